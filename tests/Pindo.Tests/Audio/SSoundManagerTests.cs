/*
 * Drives `SSoundManager` through its static methods and checks the result on the headless audio
 * device. Each test creates an `AudioRig`, starts sounds, advances simulated time through the host
 * and then asks whether a recorded play's voice still sounds and at what volume. The manager has
 * one source each for music, looping effects and one-shots. Tests that depend on volume set
 * `AllSoundActive` themselves before playing.
 */
using Engine;
using Engine.Audio;
using Engine.Scenes;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Audio;

/// <summary>
/// The manager and the clips are reached through static members, so these tests must not run beside
/// others that use the game process.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SSoundManagerTests
{
    [Fact]
    public void OnePersistentObjectHearsAllSoundThroughThreeSourcesAndKeepsPlayingAcrossASceneLoad()
    {
        using var rig = new AudioRig();
        SSoundManager.AllSoundActive(true);
        var manager = SSoundManager.Instance;

        Assert.Equal("[SSoundManager]", manager.GameObject.Name);
        Assert.Same(manager.GameObject, rig.Game.World.Audio.Listener!.GameObject);
        Assert.Equal(3, manager.GameObject.GetComponents<AudioSource>().Count());
        Assert.True(manager.BgAudioSource.Loop);
        Assert.True(manager.LoopAudioSourc.Loop);
        Assert.False(manager.OnceAudioSource.Loop);

        SSoundManager.PlayBgSound(ClipsManager.BgmClip);
        var music = rig.PlaysOf(ClipsManager.BgmClip).Single();
        SceneManager.LoadScene(GameEntry.MenuScene);
        // The frames let the scene load take effect; the checks below then show that the manager
        // and the voice started before it both survived.
        rig.Host.Step(3);

        Assert.Equal(GameEntry.MenuScene, SceneManager.GetActiveScene().Name);
        Assert.True(EngineObject.IsAlive(manager));
        Assert.True(rig.Audio.IsPlaying(music.Voice));
    }

    [Fact]
    public void WithSoundOffAButtonPlaysAtVolumeZeroAndSwitchingSoundOnDoesNotReplayIt()
    {
        using var rig = new AudioRig();
        SSoundManager.AllSoundActive(false);

        var source = SSoundManager.PlayOnce(ClipsManager.BtnClip);

        Assert.Same(SSoundManager.Instance.OnceAudioSource, source);
        var silent = rig.PlaysOf(ClipsManager.BtnClip).Single();
        // Sound off doesn't suppress the play: it is recorded with volume 0. That is why the count
        // must still be one after sound comes back on.
        Assert.Equal(0f, silent.Volume);

        SSoundManager.AllSoundActive(true);
        rig.Host.RunSeconds(0.5);
        Assert.Single(rig.PlaysOf(ClipsManager.BtnClip));

        SSoundManager.PlayOnce(ClipsManager.BtnClip, 0.5f);
        // The plays are listed oldest first: the muted one, then the new one at the volume passed
        // in.
        Assert.Equal([0f, 0.5f], rig.PlaysOf(ClipsManager.BtnClip).Select(p => p.Volume));
    }

    [Fact]
    public void OneShotsStartedTogetherOverlapAndEachPlaysToItsEnd()
    {
        using var rig = new AudioRig();
        SSoundManager.AllSoundActive(true);

        SSoundManager.PlayOnce(ClipsManager.WinClip);
        SSoundManager.PlayOnce(ClipsManager.CoinClip);
        var win = rig.PlaysOf(ClipsManager.WinClip).Single();
        var coin = rig.PlaysOf(ClipsManager.CoinClip).Single();
        // Both one-shots share a single source, so the second must not cut off the first.
        Assert.Equal(2, SSoundManager.Instance.OnceAudioSource.OneShotsPlaying);

        // Checks fall just before and just after the coin ends, then just after the win ends. With
        // a coin of 0.5 s and a win of 1.2 s they are at 0.45, 0.55 and 1.25 s. The win clip must
        // be more than 0.05 s longer than the coin for the middle check to hold.
        rig.Host.RunSeconds(ClipsManager.CoinClip!.Length - 0.05);
        Assert.True(rig.Audio.IsPlaying(coin.Voice));
        Assert.True(rig.Audio.IsPlaying(win.Voice));

        rig.Host.RunSeconds(0.1);
        Assert.False(rig.Audio.IsPlaying(coin.Voice));
        Assert.True(rig.Audio.IsPlaying(win.Voice));

        rig.Host.RunSeconds(ClipsManager.WinClip!.Length - ClipsManager.CoinClip.Length);
        Assert.False(rig.Audio.IsPlaying(win.Voice));
        Assert.Equal(0, SSoundManager.Instance.OnceAudioSource.OneShotsPlaying);
    }

    [Fact]
    public void MusicLoopsAndSoundOffThenOnResumesItWhereItIsWithoutRestarting()
    {
        using var rig = new AudioRig();
        SSoundManager.AllSoundActive(true);
        var bg = SSoundManager.PlayBgSound(ClipsManager.Bgm2Clip);
        var music = rig.PlaysOf(ClipsManager.Bgm2Clip).Single();
        Assert.True(music.Loop);

        // Runs one second past the clip's end, so the voice can only still sound if it has looped.
        rig.Host.RunSeconds(ClipsManager.Bgm2Clip!.Length + 1.0);
        Assert.True(bg.IsPlaying);
        Assert.True(rig.Audio.IsPlaying(music.Voice));

        SSoundManager.AllSoundActive(false);
        Assert.Equal(0f, rig.Audio.VolumeOf(music.Voice));
        // Playback is about one second into its second pass here. The two muted seconds can't
        // reach the end of a clip of 8 s or more, so the difference below isn't upset by `Time`
        // wrapping.
        var before = bg.Time;
        rig.Host.RunSeconds(2.0);
        SSoundManager.AllSoundActive(true);

        Assert.Equal(1f, rig.Audio.VolumeOf(music.Voice));
        Assert.Single(rig.PlaysOf(ClipsManager.Bgm2Clip));
        // An advance of about 2 s shows that the music ran on silently; a pause would give about 0
        // and a restart a different position.
        Assert.InRange(bg.Time - before, 1.9f, 2.1f);
    }

    [Fact]
    public void PlayBgSoundRestartsTheMusicFromItsStartAndStopBgSoundStopsIt()
    {
        using var rig = new AudioRig();
        var bg = SSoundManager.PlayBgSound(ClipsManager.BgmClip);
        rig.Host.RunSeconds(2.0);

        SSoundManager.PlayBgSound(ClipsManager.BgmClip);
        var plays = rig.PlaysOf(ClipsManager.BgmClip);
        Assert.Equal(2, plays.Count);
        // Playing the same clip again makes a new voice and ends the old one, so two copies of the
        // music never overlap.
        Assert.False(rig.Audio.IsPlaying(plays[0].Voice));
        Assert.Equal(0f, bg.Time);
        Assert.False(SSoundManager.Instance.IsBgSoundStop);

        SSoundManager.StopBgSound();
        Assert.True(SSoundManager.Instance.IsBgSoundStop);
        Assert.False(rig.Audio.IsPlaying(plays[1].Voice));
        Assert.False(bg.IsPlaying);
    }

    [Fact]
    public void TheLoopingEffectPlaysUntilStopped()
    {
        using var rig = new AudioRig();
        var loop = SSoundManager.PlayLoop(ClipsManager.AnxiaClip);
        var play = rig.PlaysOf(ClipsManager.AnxiaClip).Single();
        Assert.True(play.Loop);

        // Twice the clip's length is well past the point where a one-shot would have ended.
        rig.Host.RunSeconds(ClipsManager.AnxiaClip!.Length * 2);
        Assert.True(loop.IsPlaying);

        SSoundManager.StopLoopSound();
        Assert.False(rig.Audio.IsPlaying(play.Voice));
    }

    [Fact]
    public void WithoutClipsNothingPlaysAndTheSourcesAreStillReturned()
    {
        using var rig = new AudioRig();
        var manager = SSoundManager.Instance;
        SSoundManager.PlayBgSound(ClipsManager.BgmClip);
        var music = rig.PlaysOf(ClipsManager.BgmClip).Single();
        // Clears only the record of plays, so that the list below shows just what the null calls
        // started. The music voice is kept from before to be checked at the end.
        rig.Audio.ClearPlayed();

        Assert.Same(manager.OnceAudioSource, SSoundManager.PlayOnce(null));
        Assert.Same(manager.LoopAudioSourc, SSoundManager.PlayLoop(null));
        Assert.Same(manager.BgAudioSource, SSoundManager.PlayBgSound(null));

        Assert.Empty(rig.Audio.Played);
        // Passing null to `PlayBgSound` starts nothing but does stop the music that was playing.
        Assert.False(rig.Audio.IsPlaying(music.Voice));
    }
}
