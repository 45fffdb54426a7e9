/*
 * Renders the synthesised clips and measures them as plain sample arrays, with no game world
 * running. `Load` registers the audio content in a fresh registry and returns one clip, whose
 * samples are then checked for length, level, edges, loop join or pitch. The measurements come
 * from `Loudness`, which has a test of its own here, and from `FundamentalHz`. The last test
 * writes the recipes to a temporary folder and reads the wave files back byte by byte.
 */
using Engine.Audio;
using Engine.Resources;
using Pindo.Content;
using Pindo.Content.Audio;
using Pindo.Content.Audio.Recipes;

namespace Pindo.Tests.Audio;

/// <summary>The synthesised clips as a player would get them: by path, of a sensible length, level-matched, without clipping or clicks.</summary>
public sealed class ClipContentTests
{
    /// <summary>
    /// Target levels in decibels of full scale. A clip may lie 1.5 dB to either side, so an effect
    /// passes from -19.5 to -16.5 dB.
    /// </summary>
    private const double EffectDb = -18;
    /// <summary>
    /// Also tells music from effects: the clip test skips its fade checks for rows that carry this
    /// level, so an effect must not be given the same value.
    /// </summary>
    private const double MusicDb = -24;

    /// <summary>
    /// Each row is the clip name, the shortest and longest length allowed in seconds, and the
    /// target level. A new clip needs a row here to have its length and level checked.
    /// </summary>
    public static TheoryData<string, double, double, double> Clips()
    {
        var data = new TheoryData<string, double, double, double>
        {
            { "coin", 0.3, 1.0, EffectDb },
            { "win", 0.8, 2.0, EffectDb },
            { "fail", 0.6, 1.6, EffectDb },
            { "button-tap", 0.03, 0.2, EffectDb },
            { "buyball", 0.4, 1.2, EffectDb },
            { "bgm", 8, 16, MusicDb },
            { "eau", 0.1, 0.6, EffectDb },
            { "footstep", 0.08, 0.4, EffectDb },
            { "ready", 0.4, 1.2, EffectDb },
            { "bgm2", 8, 16, MusicDb },
            { "eat", 0.1, 0.5, EffectDb },
            // The charge sound must outlast the two seconds a press can charge for.
            { "JumpDunXia", 2.0, 3.0, EffectDb },
            { "hit", 0.1, 0.5, EffectDb },
            { "Jump", 0.2, 0.6, EffectDb },
            { "GirlLand", 0.1, 0.5, EffectDb },
            { "GirlHit", 0.2, 0.8, EffectDb },
            { "Warry", 0.4, 1.2, EffectDb },
            { "pickup", 0.1, 0.5, EffectDb },
        };
        for (var n = 1; n <= 12; n++) data.Add("combo_" + n, 0.3, 1.2, EffectDb);
        return data;
    }

    /// <summary>
    /// Runs once for each row of `Clips`. The lower peak bound rejects a clip that is almost
    /// silent, and the upper one keeps samples within full scale.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipLoadsByPathWithItsLengthAndTheSharedLoudnessAndNeitherClipsNorClicks(
        string name, double minSeconds, double maxSeconds, double levelDb)
    {
        var clip = Load("Common/AudioClip/" + name);
        var samples = clip.GetSamples();

        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(Loudness.Peak(samples), 0.05f, 1f);
        Assert.InRange(Loudness.LevelDb(samples), levelDb - 1.5, levelDb + 1.5);
        // Music returns early because a loop must not fade at its ends; its join is covered by the
        // next test. The exact comparison of doubles works because the rows pass on the same
        // constant.
        if (levelDb == MusicDb) return;
        // One-shots fade in and out, so starting or ending one makes no click.
        Assert.InRange(Math.Abs(samples[0]), 0f, 1e-3f);
        Assert.InRange(Math.Abs(samples[^1]), 0f, 1e-3f);
    }

    [Theory]
    [InlineData("bgm")]
    [InlineData("bgm2")]
    public void TheMusicLoopJoinsItsEndToItsStartWithoutAClickOrAGap(string name)
    {
        var s = Load("Common/AudioClip/" + name).GetSamples();

        // The mean distance between neighbouring samples shows how fast this waveform normally
        // moves. The wrap from last sample to first may be at most four times that, so the limit
        // adapts to the clip's own loudness and brightness.
        double steps = 0;
        for (var i = 1; i < s.Length; i++) steps += Math.Abs(s[i] - s[i - 1]);
        var typicalStep = steps / (s.Length - 1);
        var join = Math.Abs(s[0] - s[^1]);
        Assert.True(join <= 4 * typicalStep, $"the join steps by {join}, a typical step inside is {typicalStep}");

        // No fade-out or silence before the join.
        var end = Loudness.LevelDb(s.AsSpan(s.Length - 2205));
        // 2205 samples are 50 ms at 44100 Hz. A clip at -24 dB overall must therefore still be
        // above -39 dB in its last 50 ms.
        Assert.True(end > Loudness.LevelDb(s) - 15, $"the last 50 ms are at {end:F1} dB");
    }

    [Fact]
    public void TheComboClipsClimbThePentatonicScaleFromG4()
    {
        var pitches = Enumerable.Range(1, 12).Select(n => FundamentalHz(Load("Common/AudioClip/combo_" + n).GetSamples())).ToArray();

        Assert.InRange(pitches[0], 392 * 0.99, 392 * 1.01);
        for (var i = 1; i < pitches.Length; i++)
        {
            // Twelve times the base-2 logarithm of a frequency ratio gives semitones: 392 Hz to
            // 440 Hz gives 2.0. Neighbouring notes of a pentatonic scale lie 2 or 3 semitones
            // apart, so a step of 1 or 4, or a fall, fails.
            var semitones = 12 * Math.Log2(pitches[i] / pitches[i - 1]);
            Assert.True(Math.Abs(semitones - 2) < 0.3 || Math.Abs(semitones - 3) < 0.3,
                $"combo_{i + 1} is {semitones:F2} semitones above combo_{i}");
        }
    }

    [Fact]
    public void ClipsAreTheSameOnEveryRunAndEveryLoadReadsTheOneMadeArray()
    {
        var footstep = SoundBank.Recipes.Single(r => r.Name == "footstep");
        Assert.Equal(footstep.Render(), footstep.Render());

        // Each `Load` uses its own registry, so the sharing checked below can't come from a
        // registry handing back an earlier clip.
        var first = Load("Common/AudioClip/footstep");
        var second = Load("Common/AudioClip/footstep");
        Assert.NotSame(first, second);
        // The operator compares where the samples live, not their values, so two equal copies
        // would fail here. The values are checked on the next line.
        Assert.True(first.Pcm16 == second.Pcm16, "two loads share the made samples instead of copying them");
        Assert.Equal(AudioClip.ToPcm16(footstep.Render()), first.Pcm16.ToArray());
    }

    [Fact]
    public void LoudnessIsTheRmsOfTheSoundingPartInDecibelsOfFullScale()
    {
        // A sine of amplitude 0.5 has an RMS of 0.5 / √2 ≈ 0.354, which is about -9.03 dB. The
        // second array has a second of silence on both sides of it; averaging over all three
        // seconds would read about 4.8 dB lower, so equal results show that the silence is left
        // out.
        var tone = new float[44100];
        for (var i = 0; i < tone.Length; i++) tone[i] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / 44100);
        var withPause = new float[3 * 44100];
        tone.CopyTo(withPause, 44100);

        Assert.Equal(20 * Math.Log10(0.5 / Math.Sqrt(2)), Loudness.LevelDb(tone), 0.05);
        Assert.Equal(Loudness.LevelDb(tone), Loudness.LevelDb(withPause), 0.05);
        // Silence and an empty array both give negative infinity rather than NaN or an exception.
        Assert.Equal(double.NegativeInfinity, Loudness.LevelDb(new float[441]));
        Assert.Equal(double.NegativeInfinity, Loudness.LevelDb([]));
    }

    [Fact]
    public void EveryClipCanBeWrittenAsAWaveFileToListenTo()
    {
        var folder = Directory.CreateTempSubdirectory("pindo-clips-").FullName;
        try
        {
            var files = ClipExporter.WriteAll(folder);

            Assert.Equal(SoundBank.Recipes.Count, files.Count);
            Assert.Contains(Path.Combine(folder, "button-tap.wav"), files);
            Assert.Contains(Path.Combine(folder, "combo_12.wav"), files);
            // No temporary file may remain beside the finished ones.
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
            foreach (var recipe in SoundBank.Recipes)
            {
                // The offsets are those of a plain 44-byte PCM wave header. With 1000 frames of
                // 16-bit mono the data size is 2000, the file has 2044 bytes and the size at
                // offset 4 is 2036, as it leaves out the first eight bytes.
                var wav = File.ReadAllBytes(Path.Combine(folder, recipe.Name + ".wav"));
                var frames = recipe.Pcm16.Length;
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
                Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
                Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
                Assert.Equal([1, 1], new[] { BitConverter.ToInt16(wav, 20), BitConverter.ToInt16(wav, 22) });
                Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
                Assert.Equal(16, BitConverter.ToInt16(wav, 34));
                Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
                Assert.Equal(2 * frames, BitConverter.ToInt32(wav, 40));
                Assert.Equal(44 + 2 * frames, wav.Length);
                var peak = 0;
                // Samples are widened to int before `Math.Abs`, which throws for a short of
                // -32768.
                for (var i = 44; i < wav.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(wav, i)));
                Assert.Equal(recipe.Pcm16.Max(v => Math.Abs((int)v)), peak);
            }
        }
        finally
        {
            // Runs after a failed assertion too, so no exported clips are left in the temporary
            // directory.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static AudioClip Load(string path)
    {
        var resources = new ResourceRegistry();
        AudioContent.Register(resources);
        return Assert.IsType<AudioClip>(resources.Load(path));
    }

    /// <summary>The fundamental of a pitched clip: the strongest autocorrelation lag between 250 Hz and 2.5 kHz, 30 to 80 ms in, refined between samples.</summary>
    private static double FundamentalHz(ReadOnlySpan<float> s)
    {
        // 1323 samples are 30 ms and 2205 are 50 ms. With the largest lag of 177 the loop reads up
        // to index 3704, so the clip needs at least 3705 samples, about 84 ms.
        const int From = 1323, Count = 2205;
        int minLag = 44100 / 2500, maxLag = 44100 / 250;
        // One lag beyond each end of the search range is computed as well, so that the refinement
        // has both neighbours even when the best lag is the first or last.
        var r = new double[maxLag + 2];
        for (var lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            for (var i = From; i < From + Count; i++) sum += s[i] * s[i + lag];
            r[lag] = sum;
        }
        var best = minLag;
        for (var lag = minLag; lag <= maxLag; lag++)
            if (r[lag] > r[best]) best = lag;
        // Puts a parabola through the best lag and its neighbours and takes its top. Values 8, 10,
        // 9 give a shift of about +0.17, towards the larger neighbour. High notes need this: lags
        // 18 and 19 are almost a semitone apart, more than the scale test tolerates.
        var shift = 0.5 * (r[best - 1] - r[best + 1]) / (r[best - 1] - 2 * r[best] + r[best + 1]);
        return 44100 / (best + shift);
    }
}
