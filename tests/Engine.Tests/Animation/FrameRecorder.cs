using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>Writes down every frame change and end a player raises, as "3" and "end", in order.</summary>
internal sealed class FrameRecorder
{
    public FrameRecorder(ClipPlayer player)
    {
        player.FrameChanged += OnFrameChanged;
        player.Ended += OnEnded;
    }

    public List<string> Events { get; } = [];

    public int Ends => Events.Count(e => e == "end");

    public string Changes => string.Join(",", Events.Where(e => e != "end"));

    public override string ToString() => string.Join(",", Events);

    private void OnFrameChanged(ClipPlayer player) => Events.Add(player.CurrentFrame.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void OnEnded(ClipPlayer player) => Events.Add("end");
}
