namespace Engine.Audio;

internal enum VoiceState
{
    Free,
    Playing,
    Paused,
}
