using System.Globalization;
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>
/// A source's calls as heard in the shared mixer. The source's clip is A (0.01 .. 0.05); one-shots play
/// B (0.10 .. 0.30). Clips run at the mixer's rate, so one output frame is one clip frame; expected values
/// are in hundredths. Steps: play, loop, oneshot [scale], pause, unpause, stop, volume X, unloop, render N.
/// </summary>
public sealed class AudioSourceScriptTests : IDisposable
{
    private static readonly AudioClip s_a = new("A", [0.01f, 0.02f, 0.03f, 0.04f, 0.05f], 1, Mixer.DefaultSampleRate);
    private static readonly AudioClip s_b = new("B", [0.10f, 0.20f, 0.30f], 1, Mixer.DefaultSampleRate);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("play; render 7", "1 2 3 4 5 0 0")]
    [InlineData("play; render 2; play; render 3", "1 2 1 2 3")] // play again restarts
    [InlineData("play; render 2; oneshot; render 5", "1 2 13 24 35 0 0")]
    [InlineData("oneshot; render 1; oneshot; render 3", "10 30 50 30")] // one-shots overlap each other
    [InlineData("oneshot 0.5; render 3", "5 10 15")]
    [InlineData("loop; render 12", "1 2 3 4 5 1 2 3 4 5 1 2")]
    [InlineData("loop; render 7; unloop; render 5", "1 2 3 4 5 1 2 3 4 5 0 0")]
    [InlineData("play; render 2; pause; render 3; unpause; render 4", "1 2 0 0 0 3 4 5 0")]
    [InlineData("play; oneshot; render 1; pause; render 1; unpause; render 2", "11 0 22 33")]
    [InlineData("play; oneshot; render 2; stop; render 2", "11 22 0 0")]
    [InlineData("volume 0; play; oneshot; render 2", "0 0")]
    [InlineData("volume 0.5; play; render 3", "0.5 1 1.5")]
    [InlineData("play; oneshot 0.5; render 1; volume 0.5; render 2", "6 6 9")] // volume reaches one-shots, scaled
    public void A_source_is_heard_as_its_calls_say(string script, string expected)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = s_a;
        var heard = new List<float>();
        foreach (string rawStep in script.Split(';'))
        {
            string[] words = rawStep.Trim().Split(' ');
            switch (words[0])
            {
                case "play":
                    source.Play();
                    break;
                case "loop":
                    source.Loop = true;
                    source.Play();
                    break;
                case "unloop":
                    source.Loop = false;
                    break;
                case "oneshot":
                    source.PlayOneShot(s_b, words.Length > 1 ? Parse(words[1]) : 1f);
                    break;
                case "pause":
                    source.Pause();
                    break;
                case "unpause":
                    source.UnPause();
                    break;
                case "stop":
                    source.Stop();
                    break;
                case "volume":
                    source.Volume = Parse(words[1]);
                    break;
                case "render":
                    var buffer = new float[2 * int.Parse(words[1], CultureInfo.InvariantCulture)];
                    AudioSystem.Mixer.Render(buffer);
                    for (int i = 0; i < buffer.Length; i += 2)
                    {
                        heard.Add(buffer[i]);
                    }
                    break;
                default:
                    throw new InvalidOperationException("unknown step " + rawStep);
            }
        }
        float[] wanted = Array.ConvertAll(expected.Split(' '), word => Parse(word) / 100f);
        Assert.Equal(wanted.Length, heard.Count);
        for (int i = 0; i < wanted.Length; i++)
        {
            Assert.True(MathF.Abs(wanted[i] - heard[i]) < 1e-6f, $"frame {i}: wanted {wanted[i]}, heard {heard[i]}");
        }
    }

    private static float Parse(string word) => float.Parse(word, CultureInfo.InvariantCulture);
}
