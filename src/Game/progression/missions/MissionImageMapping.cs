using Engine;

namespace Game;

/// <summary>The picture of one mission kind, as the screens and the in-run notice show it.</summary>
[Serializable]
public sealed class MissionImageMapping
{
    public eMissions _Mission = eMissions.NONE;
    public Sprite? _MissionSprite;

    /// <summary>The sprite of the first entry of that kind; none when no entry has it.</summary>
    public static Sprite? Find(MissionImageMapping[] mapping, eMissions mission)
    {
        for (int i = 0; i < mapping.Length; i++)
        {
            if (mapping[i]._Mission == mission)
            {
                return mapping[i]._MissionSprite;
            }
        }
        return null;
    }
}
