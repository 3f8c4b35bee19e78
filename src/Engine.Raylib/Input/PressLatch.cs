namespace Engine.Raylib;

/// <summary>
/// One key or pointer button as the game is told of it, from what a frame's poll saw: whether it is down
/// now, and how many presses and releases arrived since the last poll. A press and release that both fall
/// between two polls (a touchpad's tap, a quick click on a busy machine) leave the held state unchanged;
/// the latch still gives the press in that frame and the release in the next, so the tap is one click.
/// </summary>
public struct PressLatch
{
    private bool _held;
    private bool _releaseOwed;
    private bool _pressOwed;

    /// <summary>Whether the game has been told the button is down.</summary>
    public readonly bool Held => _held;

    /// <summary>Whether a later frame still has something to tell, so the key must be polled again.</summary>
    public readonly bool Busy => _held || _releaseOwed || _pressOwed;

    /// <summary>Advances one frame; says whether the game is told of a press and of a release this frame.</summary>
    public PressLatchStep Poll(bool down, int presses, int releases)
    {
        if (_releaseOwed)
        {
            // The second half of a tap seen in one poll: released a frame after its press.
            _releaseOwed = false;
            _held = false;
            _pressOwed = presses > 0;
            return new PressLatchStep(false, true);
        }
        if (_held)
        {
            if (down && releases == 0)
            {
                return default;
            }
            // Released, and perhaps pressed again since the last poll: that press goes out next frame.
            _held = false;
            _pressOwed = presses > 0;
            return new PressLatchStep(false, true);
        }
        if (!_pressOwed && !down && presses == 0)
        {
            return default;
        }
        _pressOwed = false;
        _held = true;
        // Up again already: a release the game never saw pressed goes out in the next frame.
        _releaseOwed = !down;
        return new PressLatchStep(true, false);
    }

    /// <summary>Forgets the state without telling the game (the window lost the pointer's button, say).</summary>
    public void Clear() => this = default;
}

/// <summary>What one frame tells the game of a key or button.</summary>
public readonly record struct PressLatchStep(bool Press, bool Release);
