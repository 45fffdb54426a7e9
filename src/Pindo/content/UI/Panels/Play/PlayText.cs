/*
 * Pairs each caption's Chinese and English so that a layout passes both on together.
 * PlayKit.Caption hands the two strings to ShellKit.Caption, so no language is chosen here.
 * Several pairs serve more than one panel, so a change of wording shows in each of them.
 */
namespace Pindo.Content.UI.Panels.Play;

/// <summary>The fixed captions of the play screen, the end-of-run panels and the skin popups, in Chinese and English.</summary>
internal static class PlayText
{
    public static readonly (string Zh, string En) HoldToJump = ("按住蓄力,松开跳跃", "Hold to charge, release to jump");
    public static readonly (string Zh, string En) Continue = ("再来一次?", "Continue?");
    public static readonly (string Zh, string En) Revive = ("复活", "Revive");
    /// <summary>
    /// Shared by the revive, fail and step panels, on video buttons of two widths (440 and 400), so
    /// a longer text must fit the narrower one.
    /// </summary>
    public static readonly (string Zh, string En) SkipLevel = ("跳过本关", "Skip level");
    public static readonly (string Zh, string En) GiveUp = ("放弃", "No thanks");
    public static readonly (string Zh, string En) LevelComplete = ("闯关成功!", "Level complete!");
    public static readonly (string Zh, string En) Reward = ("本关奖励", "Reward");
    /// <summary>
    /// The ×5 is only text, used by ResultLayout; GetTen is its counterpart in
    /// ShellEndLayouts.Result. Changing either caption changes no amount.
    /// </summary>
    public static readonly (string Zh, string En) GetFive = ("5倍领取", "Get ×5");
    public static readonly (string Zh, string En) GetTen = ("10倍领取", "Get ×10");
    public static readonly (string Zh, string En) Collect = ("领取", "Collect");
    public static readonly (string Zh, string En) NoVideo = ("暂时没有视频,请稍后再试", "No video right now, try again later");
    public static readonly (string Zh, string En) NewSkin = ("新皮肤!", "New skin!");
    public static readonly (string Zh, string En) NewSkinHint = ("看视频免费获得", "Watch a video to get it free");
    /// <summary>
    /// Reads like GiveUp in English but differs in Chinese, so the two can't be merged.
    /// </summary>
    public static readonly (string Zh, string En) NoThanks = ("不用了", "No thanks");
    public static readonly (string Zh, string En) GetIt = ("免费领取", "Get it");
    public static readonly (string Zh, string En) SkinUnlocked = ("解锁新皮肤!", "Skin unlocked!");
    public static readonly (string Zh, string En) LevelReward = ("闯关奖励", "A reward for your levels");
    public static readonly (string Zh, string En) WearIt = ("立即穿上", "Wear it");
    public static readonly (string Zh, string En) Later = ("稍后", "Later");
    public static readonly (string Zh, string En) LevelFailed = ("挑战失败", "Level failed");
    public static readonly (string Zh, string En) Back = ("返回", "Back");
    public static readonly (string Zh, string En) KeepGoing = ("继续挑战?", "Keep going?");
    public static readonly (string Zh, string En) GoOn = ("继续", "Continue");
}
