namespace KtEngine;

/// <summary>The game's UI root as the boot sets it up: the 720 x 1280 portrait design size, an orthographic UI camera and the canvas 12 units in front of it.</summary>
/// <remarks>The boot, the UI gallery and the promotion demo all start from it, so the three show panels alike.</remarks>
public static class GameUiRoot
{
    /// <summary>The design width in canvas units.</summary>
    public const float DesignWidth = 720f;

    /// <summary>The design height in canvas units.</summary>
    public const float DesignHeight = 1280f;

    /// <summary>The distance of the canvas in front of the UI camera.</summary>
    public const float PlaneDistance = 12f;

    /// <summary>Builds the UI root if needed and sets the design size, the camera and the canvas distance.</summary>
    public static UiRoot? SetUp()
    {
        UiManager.Instance.Init();
        UiManager.SetSize(DesignWidth, DesignHeight);
        var root = UiManager.Instance.UiRoot;
        if (root?.UiCamera?.Camera is { } camera) camera.Orthographic = true;
        if (root?.UiCanvas?.Canvas is { } canvas) canvas.PlaneDistance = PlaneDistance;
        return root;
    }
}
