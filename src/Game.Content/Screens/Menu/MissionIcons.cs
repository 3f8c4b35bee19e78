using Engine;

namespace Game.Content;

/// <summary>The mission badges, drawn once a process and shared by every screen that lists missions.</summary>
public static class MissionIcons
{
    private static readonly Dictionary<eMissions, Sprite> s_sprites = new();
    private static readonly object s_gate = new();

    public static Sprite Get(eMissions mission)
    {
        lock (s_gate)
        {
            if (!s_sprites.TryGetValue(mission, out Sprite? sprite))
            {
                sprite = Sprite.Create(MissionIconArt.Draw(mission), 100f);
                s_sprites[mission] = sprite;
            }
            return sprite;
        }
    }
}
