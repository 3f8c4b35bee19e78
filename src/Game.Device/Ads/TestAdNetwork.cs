using Engine;
using Engine.Hosting;

namespace Game.Device;

/// <summary>
/// What the two desktop test networks share: their settings, the calls they were given (in the device
/// call log), results that arrive a set number of real seconds later on the main thread, the card that
/// stands in for their videos, and the app's pause state, which holds a video that is playing.
/// </summary>
public abstract class TestAdNetwork
{
    private readonly List<(GameHost? Host, float Due, Action Result)> _pending = [];
    private readonly List<Action> _due = [];

    protected TestAdNetwork(string name, TestAdNetworkSettings settings)
    {
        Name = name;
        Settings = settings;
        FrameHooks.AfterUpdate += RunDue;
    }

    /// <summary>The network's name as the card shows it and the call log records it.</summary>
    public string Name { get; }

    public TestAdNetworkSettings Settings { get; set; }

    public bool Paused { get; private set; }

    /// <summary>Results not yet delivered.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Stops delivering; a network replaced by a new install must not report twice.</summary>
    public void Retire()
    {
        FrameHooks.AfterUpdate -= RunDue;
        _pending.Clear();
    }

    protected void SetPaused(bool paused) => Paused = paused;

    protected void Record(string member, params object?[] arguments) => DeviceCallLog.Add(Name, member, arguments);

    /// <summary>Delivers a result after the given real seconds, never inside the call that caused it.</summary>
    protected void After(float seconds, Action result) => _pending.Add((GameHost.Current, Time.UnscaledTime + MathF.Max(0f, seconds), result));

    // A video holds while the app is paused, whether or not the SDK was told by the game.
    protected void ShowCard(string placement, bool rewarded, Action onWatched, Action<bool> onClosed) =>
        TestAdCard.Show(new TestAdShow(Name, placement, rewarded, Settings.videoSeconds, onWatched, onClosed, () => Paused || Application.IsPaused));

    private void RunDue()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        GameHost? host = GameHost.Current;
        float now = Time.UnscaledTime;
        for (int i = 0; i < _pending.Count; i++)
        {
            (GameHost? sentUnder, float due, Action result) = _pending[i];
            // A result for a world a new host replaced has no one left to hear it.
            if (!ReferenceEquals(sentUnder, host))
            {
                _pending.RemoveAt(i--);
            }
            else if (due <= now)
            {
                _due.Add(result);
                _pending.RemoveAt(i--);
            }
        }
        // Run after the sweep: a result may ask for the next one.
        for (int i = 0; i < _due.Count; i++)
        {
            _due[i]();
        }
        _due.Clear();
    }
}
