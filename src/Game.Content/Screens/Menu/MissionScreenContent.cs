using Engine;

namespace Game.Content;

/// <summary>The mission screen's template and art, and the mission manager's notice pictures.</summary>
public static class MissionScreenContent
{
    private static readonly Lazy<Sprite> s_badge = new(() => Sprite.Create(MissionStampArt.Badge(), 100f));

    public static void Register()
    {
        MissionStampClip.RegisterArt();
        Resources.RegisterTemplate(MissionScreenTemplate.Path, MissionScreenTemplate.Build);
    }

    /// <summary>The pictures of the in-run notices: each kind's badge, and the set badge for a whole set.</summary>
    public static MissionManager DressManager(MissionManager missions)
    {
        missions._MissionImageMapping = MissionRow.Icons();
        missions._MissionIcon = SetBadge();
        return missions;
    }

    /// <summary>Drawn once a process and shared.</summary>
    public static Sprite SetBadge() => s_badge.Value;

    /// <summary>Paints the pictures <see cref="DressManager"/> hands out, ahead of it; safe to call from any thread.</summary>
    public static void PaintNoticePictures()
    {
        MissionRow.Icons();
        SetBadge();
    }
}
