/*
 * Checks that `ClipsManager.Init` fills its static fields from resource paths, in a fixed order,
 * and copes with paths that have no resource. `TablePaths` and `Fields` are parallel lists
 * compared position by position. Each test builds an `AudioRig` first, because `Init` loads from
 * the current game world: one test registers tiny marker clips, one uses the packaged clips and
 * one registers nothing.
 */
using Engine.Audio;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Audio;

/// <summary>
/// The fields of `ClipsManager` are static, so these tests share a collection, whose tests xUnit
/// doesn't run in parallel.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ClipsManagerTests
{
    /// <summary>
    /// The order is part of the test: it is both the expected load order and the pairing with
    /// `Fields`.
    /// </summary>
    private static readonly string[] TablePaths =
    [
        "Common/AudioClip/coin", "Common/AudioClip/win", "Common/AudioClip/fail", "Common/AudioClip/button-tap",
        "Common/AudioClip/buyball", "Common/AudioClip/bgm", "Common/AudioClip/eau", "Common/AudioClip/footstep",
        "Common/AudioClip/ready", "Common/AudioClip/bgm2", "Common/AudioClip/eat", "Common/AudioClip/JumpDunXia",
        "Common/AudioClip/hit", "Common/AudioClip/Jump", "Common/AudioClip/GirlLand", "Common/AudioClip/GirlHit",
        "Common/AudioClip/Warry", "Common/AudioClip/pickup",
    ];

    /// <summary>
    /// Reads the static fields at the time of the call, so call it after `Init`. Entry n must be
    /// the field loaded from entry n of `TablePaths`; `AnxiaClip`, for example, pairs with
    /// "JumpDunXia".
    /// </summary>
    private static AudioClip?[] Fields() =>
    [
        ClipsManager.CoinClip, ClipsManager.WinClip, ClipsManager.FailClip, ClipsManager.BtnClip, ClipsManager.BuyClip,
        ClipsManager.BgmClip, ClipsManager.EauClip, ClipsManager.FootClip, ClipsManager.ReadyClip, ClipsManager.Bgm2Clip,
        ClipsManager.EatClip, ClipsManager.AnxiaClip, ClipsManager.HitClip, ClipsManager.GirlJumpClip, ClipsManager.GirlLandClip,
        ClipsManager.GirlHitClip, ClipsManager.WarryClip, ClipsManager.PickupClip,
    ];

    [Fact]
    public void InitLoadsTheEighteenClipsByPathInTableOrderIntoTheirFields()
    {
        using var rig = new AudioRig(withClips: false);
        var loaded = new List<string>();
        foreach (var path in TablePaths)
        {
            var clip = AudioClip.Create(path, new float[10], 1, 44100);
            // Each marker clip is named after its whole path, so a clip that lands in the wrong
            // field shows up by name. The factory records the path only when the resource is
            // loaded, which gives the load order.
            rig.Game.World.Resources.Register(path, () =>
            {
                loaded.Add(path);
                return clip;
            });
        }

        ClipsManager.Init();

        Assert.Equal(TablePaths, loaded);
        Assert.Equal(TablePaths, Fields().Select(c => c!.Name));
    }

    [Fact]
    public void ThePackagedClipsFillEveryField()
    {
        using var rig = new AudioRig();
        // A packaged clip is named by the last part of its path, so "Common/AudioClip/coin" must
        // give "coin".
        Assert.Equal(TablePaths.Select(p => p[(p.LastIndexOf('/') + 1)..]), Fields().Select(c => c?.Name));
    }

    [Fact]
    public void AMissingClipLoadsAsNoneWithAWarningAndPlaysNothing()
    {
        using var rig = new AudioRig(withClips: false);
        using var log = new LogCapture();

        ClipsManager.Init();

        Assert.All(Fields(), Assert.Null);
        Assert.Equal(1, log.Count("[Warning] ClipsManager: there is no sound clip \"Common/AudioClip/button-tap\""));
        // The fields are null at this point, so these calls show that callers may pass on a
        // missing clip without checking it.
        SSoundManager.PlayOnce(ClipsManager.BtnClip);
        SSoundManager.PlayBgSound(ClipsManager.BgmClip);
        Assert.Empty(rig.Audio.Played);
    }
}
