using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The order matters: the host supplies the world, and the device is installed before the
    /// source exists, so every play is recorded.
    /// </summary>
    private sealed class Speaker
    {
        public Speaker(string name = "speaker")
        {
            Host = new HeadlessHost();
            Device = new RecordingAudioDevice(Host.World);
            Host.World.Audio.Device = Device;
            Source = new GameObject(name).AddComponent<AudioSource>();
        }

        public HeadlessHost Host { get; }
        public RecordingAudioDevice Device { get; }
        public AudioSource Source { get; }
    }

    /// <summary>
    /// Silent samples are enough, since only the length counts. At 1000 Hz, 0.5 s becomes 500
    /// samples.
    /// </summary>
    private static AudioClip Tone(string name, float seconds, int rate = 1000) =>
        AudioClip.Create(name, new float[(int)(seconds * rate)], 1, rate);

    [Fact]
    public void One_shots_overlap_and_each_plays_to_its_own_end()
    {
        var s = new Speaker();
        s.Source.PlayOneShot(Tone("coin", 0.5f));
        s.Source.PlayOneShot(Tone("win", 1f), 0.5f);

        Assert.Equal(["coin", "win"], s.Device.Played.Select(p => p.Clip));
        Assert.Equal(2, s.Device.PlayingCount);
        Assert.Equal(2, s.Source.OneShotsPlaying);
        // IsPlaying speaks for the main voice alone; one-shots are counted separately in
        // OneShotsPlaying.
        Assert.False(s.Source.IsPlaying);

        s.Host.RunSeconds(0.5);
        Assert.False(s.Device.IsPlaying("coin"));
        Assert.True(s.Device.IsPlaying("win"));
        s.Host.RunSeconds(0.5);
        Assert.Equal(0, s.Device.PlayingCount);
        Assert.Equal(0, s.Source.OneShotsPlaying);
    }

    /// <summary>
    /// The rows with a time scale of 0 expect the same results as those with 1, so sound goes on
    /// while game time stands still.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    public void The_main_voice_ends_after_its_length_in_unscaled_time_unless_looped(bool loop, float timeScale)
    {
        var s = new Speaker();
        s.Host.World.Time.TimeScale = timeScale;
        s.Source.Clip = Tone("bgm", 1f);
        s.Source.Loop = loop;
        s.Source.Play();
        var voice = s.Device.Played.Single().Voice;
        Assert.Equal(loop, s.Device.Played[0].Loop);

        s.Host.RunSeconds(0.9);
        Assert.True(s.Source.IsPlaying);
        Assert.Equal(0.9f, s.Source.Time, 3);

        s.Host.RunSeconds(0.6);
        Assert.Equal(loop, s.Source.IsPlaying);
        Assert.Equal(loop, s.Device.IsPlaying(voice));
        // After 1.5 s in total the looped one-second clip is 0.5 s into its second round, while
        // the ended one reports 0.
        Assert.Equal(loop ? 0.5f : 0f, s.Source.Time, 3);
    }

    /// <summary>
    /// A one-shot is heard at volume × master × scale, for example 0.5 × 0.5 × 0.5 = 0.125, and the
    /// main voice at volume × master. Muting or pausing gives 0, and results stay within 0 to 1
    /// even for volume 2 with scale 3.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 1f, false, 1f, 1f)]
    [InlineData(0.5f, false, 1f, 1f, false, 0.5f, 0.5f)]
    [InlineData(0.5f, false, 0.5f, 0.5f, false, 0.125f, 0.25f)]
    [InlineData(0.5f, false, 1f, 1.5f, false, 0.75f, 0.5f)]
    [InlineData(1f, true, 1f, 1f, false, 0f, 0f)]
    [InlineData(1f, false, 1f, 1f, true, 0f, 0f)]
    [InlineData(2f, false, 1f, 3f, false, 1f, 1f)]
    [InlineData(-1f, false, 1f, 1f, false, 0f, 0f)]
    public void Plays_are_recorded_at_the_volume_as_heard(float volume, bool mute, float master, float scale, bool paused, float shotHeard, float mainHeard)
    {
        var s = new Speaker();
        s.Source.Volume = volume;
        s.Source.Mute = mute;
        AudioListener.Volume = master;
        AudioListener.Pause = paused;

        s.Source.PlayOneShot(Tone("hit", 0.2f), scale);
        s.Source.Clip = Tone("bgm", 1f);
        s.Source.Play();

        // The one-shot was played first, so it is entry 0 and the main voice entry 1.
        Assert.Equal(shotHeard, s.Device.Played[0].Volume, 4);
        Assert.Equal(mainHeard, s.Device.Played[1].Volume, 4);
        // Setting the static listener volume reaches the world's master volume, and pausing leaves
        // that value untouched.
        Assert.Equal(master, s.Host.World.Audio.MasterVolume);
    }

    [Fact]
    public void Volume_changes_reach_playing_voices_without_starting_them_again()
    {
        var s = new Speaker();
        s.Source.Clip = Tone("bgm", 10f);
        s.Source.Loop = true;
        s.Source.Play();
        s.Source.PlayOneShot(Tone("step", 5f), 0.5f);
        var main = s.Device.Played[0].Voice;
        var shot = s.Device.Played[1].Voice;

        s.Source.Volume = 0f;
        s.Host.RunSeconds(1);
        // A volume of 0 silences the voices but does not end them, so they can become audible
        // again below.
        Assert.Equal(0f, s.Device.VolumeOf(main));
        Assert.Equal(0f, s.Device.VolumeOf(shot));

        s.Source.Volume = 1f;
        s.Host.World.Audio.MasterVolume = 0.5f;
        // The main voice gets 1 × 0.5. The one-shot still carries its own scale of 0.5 and gets
        // 0.25.
        Assert.Equal(0.5f, s.Device.VolumeOf(main));
        Assert.Equal(0.25f, s.Device.VolumeOf(shot));
        // Still two recorded plays and a position of 1 s: the changes went to the running voices
        // instead of restarting them.
        Assert.Equal(2, s.Device.Played.Count);
        Assert.Equal(1f, s.Source.Time, 3);
    }

    [Fact]
    public void Stop_ends_the_main_voice_and_lets_one_shots_play_out()
    {
        var s = new Speaker();
        s.Source.Clip = Tone("bgm", 10f);
        s.Source.Play();
        s.Source.PlayOneShot(Tone("coin", 0.5f));
        s.Source.Play();

        // Playing again replaces the main voice.
        Assert.Equal(3, s.Device.Played.Count);
        Assert.False(s.Device.IsPlaying(s.Device.Played[0].Voice));

        // At this point the second "bgm" voice and the coin are sounding; Stop may end only the
        // former.
        s.Source.Stop();
        Assert.False(s.Source.IsPlaying);
        Assert.False(s.Device.IsPlaying("bgm"));
        Assert.True(s.Device.IsPlaying("coin"));
        s.Host.RunSeconds(0.5);
        Assert.Equal(0, s.Device.PlayingCount);
    }

    /// <summary>
    /// Disabling, deactivating and destroying must have the same effect: voices stop, the source
    /// leaves the world's count and later plays are refused.
    /// </summary>
    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_source_that_stops_being_enabled_stops_every_voice_and_plays_nothing_more(string how)
    {
        var s = new Speaker("speaker-" + how);
        s.Source.Clip = Tone("bgm", 10f);
        s.Source.Loop = true;
        s.Source.Play();
        s.Source.PlayOneShot(Tone("coin", 5f));

        switch (how)
        {
            case "disable": s.Source.Enabled = false; break;
            case "deactivate": s.Source.GameObject.SetActive(false); break;
            // Destroy takes effect later than the call, so one step is needed before the object is
            // really gone.
            default: EngineObject.Destroy(s.Source.GameObject); s.Host.Step(); break;
        }
        // The sink is attached only after the source was switched off, so it catches just what the
        // two refused plays log.
        var sink = new CaptureLogSink();
        EngineLog.AddSink(sink);
        try
        {
            s.Source.Play();
            s.Source.PlayOneShot(Tone("coin", 5f));
        }
        finally { EngineLog.RemoveSink(sink); }

        Assert.Equal(0, s.Device.PlayingCount);
        Assert.False(s.Source.IsPlaying);
        // Only the two plays from before the switch-off reached the device.
        Assert.Equal(2, s.Device.Played.Count);
        Assert.Equal(0, s.Host.World.Audio.SourceCount);
        // Both refused calls share one log line. The name differs per row, which keeps the lines
        // of the three cases apart.
        Assert.Single(sink.Lines, l => l.Line.Contains("'speaker-" + how + "'", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_device_sound_is_silent_and_timing_still_runs()
    {
        using var host = new HeadlessHost();
        host.World.Audio.Device = new NullAudioDevice();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Tone("bgm", 1f);

        source.Play();
        source.PlayOneShot(Tone("coin", 0.5f));
        source.Volume = 0.3f;
        AudioListener.Volume = 0.2f;
        // The source itself tracks how long the clip lasts, so it reports playing for 1 s although
        // nothing is heard.
        Assert.True(source.IsPlaying);
        host.RunSeconds(1);
        Assert.False(source.IsPlaying);
        source.Stop();
        EngineObject.DestroyImmediate(source.GameObject);
    }

    /// <summary>
    /// Claims to be available so that the source really calls it, then throws from each call that
    /// would start, stop, change or update sound.
    /// </summary>
    private sealed class BrokenDevice : IAudioDevice
    {
        public bool IsAvailable => true;
        public int Play(AudioClip clip, float volume, bool loop) => throw new InvalidOperationException("no mixer");
        public void Stop(int voice) => throw new InvalidOperationException("no mixer");
        public void SetVolume(int voice, float volume) => throw new InvalidOperationException("no mixer");
        public bool IsPlaying(int voice) => false;
        public void Update() => throw new InvalidOperationException("no mixer");
        public void Dispose() { }
    }

    [Fact]
    public void A_failing_device_is_reported_once_and_sound_turns_into_silence()
    {
        // An error is expected here, so the host is told not to treat a logged one as a failure.
        using var host = new HeadlessHost { FailOnLoggedError = false };
        host.World.Audio.Device = new BrokenDevice();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Tone("bgm", 1f);
        source.Play();
        source.PlayOneShot(Tone("coin", 0.5f));
        source.Volume = 0.5f;
        host.RunSeconds(0.5);

        // Two plays, a volume change and the updates during 0.5 s all meet the broken device, yet
        // one error naming it is allowed.
        Assert.Contains(nameof(BrokenDevice), Assert.Single(host.LoggedErrors), StringComparison.Ordinal);
        // Only 0.5 s of the one-second clip have passed, so the source still counts as playing
        // after the device failed.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_of_a_copy_but_is_off_by_default()
    {
        var s = new Speaker();
        s.Source.Clip = Tone("bgm", 1f);
        Assert.Empty(s.Device.Played);

        var template = GameObject.CreateTemplate("jingle");
        var source = template.AddComponent<AudioSource>();
        source.Clip = Tone("jingle", 1f);
        source.PlayOnAwake = true;
        source.Volume = 0.5f;
        // Instantiating wakes the copy, which starts the clip with the volume already copied from
        // the template. The template's own source never starts.
        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;

        Assert.True(copy.IsPlaying);
        Assert.False(source.IsPlaying);
        Assert.Equal("jingle", s.Device.Played.Single().Clip);
        Assert.Equal(0.5f, s.Device.Played[0].Volume);
    }
}
