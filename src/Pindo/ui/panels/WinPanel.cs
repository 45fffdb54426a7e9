namespace KtEngine;

/// <summary>The layer of full-screen panels.</summary>
public class WinPanel : UiPanel;
