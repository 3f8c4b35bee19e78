using Engine;
using Engine.Hosting;

namespace Game.Device;

/// <summary>
/// Answers from the device side to the game: a method name and one text sent to an object by its name,
/// delivered on the main thread at the start of the next frame, as a device posts them to the engine.
/// </summary>
public static class AndroidMessages
{
    private static readonly object s_gate = new();
    private static List<(GameHost? Host, int Frame, string Target, string Method, string? Text)> s_pending = [];
    private static List<(GameHost? Host, int Frame, string Target, string Method, string? Text)> s_delivering = [];

    static AndroidMessages()
    {
        FrameHooks.InputApplied += Deliver;
    }

    /// <summary>Queues a message; callable from any thread.</summary>
    public static void Send(string objectName, string methodName, string? text)
    {
        lock (s_gate)
        {
            s_pending.Add((GameHost.Current, Time.FrameCount, objectName, methodName, text));
        }
    }

    /// <summary>Messages not yet delivered.</summary>
    public static int PendingCount
    {
        get
        {
            lock (s_gate)
            {
                return s_pending.Count;
            }
        }
    }

    [ProcessReset]
    public static void Clear()
    {
        lock (s_gate)
        {
            s_pending.Clear();
        }
    }

    // Only what was sent before this frame: a message sent by a UI handler this frame waits for the next,
    // whether the UI's input hook happens to run before or after this one.
    private static void Deliver()
    {
        int frame = Time.FrameCount;
        lock (s_gate)
        {
            if (s_pending.Count == 0)
            {
                return;
            }
            // Swapped, so a message sent while these are handled waits for the next frame.
            (s_pending, s_delivering) = (s_delivering, s_pending);
            for (int i = s_delivering.Count - 1; i >= 0; i--)
            {
                if (s_delivering[i].Frame >= frame && s_delivering[i].Host is not null && ReferenceEquals(s_delivering[i].Host, GameHost.Current))
                {
                    s_pending.Insert(0, s_delivering[i]);
                    s_delivering.RemoveAt(i);
                }
            }
        }
        GameHost? host = GameHost.Current;
        for (int i = 0; i < s_delivering.Count; i++)
        {
            (GameHost? sentUnder, _, string target, string method, string? text) = s_delivering[i];
            // A message for a world that a new host has replaced has no one left to hear it.
            if (ReferenceEquals(sentUnder, host))
            {
                Messaging.SendToObject(target, method, text);
            }
        }
        s_delivering.Clear();
    }
}
