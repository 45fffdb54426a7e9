using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>The stand of a skin model on a panel: the model stands on it, turned to face the player, and a camera of its own draws it into the picture <see cref="View"/>.</summary>
/// <remarks>
/// The UI is drawn over every camera, so a model among the panel's objects is never seen directly: the stand's
/// camera draws only the preview layer into a render texture with a clear background, framed on the picture's
/// rectangle, and the picture shows that texture. The stand sits at the bottom centre of the picture.
/// </remarks>
public class SkinStage : Behaviour
{
    /// <summary>The layer of models on display; only stand cameras draw it.</summary>
    public const int PreviewLayer = 8;
    /// <summary>Height of a figure with its hat, in model units.</summary>
    public const float FigureHeight = 1.45f;

    /// <summary>The picture the model is seen in.</summary>
    public RawImage? View;
    /// <summary>Vertical field of view of the stand's camera, in degrees.</summary>
    public float FieldOfView = 30f;
    /// <summary>The share of the picture's height the figure fills.</summary>
    public float Fill = 0.8f;

    /// <summary>The model on the stand, kept at <see cref="ModelScale"/>.</summary>
    [NonCloned] public GameObject? Model;

    [NonCloned] private Camera? _camera;
    [NonCloned] private RenderTexture? _texture;

    /// <summary>The stand's camera, once made.</summary>
    public Camera? Camera => _camera;

    /// <summary>The scale that makes a figure fill its share of the picture.</summary>
    public float ModelScale => Fill * ViewHeight / FigureHeight;

    private float ViewHeight => View?.RectTransform is { } rt && rt.Size.Y > 1f ? rt.Size.Y : 300f;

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
        _texture = new RenderTexture(256, 256);
        _camera.TargetTexture = _texture;
        if (View is null) Log.Warning("SkinStage on " + GameObject.Name + ": no picture to show the model in");
        else View.Texture = _texture;
        Frame();
    }

    /// <summary>Keeps the camera framed on the picture as the panel moves, scales or is resized.</summary>
    protected override void LateUpdate() => Frame();

    private void Frame()
    {
        if (_camera is null || _texture is null) return;
        var size = View?.RectTransform is { } rt ? rt.Size : new Vector2(300f, 300f);
        float w = Math.Max(16f, size.X), h = Math.Max(16f, size.Y);
        int tw = (int)Math.Min(1024f, w * 2f), th = (int)Math.Min(1024f, h * 2f);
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
        var s = Fill * h / FigureHeight;
        var ms = Model.Transform.LocalScale;
        if (MathF.Abs(ms.X - s) > 1e-3f) Model.Transform.LocalScale = new Vector3(s, s, s);
    }
}
