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
    private static readonly List<(GameHost? Host, int Frame, string Target, string Method, string? Text)> s_pending = [];
    private static readonly List<(GameHost? Host, int Frame, string Target, string Method, string? Text)> s_delivering = [];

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

    public static void Clear()
    {
        lock (s_gate)
        {
            s_pending.Clear();
        }
    }

    private static void Deliver()
    {
        GameHost? host = GameHost.Current;
        int frame = Time.FrameCount;
        lock (s_gate)
        {
            if (s_pending.Count == 0)
            {
                return;
            }
            // Only what was sent before this frame: a message sent while this frame's input is handled
            // waits for the next one, whichever of the frame's input hooks runs first.
            int kept = 0;
            for (int i = 0; i < s_pending.Count; i++)
            {
                var message = s_pending[i];
                if (!ReferenceEquals(message.Host, host))
                {
                    continue; // for a world that a new host has replaced: no one is left to hear it
                }
                if (message.Frame < frame)
                {
                    s_delivering.Add(message);
                }
                else
                {
                    s_pending[kept++] = message;
                }
            }
            s_pending.RemoveRange(kept, s_pending.Count - kept);
        }
        for (int i = 0; i < s_delivering.Count; i++)
        {
            (_, _, string target, string method, string? text) = s_delivering[i];
            Messaging.SendToObject(target, method, text);
        }
        s_delivering.Clear();
    }
}
