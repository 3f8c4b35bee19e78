namespace Game.Desktop;

/// <summary>What happened in one frame of the run benchmark, so its worst frames can say why.</summary>
[Flags]
public enum RunFrameEvents
{
    None = 0,
    RunSceneLoaded = 1 << 0,
    RunStarted = 1 << 1,
    WheelOpened = 1 << 2,
    FormChanged = 1 << 3,
    PickupTaken = 1 << 4,
    BuildingLaid = 1 << 5,
    StageChangeStarted = 1 << 6,
    DistanceSkipped = 1 << 7,
    Gen0Collection = 1 << 8,
    Gen1Collection = 1 << 9,
    Gen2Collection = 1 << 10,
    TexturesUploaded = 1 << 11,
}
