using BuildingCreater;
using Engine;
using ZVPlugins;

namespace Game.Tests.Tables;

/// <summary>The thirteen data tables by content-file name, and reads of them as the game's loaders make them.</summary>
internal static class ShippedTables
{
    public const string PlatformFolder = "resources/VidorevUduzaVuza/game_variable_api_files/cdn_files_android/";

    public static readonly (string Path, Type Wrapper)[] All =
    [
        ("JSONFile/MissionJSON.txt", typeof(MissionDataWrapper)),
        ("JSONFile/Localization.txt", typeof(ScreenWrapper)),
        ("JSONFile/InGameJSON.txt", typeof(InGameDataWrapper)),
        ("JSONFile/GameDataJson.txt", typeof(GameDataWrapper)),
        ("JSONFile/LevelJSON.txt", typeof(LevelDataWrapper)),
        ("JSONFile/InGameCollectableJson.txt", typeof(InGameCollectableWrapper)),
        ("JSONFile/DailyRewardJson.txt", typeof(DailyRewardWrapper)),
        ("JSONFile/DailyChallengeJson.txt", typeof(DailyChallengeWrapper)),
        ("JSONFile/UnlockAndUpgradeJson.txt", typeof(UnlockAndUpgradeWrapper)),
        ("JSONFile/MysteryBoxJSON.txt", typeof(MysteryBoxWraper)),
        ("JSONFile/StoreDataJson.txt", typeof(StoreDataWrapper)),
        ("JSONFile/PlayerPhysicsDataJson.txt", typeof(PlayerPhysicsDataCollectionWrapper)),
        ("JSONFile/CollectableSpawningDataJson.txt", typeof(CollectableSpawningDataCollectionWrapper)),
    ];

    public static IEnumerable<object[]> Paths() => All.Select(table => new object[] { table.Path });

    public static Type WrapperOf(string path) => All.Single(table => table.Path == path).Wrapper;

    /// <summary>The table through <see cref="Utility.GetFileDataSO{T}"/> with the wrapper type the game reads it as.</summary>
    public static object? Load(string path) =>
        typeof(Utility).GetMethod(nameof(Utility.GetFileDataSO))!.MakeGenericMethod(WrapperOf(path)).Invoke(null, [path]);

    /// <summary>The shipped file's own text, read from the build output, not through any loader.</summary>
    public static string Text(string path) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, PlatformFolder, path));

    /// <summary>A fresh copy of the shipped table to mutate.</summary>
    public static T Read<T>(string path) => JsonMapper.FromJson<T>(Text(path))!;
}
