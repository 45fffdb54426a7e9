/*
 * Checks three timed or frame-driven parts of the shell: the two ad timers behind CommonData, the
 * content kept under SceneMgr's root, and the callback of SSceneManager.LoadSceneAsync. Each test
 * boots its own ShellRig and moves the game on with RunSeconds, Step or RunUntil, so the moments
 * named in the asserts are sums of the steps before them. Where log lines are counted, a
 * LogCapture is opened before the rig.
 */
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell.Menus;

[Collection(GameCollection.Name)]
public sealed class SceneMgrTests
{
    [Fact]
    public void InAMinuteTheFirstInterstitialComesAfter30SecondsAndTheFirstFullScreenVideoAfter60()
    {
        // Declared before the rig, so it is listening during boot and is disposed after the rig.
        using var log = new LogCapture();
        using var rig = new ShellRig(keepLogOpen: true);
        var ads = (DesktopAdPlugin)NativePlugins.DesktopAds;

        rig.Game.RunSeconds(29.9);
        CommonData.ShowInterAd();
        Assert.Empty(ads.Shown);
        Assert.False(CommonData.IsInsertReady);

        rig.Game.RunSeconds(0.6);
        Assert.True(CommonData.IsInsertReady);
        Assert.Equal(1, log.Count("插屏广告已准备好..."));
        CommonData.ShowInterAd();
        Assert.Equal(["Insert"], ads.Shown);
        Assert.False(CommonData.IsInsertReady);

        // 59.9 s: the interstitial's timer started again at 30.5 s, the full-screen one is still running.
        rig.Game.RunSeconds(29.4);
        CommonData.ShowInterAd();
        Assert.Equal(["Insert"], ads.Shown);
        Assert.Equal(0, log.Count("全屏广告已准备好..."));

        // The clock is now at 29.9 + 0.6 + 29.4 + 0.3 = 60.2 s. The full-screen timer has passed
        // 60 s, while the interstitial's second wait ends only at about 60.5 s.
        rig.Game.RunSeconds(0.3);
        Assert.True(CommonData.IsFullScreenAdReady);
        Assert.False(CommonData.IsInsertReady);
        Assert.Equal(1, log.Count("全屏广告已准备好..."));
        CommonData.ShowInterAd();
        Assert.Equal(["Insert", "FullScreenVideo"], ads.Shown);
        Assert.Equal(0, CommonData.InsertCount);

        // At 60.7 s the interstitial is ready again, so showing the full-screen ad did not restart
        // its timer.
        rig.Game.RunSeconds(0.5);
        Assert.True(CommonData.IsInsertReady);
        Assert.False(CommonData.IsFullScreenAdReady);
        Assert.Equal(2, log.Count("插屏广告已准备好..."));
    }

    [Fact]
    public void GameContentOutlivesSceneLoadsUnderTheSceneRootUntilCleared()
    {
        using var rig = new ShellRig();
        var root = SceneMgr.Instance;
        Assert.Same(root.Transform, BaseSceneTools.GetSceneRoot());
        var content = new GameObject("Content");
        content.Transform.SetParent(root.Transform, false);
        var sun = new GameObject("DirectionalLight");
        sun.Transform.SetParent(content.Transform, false);
        var light = sun.AddComponent<Light>();

        SceneManager.LoadScene(GameEntry.PlayScene);
        rig.Game.Step();
        SceneManager.LoadScene(GameEntry.MenuScene);
        rig.Game.Step();

        Assert.True(EngineObject.IsAlive(content));
        Assert.Same(light, root.GetDirLight());

        root.Clear();
        rig.Game.Step();
        Assert.False(EngineObject.IsAlive(content));
        Assert.Null(root.GetDirLight());
        Assert.True(EngineObject.IsAlive(root));
    }

    [Fact]
    public void ABackgroundSceneLoadReportsOnceTheSceneIsThere()
    {
        using var log = new LogCapture();
        using var rig = new ShellRig(keepLogOpen: true);
        var finished = new List<string>();

        SSceneManager.LoadSceneAsync(GameEntry.PlayScene, () => finished.Add(SceneManager.GetActiveScene().Name));
        rig.Game.Step();
        Assert.Empty(finished);

        Assert.True(rig.Game.RunUntil(() => finished.Count > 0, 1));
        // Three more frames give a repeated callback the chance to show up as a second entry.
        rig.Game.Step(3);
        Assert.Equal([GameEntry.PlayScene], finished);
        Assert.Equal(1, log.Count("Load Scene Async Finish: play"));
    }
}
