namespace Pindo.Content.Tirra.Hud;

/// <summary>The fixed captions of Tirra's play screen, in Chinese and English.</summary>
internal static class TirraText
{
    public static readonly (string Zh, string En) DragToRun = ("按住左右滑动，开始奔跑", "Drag left and right to run");
    public static readonly (string Zh, string En) MatchColours = ("吃同色砖块，避开障碍", "Take your colour, dodge the blocks");
    public static readonly (string Zh, string En) TapFast = ("快速点击加速！", "Tap fast to speed up!");
    public static readonly (string Zh, string En) Tap = ("点击！", "Tap!");
}
