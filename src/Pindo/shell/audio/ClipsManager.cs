/*
 * Fills a set of static fields with sound clips that other code reads directly. GameStart.Boot
 * calls Init before it loads the profile and the menu scene; until then the fields are null. Init
 * sends each resource path through Load, which turns a missing clip into a warning and a null
 * field. Reset, registered with StaticState, empties the fields again, and after it Init must run
 * once more before there are clips to play.
 */
using Engine.Audio;
using Engine.Resources;
using KtEngine;

namespace Pindo;

/// <summary>The shared sound clips, loaded once at boot and kept in static fields so that anything can play a clip by name.</summary>
/// <remarks>A clip missing from the resources stays none; playing none plays nothing.</remarks>
public static class ClipsManager
{
    public static AudioClip? CoinClip;
    public static AudioClip? WinClip;
    public static AudioClip? FailClip;
    public static AudioClip? BtnClip;
    public static AudioClip? BuyClip;
    public static AudioClip? BgmClip;
    public static AudioClip? EauClip;
    public static AudioClip? FootClip;
    public static AudioClip? ReadyClip;
    public static AudioClip? Bgm2Clip;
    public static AudioClip? EatClip;
    public static AudioClip? AnxiaClip;
    public static AudioClip? HitClip;
    public static AudioClip? GirlJumpClip;
    public static AudioClip? GirlLandClip;
    public static AudioClip? GirlHitClip;
    public static AudioClip? WarryClip;
    public static AudioClip? PickupClip;

    /// <summary>
    /// Runs before the first use of any member, so Reset is registered before Init can fill a
    /// field.
    /// </summary>
    static ClipsManager() => StaticState.Register(Reset);

    /// <summary>Loads the eighteen clips from the packaged resources, in this order.</summary>
    public static void Init()
    {
        CoinClip = Load("Common/AudioClip/coin");
        WinClip = Load("Common/AudioClip/win");
        FailClip = Load("Common/AudioClip/fail");
        BtnClip = Load("Common/AudioClip/button-tap");
        BuyClip = Load("Common/AudioClip/buyball");
        BgmClip = Load("Common/AudioClip/bgm");
        EauClip = Load("Common/AudioClip/eau");
        FootClip = Load("Common/AudioClip/footstep");
        ReadyClip = Load("Common/AudioClip/ready");
        Bgm2Clip = Load("Common/AudioClip/bgm2");
        EatClip = Load("Common/AudioClip/eat");
        // Field and resource names differ here, so a renamed audio file must be matched by its
        // path, not by the field.
        AnxiaClip = Load("Common/AudioClip/JumpDunXia");
        HitClip = Load("Common/AudioClip/hit");
        GirlJumpClip = Load("Common/AudioClip/Jump");
        GirlLandClip = Load("Common/AudioClip/GirlLand");
        GirlHitClip = Load("Common/AudioClip/GirlHit");
        WarryClip = Load("Common/AudioClip/Warry");
        PickupClip = Load("Common/AudioClip/pickup");
    }

    /// <summary>
    /// A failed load doesn't stop the boot: without "Common/AudioClip/eau", EauClip is null, the
    /// warning names that path, and Init goes on to FootClip.
    /// </summary>
    private static AudioClip? Load(string path)
    {
        var clip = Assets.Load<AudioClip>(path);
        if (clip is null) Log.Warning("ClipsManager: there is no sound clip \"" + path + "\"");
        return clip;
    }

    /// <summary>
    /// A new clip needs its place in this chain too, or it would outlive a reset.
    /// </summary>
    private static void Reset() =>
        CoinClip = WinClip = FailClip = BtnClip = BuyClip = BgmClip = EauClip = FootClip = ReadyClip = Bgm2Clip =
            EatClip = AnxiaClip = HitClip = GirlJumpClip = GirlLandClip = GirlHitClip = WarryClip = PickupClip = null;
}
