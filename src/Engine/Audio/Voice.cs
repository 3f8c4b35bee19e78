namespace Engine.Audio;

/// <summary>One slot of the mixer's pool. Positions are 32.32 fixed-point frames of the clip, so
/// stepping through a clip of another rate adds exactly the same amount whether it is rendered or
/// skipped.</summary>
internal struct Voice
{
    public AudioClip? Clip;
    public VoiceState State;
    public int Generation;
    public long Position;
    public long Step;
    public float Volume;
    public bool Loop;
}
