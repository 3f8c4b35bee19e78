namespace Engine.Hosting;

/// <summary>
/// Game time that moves a sixtieth of a second a frame however long the frame took, for a real window whose
/// run must play out the same on a busy machine as on a quiet one (scripted checks). The window still paces
/// the frames, so work on other threads gets the real time it always had.
/// </summary>
public sealed class FrameStepClock : IClock
{
    public const double Step = 1.0 / 60.0;

    // The host counts a frame as it begins it, so a frame reads the steps of the frames before it.
    public double Now => Time.FrameCount * Step;
}
