/*
 * Takes a run to a death through VaxoRunRig and follows the ways out of the revive panel. A revive
 * keeps the same figure and its score, while a skip or giving up destroys the play screen and
 * builds a fresh course behind the mode menu. Level runs offer the skip; classic runs show the
 * score and best score instead. Both video buttons depend on the desktop ad plugin having a reward
 * video ready, which the last test switches off and on.
 */
using Engine;
using Engine.Mathematics;
using Engine.Platform;
using KtEngine;
using Pindo.Tests.EndToEnd;
using Pindo.Vaxo;
using Engine.Hosting;

namespace Pindo.Tests.Games.Vaxo.Ui;

using Player = Pindo.Vaxo.Player;

/// <summary>A death through the revive panel: revive, skip and give up, the score lines by mode, and the no-ad tip.</summary>
[Collection(GameCollection.Name)]
public sealed class ReviveTests
{
    [Fact]
    public void A_revive_stands_the_figure_on_its_box_with_score_and_combo_kept_and_the_run_goes_on()
    {
        using var rig = new VaxoRunRig(mode: 2, level: 3);
        rig.Jump();
        rig.Jump();
        var player = VaxoRunRig.Player;
        // Jump returns while the figure is in the air, so the landing is awaited before score and
        // combo are read.
        Assert.True(rig.Game.RunUntil(() => player.IsAnimFinish, 2));
        // Taken before the death, because the revive must bring back exactly these values on this
        // very box.
        var (score, combo, box) = (player.Score, player.Lianji, SceneTools.CurBox!);
        var revive = rig.Die();
        Assert.True(revive.SkipBtn!.ActiveSelf);
        Assert.False(revive.ScoreLab!.GameObject.ActiveSelf);
        Assert.False(revive.TipsLab!.GameObject.ActiveSelf);

        rig.Click("Btn_Ad");
        Assert.False(player.IsDead);
        Assert.True(player.IsAnimFinish);
        var p = box.Transform.Position;
        // The figure returns to the middle of the box at standing height, wherever on it the last
        // landing was.
        Assert.Equal(new Vector3(p.X, Player.StandY, p.Z), player.Transform.Position);
        Assert.Equal((score, combo), (player.Score, player.Lianji));
        rig.Game.Step();
        Assert.False(EngineObject.IsAlive(revive));
        Assert.Contains("\"FuhuoAd\"", rig.Game.ReadSaved(DesktopEventsFile.FileName));

        rig.Jump();
        Assert.True(rig.Game.RunUntil(() => player.IsAnimFinish, 2));
        Assert.True(player.Score > score);
        // A revive goes on with the same figure object, whereas a skip replaces it.
        Assert.Same(player, SceneTools.Player);
    }

    [Fact]
    public void A_skip_raises_the_level_and_goes_back_to_the_mode_menu_with_a_fresh_course()
    {
        using var rig = new VaxoRunRig(mode: 2, level: 3);
        rig.Jump();
        var hud = VaxoRunRig.Hud!;
        var player = VaxoRunRig.Player;
        rig.Die();
        rig.Click("Btn_Skip");
        // The level rises with the click itself; the panels and the old figure are checked a step
        // later.
        Assert.Equal(4, LocalDataCore.Data.CurLevel);
        rig.Game.Step();
        Assert.False(EngineObject.IsAlive(hud));
        Assert.True(VaxoRunRig.Shown(VaxoRunRig.ModeMenu));
        Assert.False(EngineObject.IsAlive(player));
        Assert.Equal(new Vector3(0f, Player.StandY, 0f), VaxoRunRig.Player.Transform.Position);
        // Level 4 has 16 steps, in line with 10 at level 1 and 12 at level 2: two more per level.
        Assert.Equal(16, SceneTools.SumSetp);
        Assert.Contains("\"Skip\"", rig.Game.ReadSaved(DesktopEventsFile.FileName));
    }

    [Fact]
    public void Giving_up_shows_only_after_a_moment_and_goes_back_to_the_mode_menu_with_an_interstitial_attempt()
    {
        using var rig = new VaxoRunRig(mode: 2, level: 1);
        var hud = VaxoRunRig.Hud!;
        var revive = rig.Die();
        Assert.False(revive.CloseBtn!.ActiveSelf);
        // UiPoint throws for a button that is not showing, so the player cannot press it before
        // the delay is over either.
        Assert.Throws<InvalidOperationException>(() => rig.Host.UiPoint("Btn_Close"));
        rig.Game.RunSeconds(UiFuhuoPanel.CloseBtnDelay);
        Assert.True(revive.CloseBtn.ActiveSelf);
        // The count is a running total shared by the whole game, so only the difference made by
        // the click is checked.
        var inserts = CommonData.InsertCount;

        rig.Click("Btn_Close");
        Assert.Equal(inserts + 1, CommonData.InsertCount);
        Assert.Equal(1, LocalDataCore.Data.CurLevel);
        rig.Game.Step();
        Assert.False(EngineObject.IsAlive(hud));
        Assert.False(EngineObject.IsAlive(revive));
        Assert.True(VaxoRunRig.Shown(VaxoRunRig.ModeMenu));
        Assert.False(VaxoRunRig.Player.IsDead);

        // A reward that arrives after giving up changes nothing.
        revive.AdDone();
        revive.SkipAdDone();
        Assert.Equal(1, LocalDataCore.Data.CurLevel);
    }

    /// <summary>
    /// The run always scores 12. Against a best of 10 the text announces a new best and 12 is
    /// stored; against 20 the old best is shown and kept. Japanese gets the English text.
    /// </summary>
    [Theory]
    [InlineData(10, SystemLanguage.English, "Latest historical max score:12", 12)]
    [InlineData(20, SystemLanguage.English, "Historical max score:20", 20)]
    [InlineData(10, SystemLanguage.ChineseSimplified, "最新历史最高得分:12", 12)]
    [InlineData(10, SystemLanguage.Japanese, "Latest historical max score:12", 12)]
    public void A_classic_death_shows_the_score_and_the_best_and_stores_a_new_best_at_once(int best, SystemLanguage language, string tips, int stored)
    {
        using var rig = new VaxoRunRig(mode: 1, maxScore: best, language: language);
        Assert.False(VaxoRunRig.Hud!.TrProgress!.ActiveSelf);
        // Four centre hits, a plain landing and a centre hit: 2 + 2 + 2 + 3 + 1 + 2.
        foreach (var error in new[] { 0f, 0f, 0f, 0f, 0.35f, 0f }) rig.Jump(error);
        Assert.True(rig.Game.RunUntil(() => VaxoRunRig.Player.IsAnimFinish, 2));
        Assert.Equal(12, VaxoRunRig.Player.Score);
        var revive = rig.Die();
        Assert.Equal(tips, revive.TipsLab!.Content);
        Assert.Equal(EndTexts.Format(EndTexts.Score, 12), revive.ScoreLab!.Content);
        // The new best is stored as soon as the panel is up, before the player has chosen
        // anything.
        Assert.Equal(stored, LocalDataCore.Data.MaxScore);
        // A classic run has no level to skip, so the button is hidden.
        Assert.False(revive.SkipBtn!.ActiveSelf);
        Assert.True(revive.ScoreLab.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_reward_video_ready_the_tip_shows_for_a_second_and_neither_panel_changes()
    {
        using var rig = new VaxoRunRig(mode: 2, level: 2);
        ((DesktopAdPlugin)NativePlugins.DesktopAds).SetReady(ADType.RewardVideo, false);
        var revive = rig.Die();
        rig.Click("Btn_Ad");
        Assert.True(VaxoRunRig.Shown(VaxoRunRig.NoAdTip));
        Assert.True(VaxoRunRig.Player.IsDead);
        rig.Click("Btn_Skip");
        // Without a video the skip is refused just like the revive: the level stays at 2 and the
        // panel stays open for another try.
        Assert.Equal(2, LocalDataCore.Data.CurLevel);
        Assert.True(VaxoRunRig.Shown(revive));
        // The extra 0.05 carries the run just past the tip's last frame, after which the tip is
        // gone rather than hidden.
        rig.Game.RunSeconds(UiNoAdTipsPanel.ShowTime + 0.05);
        Assert.Null(VaxoRunRig.NoAdTip);

        // The video is back: the same panel revives.
        ((DesktopAdPlugin)NativePlugins.DesktopAds).SetReady(ADType.RewardVideo, true);
        rig.Click("Btn_Ad");
        Assert.False(VaxoRunRig.Player.IsDead);

        rig.PlayToWin();
        var result = rig.WaitForResult();
        ((DesktopAdPlugin)NativePlugins.DesktopAds).SetReady(ADType.RewardVideo, false);
        rig.Click("Btn_Ad");
        Assert.True(VaxoRunRig.Shown(VaxoRunRig.NoAdTip));
        // A refused video must not start the grant, or the reward would be lost or paid for
        // nothing; the coins stay at 0.
        Assert.False(result.IsGranting);
        Assert.Equal(0, CommonData.UserData.Coin);
    }
}
