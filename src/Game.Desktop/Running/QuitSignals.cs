using System.Runtime.InteropServices;
using Engine;

namespace Game.Desktop;

/// <summary>
/// SIGTERM (a logout, a shutdown, <c>kill</c>), SIGINT (Ctrl+C) and SIGHUP (the terminal closed) end the game as
/// its own quit does. The signal only asks: the frame loop sees the request between frames and quits there,
/// so the quit's save runs on the main thread with no frame half done, and the process exits 0. Every signal
/// is kept from the runtime's default, which would end the process at once, for the life of the process: a
/// second one during that save changes nothing, and the store's write is atomic besides.
/// </summary>
internal static class QuitSignals
{
    private static readonly PosixSignal[] s_signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    // Held for the process: a registration that is collected stops catching its signal.
    private static readonly List<PosixSignalRegistration> s_registrations = new();
    // The first signal received (the runtime's numbers for them are never 0); 0 until one comes.
    private static int s_received;

    /// <summary>Whether a signal has asked the game to quit.</summary>
    public static bool Requested => Volatile.Read(ref s_received) != 0;

    /// <summary>Starts catching the three signals; once is enough for the process.</summary>
    public static void Listen()
    {
        lock (s_registrations)
        {
            if (s_registrations.Count > 0)
            {
                return;
            }
            foreach (PosixSignal signal in s_signals)
            {
                s_registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
        }
    }

    // On a thread-pool thread: it only records the request, which the main thread acts on.
    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Interlocked.CompareExchange(ref s_received, (int)context.Signal, 0);
    }

    /// <summary>Quits the host as a closed window does, when a signal asked for it; true when it did.</summary>
    public static bool QuitIfRequested(Engine.Hosting.GameHost host)
    {
        if (!Requested)
        {
            return false;
        }
        Debug.Log($"{(PosixSignal)Volatile.Read(ref s_received)} received: quitting as the game's own quit does");
        host.QuitNow();
        return true;
    }
}
