using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>
/// What the window tells the game of one key or button, frame by frame, from what each poll saw. A frame
/// is written as down (0 or 1), presses and releases since the last poll; what the game is told as P
/// (a press), R (a release) or - (nothing).
/// </summary>
public sealed class PressLatchTests
{
    [Theory]
    [InlineData("an ordinary click over several frames", "110 100 001 000", "P - R -")]
    [InlineData("a tap inside one poll", "011 000 000", "P R -")]
    [InlineData("a held button let go and pressed again inside one poll", "110 111 100 001", "P R P R")]
    [InlineData("a held button let go and tapped again inside one poll", "110 012 000 000", "P R P R")]
    [InlineData("two taps in two polls in a row", "011 011 000 000", "P R P R")]
    [InlineData("state alone, no events heard (a key, or no hook)", "100 100 000 000", "P - R -")]
    public void A_press_the_game_never_saw_is_told_then_its_release_a_frame_later(string what, string frames, string told)
    {
        var latch = new PressLatch();
        var heard = new List<string>();
        foreach (string frame in frames.Split(' '))
        {
            PressLatchStep step = latch.Poll(frame[0] == '1', frame[1] - '0', frame[2] - '0');
            heard.Add(step.Press && step.Release ? "PR" : step.Press ? "P" : step.Release ? "R" : "-");
        }

        Assert.True(told == string.Join(' ', heard), what + ": told " + string.Join(' ', heard));
        Assert.False(latch.Busy);
    }
}
