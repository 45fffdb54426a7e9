using Engine.Mathematics;
using KtEngine;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>The fixed captions of the mode menus in Chinese and English, as labels that pick their text by the system language.</summary>
internal static class MenuText
{
    public static readonly (string Zh, string En) ClassicTitle = ("休闲模式", "Classic");
    public static readonly (string Zh, string En) LevelTitle = ("闯关模式", "Levels");
    public static readonly (string Zh, string En) ToLevelMode = ("闯关模式", "Level mode");
    public static readonly (string Zh, string En) ToClassicMode = ("休闲模式", "Classic mode");
    public static readonly (string Zh, string En) Start = ("开始游戏", "Play");
    public static readonly (string Zh, string En) Tap = ("点击开始", "Tap to play");
    public static readonly (string Zh, string En) Skins = ("皮肤", "Skins");
    public static readonly (string Zh, string En) Tofu = ("豆腐", "Tofu");
    public static readonly (string Zh, string En) SkinReward = ("新皮肤", "New skin");

    /// <summary>A label with a <see cref="MulLanguage"/> component; Japanese systems get the English text.</summary>
    public static UiNode Label(string name, (string Zh, string En) text, int size, Color color) =>
        Ui.Label(name, MulLanguage.GetStr(text.Zh, text.En, text.En), size, color).With<MulLanguage>(m =>
        {
            m.ChText = text.Zh;
            m.EnText = text.En;
            m.JapanText = text.En;
        });
}
