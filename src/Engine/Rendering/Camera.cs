using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Draws the scene from its object's placement: perspective or orthographic, into the screen or a render texture.</summary>
/// <remarks>
/// Looks along its object's +Z with +Y up. Enabled cameras draw in order of <see cref="Depth"/>, each clearing as its
/// <see cref="ClearFlags"/> say and drawing the layers of its <see cref="CullingMask"/>. Screen points are pixels with the
/// origin at the bottom left; z of a screen point is the distance in front of the camera.
/// </remarks>
public sealed class Camera : Behaviour, IRenderSlot
{
    [NonCloned] private int _renderSlot = -1;
    [NonCloned] private readonly List<IPostProcessor> _postProcessors = [];

    int IRenderSlot.RenderSlot { get => _renderSlot; set => _renderSlot = value; }

    /// <summary>The main camera of the current world: the first enabled one tagged "MainCamera", or null.</summary>
    public static Camera? Main => RenderState.Current.MainCamera;

    /// <summary>Whether the projection is orthographic (else perspective).</summary>
    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>What is cleared before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The clear colour for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Drawing order among cameras: lower first.</summary>
    public float Depth { get; set; }

    /// <summary>Bit mask of the layers drawn (bit n for layer n); −1 draws all.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The render texture drawn into instead of the screen, or null.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of the target drawn into, in 0..1 of its width and height.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Whether this camera draws the sun's shadows (a shadow pass of its own); false draws its picture unshadowed and saves that pass.</summary>
    public bool RenderShadows { get; set; } = true;
    /// <summary>The extra pictures rendered for this camera's effects (with at least one effect on the camera).</summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>The effects run on this camera's picture, in order.</summary>
    public IReadOnlyList<IPostProcessor> PostProcessors => _postProcessors;

    /// <summary>Adds an effect (once).</summary>
    public void AddPostProcessor(IPostProcessor effect)
    {
        if (!_postProcessors.Contains(effect)) _postProcessors.Add(effect);
    }

    /// <summary>Removes an effect.</summary>
    public void RemovePostProcessor(IPostProcessor effect) => _postProcessors.Remove(effect);

    /// <summary>The pixel rectangle drawn into: of the target texture, else of the world's screen.</summary>
    public Rect PixelRect
    {
        get
        {
            float w = TargetTexture?.Width ?? World.ScreenWidth, h = TargetTexture?.Height ?? World.ScreenHeight;
            var r = Rect;
            return new Rect(r.X * w, r.Y * h, MathF.Max(1f, r.Width * w), MathF.Max(1f, r.Height * h));
        }
    }

    /// <summary>Width of the drawn area in pixels.</summary>
    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    /// <summary>Height of the drawn area in pixels.</summary>
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the drawn area.</summary>
    public float Aspect
    {
        get { var r = PixelRect; return r.Width / r.Height; }
    }

    /// <summary>The matrix from world space to view space (+Z forward, scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix => RenderMath.InverseRigid(Transform.Position, Transform.Rotation);

    /// <summary>The matrix from view space to clip space (depth −1 at the near plane, 1 at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? RenderMath.Orthographic(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
        : RenderMath.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>A world point in screen pixels; z is its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>A world point in viewport coordinates (0..1 across the drawn area); z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = WorldToCameraMatrix.MultiplyPoint3x4(world);
        float nx, ny;
        if (Orthographic)
        {
            nx = view.X / (OrthographicSize * Aspect);
            ny = view.Y / OrthographicSize;
        }
        else
        {
            var f = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
            // Points on the camera plane have no projection; keep them far off to the side.
            var z = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
            nx = view.X * f / Aspect / z;
            ny = view.Y * f / z;
        }
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, view.Z);
    }

    /// <summary>The world point at a screen pixel and a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        var nx = (screen.X - r.X) / r.Width * 2f - 1f;
        var ny = (screen.Y - r.Y) / r.Height * 2f - 1f;
        Vector3 view;
        if (Orthographic) view = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z);
        else
        {
            var t = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
            view = new Vector3(nx * t * Aspect * screen.Z, ny * t * screen.Z, screen.Z);
        }
        return Transform.Position + Transform.Rotation * view;
    }

    /// <summary>The ray from the camera through a screen pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClipPlane));
        var far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    /// <summary>Tells the behaviours of this camera's object that it is about to render (the backend calls it).</summary>
    internal void RaisePreRender() => World.SendToBehaviours(GameObject, CallbackMask.CameraRender, static b => b.OnPreRender(), "OnPreRender");

    /// <summary>Tells the behaviours of this camera's object that it has rendered (the backend calls it).</summary>
    internal void RaisePostRender() => World.SendToBehaviours(GameObject, CallbackMask.CameraRender, static b => b.OnPostRender(), "OnPostRender");

    /// <inheritdoc />
    protected override void OnEnable() => RenderState.Of(World).Cameras.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => RenderState.Of(World).Cameras.Remove(this);
}
