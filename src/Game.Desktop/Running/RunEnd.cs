using Engine;

namespace Game.Desktop;

/// <summary>What every run says as it ends: how many hook errors it ran past, in the log and with --fps.</summary>
internal static class RunEnd
{
    public static void Report(bool fps)
    {
        if (HookErrors.Count > 0)
        {
            Debug.LogWarning(HookErrors.Summary());
        }
        if (fps)
        {
            Console.WriteLine(HookErrors.Summary());
        }
    }
}
