using KtEngine;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>The fixed captions of the mode menus in Chinese and English, chosen by the system language when a template is built.</summary>
internal static class MenuText
{
    public static string ClassicTitle => Pick("休闲模式", "Classic");
    public static string LevelTitle => Pick("闯关模式", "Levels");
    public static string ToLevelMode => Pick("闯关模式", "Level mode");
    public static string ToClassicMode => Pick("休闲模式", "Classic mode");
    public static string Start => Pick("开始游戏", "Play");
    public static string Tap => Pick("点击开始", "Tap to play");
    public static string Skins => Pick("皮肤", "Skins");
    public static string Tofu => Pick("豆腐", "Tofu");
    public static string SkinReward => Pick("新皮肤", "New skin");

    private static string Pick(string chinese, string english) => MulLanguage.IsChinese() ? chinese : english;
}
