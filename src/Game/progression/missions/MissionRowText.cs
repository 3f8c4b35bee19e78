using System.Globalization;

namespace Game;

/// <summary>What every screen listing missions writes in a row: the task, the count or "COMPLETED", the bar's fill.</summary>
public static class MissionRowText
{
    public const string Completed = "COMPLETED";

    /// <summary>The English description with "{0}" filled by the target; a stray brace leaves the text as it is.</summary>
    public static string Describe(Mission mission)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, mission.missionDescription_English, mission.ValueToCheck);
        }
        catch (FormatException)
        {
            // A description from the data table with a stray brace must not cost the screen its other rows.
            return mission.missionDescription_English;
        }
    }

    /// <summary>"COMPLETED" when done, else the shown value rounded up, " / " and the target.</summary>
    public static string Progress(bool done, float shown, int target) => done
        ? Completed
        : ((int)MathF.Ceiling(shown)).ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture);

    /// <summary>Full when done; else the share of the target, none for a target of 0.</summary>
    public static float Fill(bool done, float shown, int target) => done ? 1f : target == 0 ? 0f : shown / target;

    /// <summary>The mission of a set at position 0 (easy), 1 (medium) or 2 (hard).</summary>
    public static Mission At(MissionSet set, int position) => position switch
    {
        0 => set.easyMission,
        1 => set.mediumMission,
        _ => set.hardMission,
    };
}
