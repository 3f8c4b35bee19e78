using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(1, 44100, 44100, 44100, 1.0f)]
    [InlineData(2, 44100, 44100, 22050, 0.5f)]
    [InlineData(1, 22050, 11025, 11025, 0.5f)]
    public void A_clip_counts_frames_per_channel_and_tells_its_length(int channels, int rate, int values,
        int expectedSamples, float expectedLength)
    {
        var clip = new AudioClip("c", new float[values], channels, rate);
        Assert.Equal(expectedSamples, clip.SampleCount);
        Assert.Equal(expectedLength, clip.Length, 6);
    }

    [Theory]
    [InlineData(3, 44100, 6)]
    [InlineData(0, 44100, 6)]
    [InlineData(1, 0, 6)]
    [InlineData(2, 44100, 5)]
    public void A_clip_refuses_shapes_the_mixer_cannot_read(int channels, int rate, int values) =>
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[values], channels, rate));

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        float[] samples = [0.5f, 0.25f];
        var clip = new AudioClip("c", samples, 1, 100);
        samples[0] = 1f;
        Assert.Equal(0.5f, clip.Samples[0]);
    }
}
