/*
 * Works the settings dialog by clicking its buttons in a booted game, then compares three things:
 * the saved flags in CommonData.UserData, the on/off children of each switch, and what the
 * headless host recorded as sound or log output. Each test goes to the main menu first, because
 * ShellRig finds the settings panel beneath it. The short waits after opening or closing let the
 * dialog's scale animation run.
 */
using Engine;
using Engine.Audio;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell.Menus;

[Collection(GameCollection.Name)]
public sealed class SettingsTests
{
    [Fact]
    public void SoundOffMutesThePlayingMusicAndThatVeryClickAndSoundOnIsHeardAtOnce()
    {
        using var rig = new ShellRig();
        rig.ToMainMenu();
        rig.Click("Btn_Setting");
        var settings = ShellRig.Settings!;
        rig.Game.RunSeconds(0.3);
        Assert.True(Switch(settings.TrSound!, "on"));
        SSoundManager.PlayBgSound(ClipsManager.BgmClip);
        // Single also proves that this clip was started just once, so music.Voice is the voice
        // whose volume is followed below.
        var music = Plays(rig, ClipsManager.BgmClip).Single();

        rig.Click("Btn_Sound");
        Assert.False(CommonData.UserData.IsSound);
        Assert.True(Switch(settings.TrSound!, "off"));
        Assert.Equal(0f, rig.Host.Audio.VolumeOf(music.Voice));
        // The click that turns sound off is still recorded as played, but at volume 0: the new
        // setting is in force before the click's own sound starts.
        Assert.Equal(0f, Plays(rig, ClipsManager.BtnClip).Last().Volume);

        rig.Click("Btn_Sound");
        Assert.True(CommonData.UserData.IsSound);
        Assert.True(Switch(settings.TrSound!, "on"));
        Assert.Equal(1f, rig.Host.Audio.VolumeOf(music.Voice));
        Assert.Equal(1f, Plays(rig, ClipsManager.BtnClip).Last().Volume);
    }

    [Fact]
    public void TurningVibrationOnVibratesOnceAndTurningItOffDoesNot()
    {
        using var log = new LogCapture();
        using var rig = new ShellRig(keepLogOpen: true);
        rig.ToMainMenu();
        rig.Click("Btn_Setting");
        rig.Game.RunSeconds(0.3);

        // Vibration is on in a new profile, so the first click switches it off.
        rig.Click("Btn_Shake");
        Assert.False(CommonData.UserData.IsShake);
        Assert.False(SDKManager.IsVibrate);
        Assert.True(Switch(ShellRig.Settings!.TrShake!, "off"));
        Assert.Equal(0, log.Count("Vibrate:20"));

        rig.Click("Btn_Shake");
        Assert.True(SDKManager.IsVibrate);
        Assert.True(Switch(ShellRig.Settings!.TrShake!, "on"));
        Assert.Equal(1, log.Count("Vibrate:20"));
    }

    [Fact]
    public void TheDialogShrinksForAFifthOfASecondBeforeThePanelHidesAndReopeningMeanwhileKeepsItOpen()
    {
        using var rig = new ShellRig();
        rig.ToMainMenu();
        rig.Click("Btn_Setting");
        var settings = ShellRig.Settings!;
        rig.Game.RunSeconds(UiSettingPanel.PopTime);
        Assert.Equal(1f, settings.TrMiddle!.LocalScale.X, 3);

        // The shrink is sampled halfway, at 0.1 s, where the panel must still be active, and again
        // at 0.2 s, where it must be hidden.
        rig.Click("Btn_Close");
        rig.Game.RunSeconds(0.1);
        Assert.True(settings.GameObject.ActiveSelf);
        Assert.InRange(settings.TrMiddle.LocalScale.X, 0.01f, 0.99f);
        rig.Game.RunSeconds(0.1);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.Equal(0f, settings.TrMiddle.LocalScale.X, 3);

        rig.Click("Btn_Setting");
        Assert.Same(settings, ShellRig.Settings);
        rig.Game.RunSeconds(0.3);
        rig.Click("Btn_Close");
        rig.Game.RunSeconds(0.05);
        // Show comes 0.05 s into the shrink. The 0.5 s that follow run well past the 0.2 s mark,
        // so a hide still pending from the close would be caught.
        settings.Show();
        rig.Game.RunSeconds(0.5);
        Assert.True(settings.GameObject.ActiveSelf);
        Assert.Equal(1f, settings.TrMiddle.LocalScale.X, 3);
    }

    /// <summary>
    /// Demands that the named child is active and the opposite one is not, so a switch showing both
    /// or neither fails.
    /// </summary>
    private static bool Switch(Transform button, string shown)
    {
        var other = shown == "on" ? "off" : "on";
        return button.Find(shown)!.GameObject.ActiveSelf && !button.Find(other)!.GameObject.ActiveSelf;
    }

    private static List<PlayedSound> Plays(ShellRig rig, AudioClip? clip) => [.. rig.Host.Audio.Played.Where(p => p.Clip == clip!.Name)];
}
