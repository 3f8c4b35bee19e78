using System.Globalization;
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>
/// Mixed samples frame by frame. Clip A holds 0.01 .. 0.05, clip B 0.10 .. 0.30, clip C +0.8 and -0.8;
/// mixer and clips share one rate, so every output frame is one clip frame. Expected values are in
/// hundredths of full scale. A script is steps split by ';': play X [volume], loop X, render N, and
/// pause / resume / stop / unloop / volume on the n-th voice started.
/// </summary>
public sealed class MixerScriptTests
{
    private const int Rate = 100;

    private static readonly Dictionary<string, AudioClip> s_clips = new()
    {
        ["A"] = new AudioClip("A", [0.01f, 0.02f, 0.03f, 0.04f, 0.05f], 1, Rate),
        ["B"] = new AudioClip("B", [0.10f, 0.20f, 0.30f], 1, Rate),
        ["C"] = new AudioClip("C", [0.8f, -0.8f], 1, Rate),
    };

    [Theory]
    [InlineData("play A; render 7", "1 2 3 4 5 0 0")]
    [InlineData("play A; render 2; play B; render 5", "1 2 13 24 35 0 0")]
    [InlineData("play A; render 1; play A; render 5", "1 3 5 7 9 5")]
    [InlineData("loop A; render 12", "1 2 3 4 5 1 2 3 4 5 1 2")]
    [InlineData("loop A; render 3; render 3; render 3", "1 2 3 4 5 1 2 3 4")]
    [InlineData("loop A; render 6; unloop 0; render 6", "1 2 3 4 5 1 2 3 4 5 0 0")]
    [InlineData("play A; render 2; pause 0; render 3; resume 0; render 4", "1 2 0 0 0 3 4 5 0")]
    [InlineData("play A; play B; render 1; pause 0; render 1; resume 0; render 3", "11 20 32 3 4")]
    [InlineData("play A; render 2; stop 0; render 3", "1 2 0 0 0")]
    [InlineData("play A; play B; render 1; stop 1; render 2", "11 2 3")]
    [InlineData("play A 0; render 3", "0 0 0")]
    [InlineData("play A 0.5; render 3", "0.5 1 1.5")]
    [InlineData("play A; render 2; volume 0 0.5; render 2", "1 2 1.5 2")]
    [InlineData("play C; play C; render 2", "100 -100")]
    [InlineData("play C; play B; render 2", "90 -60")]
    public void Mixed_samples_follow_the_script(string script, string expected)
    {
        var mixer = new Mixer(Rate);
        var voices = new List<VoiceHandle>();
        var left = new List<float>();
        foreach (string rawStep in script.Split(';'))
        {
            string[] words = rawStep.Trim().Split(' ');
            switch (words[0])
            {
                case "play":
                case "loop":
                    float volume = words.Length > 2 ? Parse(words[2]) : 1f;
                    voices.Add(mixer.Play(s_clips[words[1]], volume, loop: words[0] == "loop"));
                    break;
                case "render":
                    var buffer = new float[2 * int.Parse(words[1], CultureInfo.InvariantCulture)];
                    mixer.Render(buffer);
                    for (int i = 0; i < buffer.Length; i += 2)
                    {
                        Assert.Equal(buffer[i], buffer[i + 1]); // mono sounds on both sides alike
                        left.Add(buffer[i]);
                    }
                    break;
                case "pause":
                    mixer.Pause(voices[int.Parse(words[1], CultureInfo.InvariantCulture)]);
                    break;
                case "resume":
                    mixer.Resume(voices[int.Parse(words[1], CultureInfo.InvariantCulture)]);
                    break;
                case "stop":
                    mixer.Stop(voices[int.Parse(words[1], CultureInfo.InvariantCulture)]);
                    break;
                case "unloop":
                    mixer.SetLoop(voices[int.Parse(words[1], CultureInfo.InvariantCulture)], false);
                    break;
                case "volume":
                    mixer.SetVolume(voices[int.Parse(words[1], CultureInfo.InvariantCulture)], Parse(words[2]));
                    break;
                default:
                    throw new InvalidOperationException("unknown step " + rawStep);
            }
        }
        float[] wanted = Array.ConvertAll(expected.Split(' '), word => Parse(word) / 100f);
        Assert.Equal(wanted.Length, left.Count);
        for (int i = 0; i < wanted.Length; i++)
        {
            Assert.True(MathF.Abs(wanted[i] - left[i]) < 1e-6f, $"frame {i}: wanted {wanted[i]}, mixed {left[i]}");
        }
    }

    private static float Parse(string word) => float.Parse(word, CultureInfo.InvariantCulture);
}
