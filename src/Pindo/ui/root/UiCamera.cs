using Engine.Rendering;

namespace KtEngine;

/// <summary>The UI camera part of the UI root: a camera that draws only the UI layer, over the game's cameras.</summary>
public class UiCamera : Behaviour
{
    /// <summary>The camera this part added, or none when the root already had one.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Creation step: adds a camera and sets it up unless the UI root already has one.</summary>
    protected override void Awake()
    {
        UiRoot.uiRoot = FindFirstObjectByType<UiRoot>();
        if (UiNodes.InSelfOrActiveChildren<Camera>(UiRoot.uiRoot) is not null) return;
        Camera = GameObject.AddComponent<Camera>();
        Camera.ClearFlags = CameraClearFlags.Skybox;
        Set();
    }

    /// <summary>Clears depth only, draws the "UI" layer, at depth 10.</summary>
    public UiCamera Set() => SetFlag(CameraClearFlags.Depth).SetMask("UI").SetDepth(10);

    /// <summary>Sets what the camera clears.</summary>
    public UiCamera SetFlag(CameraClearFlags flag)
    {
        if (Camera is not null) Camera.ClearFlags = flag;
        return this;
    }

    /// <summary>Sets the culling mask to the "UI" layer (the name given is not consulted).</summary>
    public UiCamera SetMask(string layername) => SetMask(UiLayers.UiMask);

    /// <summary>Sets the culling mask to <paramref name="layer"/> taken as the mask itself.</summary>
    public UiCamera SetMask(int layer)
    {
        if (Camera is not null) Camera.CullingMask = layer;
        return this;
    }

    /// <summary>Sets the camera's drawing depth.</summary>
    public UiCamera SetDepth(float depth)
    {
        if (Camera is not null) Camera.Depth = depth;
        return this;
    }
}
