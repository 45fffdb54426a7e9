using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(44100, 1, 44100, 1f, 1)]
    [InlineData(44100, 2, 22050, 1f, 2)]
    [InlineData(44101, 2, 22050, 1f, 2)]   // a trailing half frame is not played
    [InlineData(10, 0, 10, 1f, 1)]          // no channels: mono
    [InlineData(88200, 1, -5, 2f, 1)]       // no rate: the default rate
    [InlineData(-1, 1, 44100, 0f, 1)]       // no samples: an empty clip
    public void Length_follows_from_samples_channels_and_rate(int sampleCount, int channels, int rate, float length, int expectedChannels)
    {
        var clip = AudioClip.Create("tone", sampleCount < 0 ? null : new float[sampleCount], channels, rate);

        Assert.Equal(length, clip.Length, 5);
        Assert.Equal(expectedChannels, clip.Channels);
        Assert.Equal("tone", clip.Name);
        Assert.True(clip.SampleRate > 0);
    }
}
