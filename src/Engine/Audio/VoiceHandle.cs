namespace Engine.Audio;

/// <summary>
/// Names one voice of a <see cref="Mixer"/>. Pool slots are reused, so a handle also carries the slot's
/// generation: once its sound has ended, every call through the handle is a harmless no-op even when the
/// slot already plays something else. The default handle names no voice.
/// </summary>
public readonly struct VoiceHandle : IEquatable<VoiceHandle>
{
    internal VoiceHandle(int slot, int generation)
    {
        Slot = slot;
        Generation = generation;
    }

    public static VoiceHandle None => default;

    /// <summary>True for the default handle, which never named a voice.</summary>
    public bool IsNone => Generation == 0;

    internal int Slot { get; }

    internal int Generation { get; }

    public bool Equals(VoiceHandle other) => Slot == other.Slot && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is VoiceHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Slot, Generation);

    public static bool operator ==(VoiceHandle left, VoiceHandle right) => left.Equals(right);

    public static bool operator !=(VoiceHandle left, VoiceHandle right) => !left.Equals(right);
}
