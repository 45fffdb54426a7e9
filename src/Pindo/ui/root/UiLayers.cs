namespace KtEngine;

/// <summary>The scene layer that UI objects are on.</summary>
internal static class UiLayers
{
    /// <summary>The layer named "UI".</summary>
    public const int Ui = 5;

    /// <summary>The culling mask of the "UI" layer alone.</summary>
    public const int UiMask = 1 << Ui;
}
