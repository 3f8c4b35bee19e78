using System.Security.Cryptography;
using Game.Content.Audio;

namespace Game.Tests.Audio;

public sealed class SoundTableTests
{
    private const int Rate = Synthesizer.DefaultSampleRate;

    public static TheoryData<eGameSound> Ids() => [.. GameSoundTable.Ids];

    public static TheoryData<eGameSound> LoopIds() => [.. GameSoundTable.Ids.Where(GameSoundTable.Loops)];

    [Fact]
    public void The_table_has_every_id_once_and_its_music_is_the_seven_tracks()
    {
        Assert.Equal(Enumerable.Range(0, 104), GameSoundTable.Ids.Select(id => (int)id));
        Assert.Equal(
            [eGameSound.BG_MUSIC, eGameSound.GAMEOVER_MUSIC, eGameSound.GAMEPLAY1_MUSIC, eGameSound.GAMEPLAY2_MUSIC,
             eGameSound.GAMEPLAY3_MUSIC, eGameSound.INTRO_MUSIC, eGameSound.LOADING_MUSIC],
            GameSoundTable.Ids.Where(GameSoundTable.IsMusic));
        Assert.All(GameSoundTable.GameplaySounds, id => Assert.True(GameSoundTable.IsMusic(id)));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_id_renders_to_the_same_WAV_twice_at_its_kinds_loudness(eGameSound id)
    {
        float[] samples = GameSoundTable.Render(id);
        byte[] wav = WavWriter.ToBytes(samples, 1, Rate);

        Assert.Equal(wav, WavWriter.ToBytes(GameSoundTable.Render(id), 1, Rate));
        // Levelled after 16-bit rounding, within half a decibel of the target, and never clipped.
        double loudness = Loudness.Measure(WavSamples.Read(wav), Rate);
        double target = GameSoundTable.IsMusic(id) ? Loudness.MusicTarget : Loudness.EffectTarget;
        Assert.InRange(loudness, target * 0.94, target * 1.06);
        Assert.All(samples, s => Assert.InRange(s, -Loudness.Ceiling, Loudness.Ceiling));
        Assert.InRange(samples.Average(s => (double)s), -0.005, 0.005); // no offset wasting headroom
        double seconds = samples.Length / (double)Rate;
        Assert.InRange(seconds, 0.02, GameSoundTable.IsMusic(id) ? 16 : 3);
    }

    [Fact]
    public void The_table_synthesized_on_many_threads_at_once_sounds_as_on_one_and_makes_one_clip_an_id()
    {
        // The menu scene's load synthesizes the table on workers while the main thread may ask for a clip.
        var alone = GameSoundTable.Ids.ToDictionary(id => id, GameSoundTable.Render);
        var together = new System.Collections.Concurrent.ConcurrentBag<(eGameSound Id, float[] Samples)>();
        var clips = new System.Collections.Concurrent.ConcurrentBag<(eGameSound Id, Engine.Audio.AudioClip Clip)>();
        // Each id asked for four times in a row, so threads ask for the same one at the same moment.
        var asks = System.Collections.Concurrent.Partitioner.Create(GameSoundTable.Ids.SelectMany(id => Enumerable.Repeat(id, 4)),
            System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(asks, new ParallelOptions { MaxDegreeOfParallelism = 8 }, id =>
        {
            together.Add((id, GameSoundTable.Render(id)));
            clips.Add((id, GameSoundTable.Clip(id)));
        });

        Assert.All(together, rendered => Assert.Equal(alone[rendered.Id], rendered.Samples));
        Assert.All(clips.GroupBy(c => c.Id), group => Assert.Single(group.Select(c => c.Clip).Distinct()));
        Assert.All(clips, c => Assert.Equal(alone[c.Id], c.Clip.Samples.ToArray()));
    }

    [Fact]
    public void No_two_ids_sound_the_same()
    {
        var seen = new Dictionary<string, eGameSound>();
        foreach (eGameSound id in GameSoundTable.Ids)
        {
            string hash = Convert.ToHexString(SHA256.HashData(WavWriter.ToBytes(GameSoundTable.Render(id), 1, Rate)));
            Assert.True(seen.TryAdd(hash, id), $"{id} renders as {(seen.TryGetValue(hash, out eGameSound other) ? other : id)}");
        }
    }

    [Theory]
    [MemberData(nameof(LoopIds))]
    public void A_loop_joins_its_end_to_its_start_without_a_step(eGameSound id)
    {
        float[] loop = GameSoundTable.Render(id);
        // A click is a jump bigger than the sound's own movement from one sample to the next.
        var steps = new float[loop.Length - 1];
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(loop[i + 1] - loop[i]);
        }
        Array.Sort(steps);
        float usual = steps[(int)(steps.Length * 0.99)];
        float seam = Math.Abs(loop[0] - loop[^1]);
        Assert.True(seam <= Math.Max(usual, 0.01f), $"seam step {seam:F4} against {usual:F4} inside");
        if (GameSoundTable.IsMusic(id))
        {
            return; // music may rest before its downbeat; an effect loop is one steady sound
        }
        // Nor does a steady loop's level drop or jump there: the last and first 50 ms are alike in loudness.
        int window = Rate / 20;
        double end = WavSamples.Rms(loop.AsSpan(loop.Length - window));
        double start = WavSamples.Rms(loop.AsSpan(0, window));
        Assert.True(end > 0.02 && start > 0.02, $"silent at the seam ({end:F3}, {start:F3})");
        Assert.InRange(start / end, 0.25, 4);
    }
}
