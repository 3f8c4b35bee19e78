namespace Game.Device;

/// <summary>Typed reads of a call's boxed arguments, whose kinds the method table has already checked.</summary>
internal static class Args
{
    public static string? Text(object?[] args, int index) => (string?)args[index];

    public static bool Bool(object?[] args, int index) => (bool)args[index]!;

    public static int Int(object?[] args, int index) => (int)args[index]!;

    public static long Long(object?[] args, int index) => (long)args[index]!;
}
