using System.Buffers.Binary;
using System.Text;
using Game.Content.Audio;

namespace Game.Tests.Audio;

public sealed class WavWriterTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void The_header_describes_16_bit_pcm(int channels, int rate)
    {
        byte[] wav = WavWriter.ToBytes(new float[6], channels, rate);
        ReadOnlySpan<byte> bytes = wav;
        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(bytes[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    public void A_sample_becomes_a_clamped_16_bit_value(float sample, short expected)
    {
        byte[] wav = WavWriter.ToBytes([sample], 1, 44100);
        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44)));
    }
}
