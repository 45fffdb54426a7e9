/*
 * Checks how an audio clip derives its length and how it stores samples. Float input goes through
 * Create, which converts to 16 bits, while FromPcm16 takes ready samples as they are.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Length is whole frames divided by rate: 44101 samples in 2 channels make 22050 frames, or 1
    /// s at 22050 Hz. The row with rate −5 expects 2 s from 88200 samples, which implies a default
    /// of 44100.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1f, 1)]
    [InlineData(44100, 2, 22050, 1f, 2)]
    [InlineData(44101, 2, 22050, 1f, 2)]   // a trailing half frame is not played
    [InlineData(10, 0, 10, 1f, 1)]          // no channels: mono
    [InlineData(88200, 1, -5, 2f, 1)]       // no rate: the default rate
    [InlineData(-1, 1, 44100, 0f, 1)]       // no samples: an empty clip
    public void Length_follows_from_samples_channels_and_rate(int sampleCount, int channels, int rate, float length, int expectedChannels)
    {
        // A negative count stands for a null sample array.
        var clip = AudioClip.Create("tone", sampleCount < 0 ? null : new float[sampleCount], channels, rate);

        Assert.Equal(length, clip.Length, 5);
        Assert.Equal(expectedChannels, clip.Channels);
        Assert.Equal("tone", clip.Name);
        Assert.True(clip.SampleRate > 0);
    }

    [Fact]
    public void Float_samples_are_kept_as_16_bit_rounded_and_clamped_and_read_back_within_half_a_step()
    {
        float[] samples = [0f, 1f, -1f, 0.5f, -0.25f, 1.5f, -7f, float.NaN, 1e-5f];
        var clip = AudioClip.Create("steps", samples, 1, 44100);

        // Values are scaled by 32767 and rounded: 0.5 gives 16383.5, stored as 16384, and −0.25
        // gives −8191.75, stored as −8192. Out-of-range input is clamped to ±32767, and NaN
        // becomes 0.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, -8192, 32767, -32767, 0, 0 }, clip.Pcm16.ToArray());
        var back = clip.GetSamples();
        // One step is 1/32767, so rounding may be off by 1/65534. The sixth sample was clamped and
        // therefore reads back as 1, not 1.5.
        for (var i = 0; i < 5; i++) Assert.Equal(samples[i], back[i], 1f / 65534f);
        Assert.Equal(1f, back[5]);
    }

    [Fact]
    public void A_clip_made_from_16_bit_samples_reads_that_array_without_a_copy()
    {
        short[] pcm = [1, -2, 3, -4];
        var a = AudioClip.FromPcm16("a", pcm, 2, 8000);
        var b = AudioClip.FromPcm16("b", pcm, 2, 8000);

        // This comparison looks at the memory referred to, not at the contents, so it holds only
        // if both clips use the same array.
        Assert.True(a.Pcm16 == b.Pcm16);
        Assert.Equal(2, a.Frames);
        Assert.Equal(0.00025f, a.Length, 6);
    }
}
