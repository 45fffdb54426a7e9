namespace KtEngine;

/// <summary>The layer of tips, drawn above everything.</summary>
public class TipsPanel : UiPanel;
