using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Events;

namespace KtEngine;

/// <summary>The canvas part of the UI root: a canvas drawn by the UI camera, scaled from a design resolution to the screen.</summary>
public class UiCanvas : Behaviour
{
    /// <summary>The canvas this part added, or none when the root already had one.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>The canvas scaler this part added, or none.</summary>
    public CanvasScaler? CanvasScaler { get; private set; }

    /// <summary>Creation step: adds a canvas, a scaler and a hit-tester and sets them up unless the UI root already has a canvas.</summary>
    protected override void Awake()
    {
        UiRoot.uiRoot = FindFirstObjectByType<UiRoot>();
        if (UiNodes.InSelfOrActiveChildren<Canvas>(UiRoot.uiRoot) is not null) return;
        Canvas = GameObject.AddComponent<Canvas>();
        CanvasScaler = GameObject.AddComponent<CanvasScaler>();
        GameObject.AddComponent<GraphicRaycaster>();
        Set();
    }

    /// <summary>Camera-rendered canvas, scaled with the screen by a width-or-height match, on the UI layer, drawn by the root's UI camera, reference 1280 × 720.</summary>
    public UiCanvas Set()
    {
        if (Canvas is not null) Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        if (CanvasScaler is not null)
        {
            CanvasScaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            CanvasScaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        }
        GameObject.Layer = UiLayers.Ui;
        var uiCamera = UiNodes.InSelfOrActiveChildren<UiCamera>(UiRoot.uiRoot);
        SetRanderCamera(uiCamera?.Camera);
        return SetReferenceResolution(new Vector2(1280f, 720f));
    }

    /// <summary>Sets the scaler's reference resolution; (0, 0) changes nothing.</summary>
    public UiCanvas SetReferenceResolution(Vector2 size)
    {
        if (size.X == 0f && size.Y == 0f) return this;
        if (CanvasScaler is not null) CanvasScaler.ReferenceResolution = size;
        return this;
    }

    /// <summary>Sets the camera that renders the canvas.</summary>
    public UiCanvas SetRanderCamera(Camera? camera)
    {
        if (Canvas is not null) Canvas.WorldCamera = camera;
        return this;
    }
}
