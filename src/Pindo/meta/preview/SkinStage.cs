using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Masking;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>The stand of a model on a panel (a figure or a block): the model stands on it, turned to face the player, and a camera of its own draws it into the picture <see cref="View"/>.</summary>
/// <remarks>
/// The UI is drawn over every camera, so a model among the panel's objects is never seen directly: the stand's
/// camera draws only the preview layer into a render texture with a clear background, framed on the picture's
/// rectangle, and the picture shows that texture. The stand sits at the bottom centre of the picture; a figure is
/// scaled so that its height fills <see cref="Fill"/> of the picture; a block (<see cref="FitToModel"/>) is measured
/// when placed and fitted into <see cref="Fill"/> of the height and <see cref="FillWidth"/> of the width, with its
/// lowest point on the stand.
/// <para>A stand costs little: its camera draws no shadow pass, and while its picture is out of sight (outside the
/// nearest masking ancestor, such as a scrolled grid page, or off the screen) the camera is off and the model hidden,
/// so its animator and renderers cost nothing; the picture keeps the last frame drawn.</para>
/// </remarks>
public class SkinStage : Behaviour
{
    /// <summary>The layer of models on display; only stand cameras draw it.</summary>
    public const int PreviewLayer = 8;
    /// <summary>Height of a figure with its hat, in model units: the framing until a model is measured.</summary>
    public const float FigureHeight = 1.45f;

    /// <summary>The picture the model is seen in.</summary>
    public RawImage? View;
    /// <summary>Vertical field of view of the stand's camera, in degrees.</summary>
    public float FieldOfView = 30f;
    /// <summary>The share of the picture's height the model fills at most.</summary>
    public float Fill = 0.8f;
    /// <summary>The share of the picture's width the model fills at most.</summary>
    public float FillWidth = 0.8f;
    /// <summary>Whether the model is measured and fitted (blocks); otherwise it is framed as a figure of <see cref="FigureHeight"/>, so that every skin shows at the same size whatever it wears on its head.</summary>
    public bool FitToModel;
    /// <summary>Texture pixels per screen pixel of the picture (at most 1024 pixels a side): a little over 1 smooths the edges.</summary>
    public float Resolution = 1.5f;

    /// <summary>The camera draws one frame in this many (1: every frame); between two drawings the picture keeps the last one. Stands side by side take turns.</summary>
    public int DrawEvery = 1;

    /// <summary>For measuring what the savings save: every stand draws every frame, in sight or not, with a shadow pass of its own (and every grid page is active).</summary>
    internal static bool Unsaving;

    private static int _made;

    static SkinStage() => StaticState.Register(static () =>
    {
        Unsaving = false;
        _made = 0;
    });

    /// <summary>The model on the stand, kept at <see cref="ModelScale"/>.</summary>
    [NonCloned] public GameObject? Model;

    [NonCloned] private Camera? _camera;
    [NonCloned] private RenderTexture? _texture;
    [NonCloned] private RectTransform? _clip;
    [NonCloned] private RectTransform? _root;
    [NonCloned] private bool _clipFound;
    [NonCloned] private bool _seen = true;
    [NonCloned] private bool _drawnOnce;
    [NonCloned] private int _phase;
    [NonCloned] private float _pixelsPerUnit;
    // The model's size at scale one (width, height) and the height of its lowest point, in model units.
    [NonCloned] private Vector2 _extent = new(FigureHeight * 0.5f, FigureHeight);
    [NonCloned] private float _bottom;

    /// <summary>The stand's camera, once made.</summary>
    public Camera? Camera => _camera;

    /// <summary>Whether the picture is in sight, so that the camera draws: false while it is scrolled or slid away.</summary>
    public bool IsSeen => _seen;

    /// <summary>The scale that makes the model fill its share of the picture.</summary>
    public float ModelScale
    {
        get
        {
            var size = ViewSize;
            return MathF.Min(Fill * size.Y / Math.Max(1e-4f, _extent.Y), FillWidth * size.X / Math.Max(1e-4f, _extent.X));
        }
    }

    private Vector2 ViewSize => View?.RectTransform is { } rt && rt.Size.Y > 1f ? rt.Size : new Vector2(300f, 300f);

    protected override void Awake()
    {
        // Turned about, a model with rotation zero faces the player.
        Transform.LocalRotation = Quaternion.Euler(0f, 180f, 0f);
        var holder = GameObject.CreateLocalEmptyChild("StageCamera");
        _camera = holder.AddComponent<Camera>();
        _camera.ClearFlags = CameraClearFlags.SolidColor;
        _camera.BackgroundColor = new Color(1f, 1f, 1f, 0f);
        _camera.CullingMask = 1 << PreviewLayer;
        _camera.FieldOfView = FieldOfView;
        _camera.Depth = -5f;
        _camera.RenderShadows = false;
        // Stands made one after another take their turns in order.
        _phase = _made++;
        _texture = new RenderTexture(256, 256);
        _camera.TargetTexture = _texture;
        if (View is null) Log.Warning("SkinStage on " + GameObject.Name + ": no picture to show the model in");
        else View.Texture = _texture;
        Frame();
    }

    /// <summary>Puts <paramref name="model"/> on the stand: on the preview layer, measured, scaled to fill the picture and raised so that its lowest point stands on the stand.</summary>
    public void Place(GameObject model)
    {
        Model = model;
        var t = model.Transform;
        SetLayer(t, PreviewLayer);
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
        if (FitToModel) Measure(model);
        var s = ModelScale;
        t.LocalScale = new Vector3(s, s, s);
        t.LocalPosition = new Vector3(0f, -_bottom * s, 0f);
        if (!_seen) model.SetActive(false);
    }

    /// <summary>Keeps the camera framed on the picture as the panel moves, scales or is resized, and off while the picture is out of sight.</summary>
    protected override void LateUpdate()
    {
        if (_camera is null) return;
        _camera.RenderShadows = Unsaving;
        See(Unsaving || InSight());
        if (!_seen) return;
        Frame();
        // A stand that has just come into sight draws at once; later it keeps its turn.
        var turn = DrawEvery <= 1 || Unsaving || !_drawnOnce || (Engine.Timing.Time.FrameCount + _phase) % DrawEvery == 0;
        _camera.Enabled = turn;
        _drawnOnce = true;
    }

    private void See(bool seen)
    {
        if (seen == _seen) return;
        _seen = seen;
        _drawnOnce = false;
        if (_camera is not null) _camera.Enabled = seen;
        if (Model is not null && !Model.IsDestroyed) Model.SetActive(seen);
    }

    // The picture's centre, carried into the nearest masking ancestor and into the canvas root, must lie within
    // their rectangles widened by half the picture: transform arithmetic only, no layout walk.
    private bool InSight()
    {
        if (View?.RectTransform is not { } view) return true;
        if (!_clipFound)
        {
            _clipFound = true;
            for (var p = view.Parent; p is not null; p = p.Parent)
            {
                if (_clip is null && p.GameObject.GetComponent<RectMask2D>() is not null) _clip = p as RectTransform;
                if (p.GameObject.GetComponent<Canvas>() is not null && p is RectTransform root) _root = root;
            }
        }
        var r = view.LocalRect;
        var centre = view.TransformPoint(new Vector3(r.Center.X, r.Center.Y, 0f));
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        return Within(_root, centre, half) && Within(_clip, centre, half);
    }

    private static bool Within(RectTransform? area, Vector3 world, Vector2 half)
    {
        if (area is null || area.IsDestroyed) return true;
        var p = area.InverseTransformPoint(world);
        var a = area.LocalRect;
        return p.X + half.X > a.X && p.X - half.X < a.XMax && p.Y + half.Y > a.Y && p.Y - half.Y < a.YMax;
    }

    private void Frame()
    {
        if (_camera is null || _texture is null) return;
        var size = View?.RectTransform is { } rt ? rt.Size : new Vector2(300f, 300f);
        float w = Math.Max(16f, size.X), h = Math.Max(16f, size.Y);
        // The screen scale changes only with the window: read again twice a second.
        if (_pixelsPerUnit <= 0f || (Engine.Timing.Time.FrameCount + _phase) % 30 == 0) _pixelsPerUnit = ScreenPixelsPerUnit();
        var pixels = Resolution * _pixelsPerUnit;
        int tw = (int)Math.Clamp(w * pixels, 16f, 1024f), th = (int)Math.Clamp(h * pixels, 16f, 1024f);
        if (_texture.Width != tw || _texture.Height != th) _texture.Resize(tw, th);
        var distance = h * 0.5f / MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        // Aimed at the middle of the picture, wherever the stand sits in it.
        var centre = new Vector3(0f, h * 0.5f, 0f);
        if (View?.RectTransform is { } view)
        {
            var c = view.LocalRect.Center;
            var local = Transform.InverseTransformPoint(view.TransformPoint(new Vector3(c.X, c.Y, 0f)));
            centre = new Vector3(local.X, local.Y, 0f);
        }
        var t = _camera.Transform;
        t.LocalPosition = new Vector3(centre.X, centre.Y, distance);
        t.LocalRotation = Quaternion.Euler(0f, 180f, 0f);
        var worldDistance = distance * Math.Max(1e-6f, Transform.LossyScale.Y);
        _camera.NearClipPlane = worldDistance * 0.4f;
        _camera.FarClipPlane = worldDistance * 2.5f;
        if (Model is null || Model.IsDestroyed) return;
        // The picture's size is known only once the panel is laid out, so the model follows it.
        var s = ModelScale;
        var mt = Model.Transform;
        if (MathF.Abs(mt.LocalScale.X - s) <= 1e-3f) return;
        mt.LocalScale = new Vector3(s, s, s);
        mt.LocalPosition = new Vector3(0f, -_bottom * s, 0f);
    }

    // How many screen pixels one unit of the picture covers; 1 before the picture is on a canvas.
    private float ScreenPixelsPerUnit()
    {
        if (View?.RectTransform is not { } view) return 1f;
        var h = view.LocalRect.Height;
        if (h <= 1f) return 1f;
        var screen = view.ScreenRect.Height;
        return screen > 1f ? screen / h : 1f;
    }

    // The model's bounds at scale one, read from its renderers; a model without any keeps the figure's framing.
    private void Measure(GameObject model)
    {
        var renderers = model.GetComponentsInChildren<Renderer>(includeInactive: false);
        if (renderers.Count == 0)
        {
            _extent = new Vector2(FigureHeight * 0.5f, FigureHeight);
            _bottom = 0f;
            return;
        }
        var b = renderers[0].Bounds;
        for (var i = 1; i < renderers.Count; i++)
        {
            var r = renderers[i].Bounds;
            b.Encapsulate(r.Min);
            b.Encapsulate(r.Max);
        }
        var scale = Math.Max(1e-6f, model.Transform.LossyScale.Y);
        var local = model.Transform.InverseTransformPoint(b.Min);
        _extent = new Vector2(Math.Max(b.Size.X, b.Size.Z) / scale, Math.Max(1e-3f, b.Size.Y / scale));
        _bottom = local.Y;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
