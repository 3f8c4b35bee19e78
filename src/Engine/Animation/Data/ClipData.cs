namespace Engine.Animation;

/// <summary>
/// A clip as its file holds it: parts drawn in list order (the first at the back) and sequences by name.
/// Read from JSON with the record mapper or built in code, then made playable by <see cref="Clip.FromData"/>.
/// </summary>
public sealed class ClipData
{
    public string Name = "";
    public List<ClipPartData> Parts = new();
    public List<ClipSequenceData> Sequences = new();
}
