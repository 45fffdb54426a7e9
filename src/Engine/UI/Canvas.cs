using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The root of a UI: fills the screen (divided by the scale factor), lays out, hit-tests and draws the elements below it.</summary>
/// <remarks>
/// A canvas needs a <see cref="RectTransform"/>. A canvas below another canvas is an ordinary element of the outer one.
/// Root canvases draw in ascending <see cref="SortingOrder"/> (ties: the one enabled first below), and inside a canvas
/// elements draw parents first, then children in sibling order.
/// </remarks>
public sealed class Canvas : Behaviour
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    private float _scaleFactor = 1f;

    [NonCloned] internal readonly CanvasElements Elements = new();
    [NonCloned] internal int RegistrationOrder;
    [NonCloned] private bool _warnedTransform;

    /// <summary>Where the canvas is shown.</summary>
    public RenderMode RenderMode
    {
        get => _renderMode;
        set => _renderMode = value;
    }

    /// <summary>Root canvases with a higher order draw on top and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Distance of the canvas plane in front of the camera in <see cref="RenderMode.ScreenSpaceCamera"/> mode.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>The camera whose view the canvas fills in <see cref="RenderMode.ScreenSpaceCamera"/> mode (none: placed like an overlay).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels-per-unit of the same value (a scaler's value wins).</summary>
    public float ReferencePixelsPerUnit
    {
        get => GetComponent<CanvasScaler>() is { Enabled: true } s ? s.ReferencePixelsPerUnit : field;
        set => field = value;
    } = 100f;

    /// <summary>Screen pixels per canvas unit: the scaler's factor for the world's screen size, else the value set here.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = GetComponent<CanvasScaler>() is { Enabled: true } scaler
                ? scaler.ComputeScaleFactor(World.ScreenWidth, World.ScreenHeight)
                : _scaleFactor;
            return float.IsFinite(s) && s > 0f ? s : 1f;
        }
        set => _scaleFactor = value;
    }

    /// <summary>The canvas's rectangle, or null when the object has a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Whether no canvas above this one is enabled (only root canvases draw and hit-test on their own).</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return false;
            return true;
        }
    }

    /// <summary>The outermost enabled canvas at or above this one.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) root = c;
            return root;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => UiWorld.Of(World).AddCanvas(this);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        UiWorld.Of(World).RemoveCanvas(this);
        if (Transform is RectTransform rt && rt.DrivingCanvas == this)
        {
            rt.DrivingCanvas = null;
            rt.MarkLayoutDirty();
        }
    }

    /// <summary>Sizes and places the canvas for the current screen, then lays out every element below it.</summary>
    public void UpdateLayout()
    {
        if (PrepareRoot() is { } rt) Elements.Rebuild(this, rt);
    }

    /// <summary>Sizes and places the root rectangle for the current screen; null when this canvas does not lay out on its own.</summary>
    internal RectTransform? PrepareRoot()
    {
        if (!IsActiveAndEnabled) return null;
        if (Transform is not RectTransform rt)
        {
            if (!_warnedTransform) EngineLog.Warning($"Canvas on '{GameObject.Name}' has no rect transform; it shows nothing.");
            _warnedTransform = true;
            return null;
        }
        if (!IsRootCanvas) return null;
        var w = (float)Math.Max(1, World.ScreenWidth);
        var h = (float)Math.Max(1, World.ScreenHeight);
        var s = ScaleFactor;
        if (rt.DrivingCanvas != this)
        {
            rt.DrivingCanvas = this;
            rt.MarkLayoutDirty();
        }
        rt.Pivot = Half;
        rt.SizeDelta = new Vector2(w / s, h / s);
        rt.RefreshLayoutFrom(null);
        var r = rt.CurrentLocalRect;
        rt.SetScreenMatrix(Affine2.ScaleTranslate(s, -r.X * s, -r.Y * s));
        PlaceInWorld(rt, w, h, s);
        return rt;
    }

    /// <summary>Appends this canvas's drawing commands (as laid out by the last <see cref="UpdateLayout"/>) to a list.</summary>
    public void BuildDrawList(UiDrawList list) => Elements.Paint(this, list);

    /// <summary>Lays out every root canvas of a world, clears the list and fills it with their drawing in order.</summary>
    public static void BuildAll(World world, UiDrawList list) => UiWorld.Of(world).BuildDrawList(list);

    /// <summary>Lays out every root canvas of the current world now.</summary>
    public static void ForceUpdateCanvases() => UiWorld.Of(World.Current).UpdateAll();

    private void PlaceInWorld(RectTransform rt, float w, float h, float s)
    {
        Vector3 position;
        Quaternion rotation;
        float scale;
        if (_renderMode == RenderMode.ScreenSpaceCamera && WorldCamera is { } cam && IsAlive(cam))
        {
            var ct = cam.Transform;
            rotation = ct.Rotation;
            position = ct.Position + ct.Forward * PlaneDistance;
            var viewHeight = cam.Orthographic
                ? 2f * cam.OrthographicSize
                : 2f * PlaneDistance * MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f);
            scale = viewHeight / (h / s);
        }
        else
        {
            position = new Vector3(w * 0.5f, h * 0.5f, 0f);
            rotation = Quaternion.Identity;
            scale = s;
        }
        if ((rt.Position - position).SqrMagnitude > 1e-8f) rt.Position = position;
        if (MathF.Abs(Quaternion.Dot(rt.Rotation, rotation)) < 0.999999f) rt.Rotation = rotation;
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(Div(scale, parentScale.X), Div(scale, parentScale.Y), Div(scale, parentScale.Z));
        var ls = rt.LocalScale;
        if (MathF.Abs(ls.X - local.X) > 1e-6f || MathF.Abs(ls.Y - local.Y) > 1e-6f || MathF.Abs(ls.Z - local.Z) > 1e-6f)
            rt.LocalScale = local;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
