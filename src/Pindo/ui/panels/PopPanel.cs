namespace KtEngine;

/// <summary>The layer of popups, drawn above the full screens.</summary>
public class PopPanel : UiPanel;
