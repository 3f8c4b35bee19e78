using Engine;

namespace Game;

/// <summary>
/// Stands in for the pop-up queue <c>PopUpManager</c> until the screen manager has one: it records the
/// in-run notices asked for, each with its picture.
/// </summary>
public static class PopUpManagerStandIn
{
    private static readonly List<(string Message, Sprite? Picture)> s_notifications = new();

    /// <summary>Whether the pop-up manager exists (its callers test for it first); a test may take it away.</summary>
    public static bool Present = true;

    /// <summary>Every in-run notice, in order, with the text as given (the real pop-up writes it in capitals).</summary>
    public static IReadOnlyList<(string Message, Sprite? Picture)> Notifications => s_notifications;

    public static void ShowInGameNotificationWithImage(string msg, Sprite? picture) => s_notifications.Add((msg, picture));

    internal static void Reset()
    {
        Present = true;
        s_notifications.Clear();
    }
}
