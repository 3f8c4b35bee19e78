namespace Game;

/// <summary>Where the stage art of the building parts lives: "Art/Level_N_Platform/Start|Mid|Inclined_Start", N from 1.</summary>
public static class BuildingPartArt
{
    public const string Start = "Start";
    public const string Mid = "Mid";
    public const string Inclined = "Inclined_Start";

    private static readonly string[][] s_paths = Build();

    /// <summary>The art path of a kind in a stage; null for the ramps (they keep their own art) and for no stage.</summary>
    public static string? Path(eInGameEnvironment stage, eBuildingPart part)
    {
        int s = (int)stage;
        if (s < 0 || s >= s_paths.Length)
        {
            return null;
        }
        return part switch
        {
            eBuildingPart.START_PART or eBuildingPart.END_PART => s_paths[s][0],
            eBuildingPart.MID_PART or eBuildingPart.INCLINED_MID_PART => s_paths[s][1],
            eBuildingPart.INCLINED_START_PART or eBuildingPart.INCLINED_END_PART => s_paths[s][2],
            _ => null,
        };
    }

    /// <summary>The end pieces reuse the start pieces' art, mirrored.</summary>
    public static bool Mirrored(eBuildingPart part) => part is eBuildingPart.END_PART or eBuildingPart.INCLINED_END_PART;

    public static string Folder(eInGameEnvironment stage) => "Art/Level_" + ((int)stage + 1) + "_Platform/";

    private static string[][] Build()
    {
        var paths = new string[5][];
        for (int s = 0; s < paths.Length; s++)
        {
            string folder = Folder((eInGameEnvironment)s);
            paths[s] = [folder + Start, folder + Mid, folder + Inclined];
        }
        return paths;
    }
}
