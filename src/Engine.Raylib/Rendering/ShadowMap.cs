using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using NumMatrix = System.Numerics.Matrix4x4;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>A depth texture rendered from the sun, fitted around the part of the camera's view within the shadow distance.</summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly uint _fbo;
    private readonly uint _depth;
    private readonly uint _color;
    private readonly Vector3[] _corners = new Vector3[8];

    public ShadowMap(int size)
    {
        Size = size;
        _fbo = Rlgl.LoadFramebuffer();
        _depth = GlNative.LoadDepthTexture16(size);
        if (_depth == 0) _depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_fbo, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_fbo))
        {
            // Some drivers want a colour attachment even when only depth is drawn.
            unsafe { _color = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1); }
            Rlgl.FramebufferAttach(_fbo, _color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }
        IsValid = Rlgl.FramebufferComplete(_fbo) && GlNative.EnableDepthComparison(_depth);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Width and height in texels.</summary>
    public int Size { get; }

    /// <summary>Whether the framebuffer is usable.</summary>
    public bool IsValid { get; }

    /// <summary>The framebuffer to draw the shadow pass into.</summary>
    public uint Framebuffer => _fbo;

    /// <summary>The depth texture to sample.</summary>
    public RlTexture2D DepthTexture => new() { Id = _depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

    /// <summary>Light view of the last fit, in Raylib space.</summary>
    public NumMatrix View;

    /// <summary>Light projection of the last fit, in Raylib space.</summary>
    public NumMatrix Projection;

    /// <summary>Size of one texel in shadow-map coordinates (0..1).</summary>
    public float TexelSize => 1f / Size;

    /// <summary>Fits the light's box around the camera's view up to the shadow distance; false when there is nothing to fit.</summary>
    public bool Fit(Camera camera, Quaternion lightRotation, float shadowDistance)
    {
        var far = MathF.Min(camera.FarClipPlane, shadowDistance);
        var near = MathF.Min(camera.NearClipPlane, far * 0.5f);
        if (far <= 0.01f) return false;
        var r = camera.PixelRect;
        var i = 0;
        foreach (var z in (ReadOnlySpan<float>)[near, far])
        {
            _corners[i++] = camera.ScreenToWorldPoint(new Vector3(r.X, r.Y, z));
            _corners[i++] = camera.ScreenToWorldPoint(new Vector3(r.XMax, r.Y, z));
            _corners[i++] = camera.ScreenToWorldPoint(new Vector3(r.X, r.YMax, z));
            _corners[i++] = camera.ScreenToWorldPoint(new Vector3(r.XMax, r.YMax, z));
        }
        var centre = Vector3.Zero;
        foreach (var c in _corners) centre += c;
        centre /= 8f;
        _right = lightRotation * Vector3.Right;
        _up = lightRotation * Vector3.Up;
        _forward = lightRotation * Vector3.Forward;
        _seen = Range3.Empty;
        _viewMin = _viewMax = _corners[0];
        foreach (var c in _corners)
        {
            _seen.Add(Vector3.Dot(c, _right), Vector3.Dot(c, _up), Vector3.Dot(c, _forward));
            _viewMin = Vector3.Min(_viewMin, c);
            _viewMax = Vector3.Max(_viewMax, c);
        }
        var radius = 0f;
        foreach (var c in _corners) radius = MathF.Max(radius, Vector3.Distance(c, centre));
        // Whole steps of radius and texel-snapped centres keep shadow edges from crawling as the camera moves.
        radius = MathF.Ceiling(radius * 4f) / 4f;
        var texel = radius * 2f / Size;
        var (right, up, forward) = (_right, _up, _forward);
        var x = MathF.Floor(Vector3.Dot(centre, right) / texel) * texel;
        var y = MathF.Floor(Vector3.Dot(centre, up) / texel) * texel;
        var d = Vector3.Dot(centre, forward);
        centre = right * x + up * y + forward * d;
        const float PullBack = 60f;
        var eye = centre - forward * (radius + PullBack);
        _nearest = Vector3.Dot(eye, forward) + Near;
        var view = RenderMath.InverseRigid(eye, lightRotation);
        var proj = RenderMath.Orthographic(radius, 1f, Near, radius * 2f + PullBack);
        View = RaylibSpace.View(view);
        Projection = RaylibSpace.Projection(proj);
        return true;
    }

    private const float Near = 0.1f;
    private Vector3 _right, _up, _forward, _viewMin, _viewMax;
    private Range3 _seen;
    private float _nearest;

    /// <summary>
    /// Narrows the seen part of the view (by the last fit) to a world box holding everything visible that receives
    /// shadows; false when the two do not meet (nothing in view can be shaded).
    /// </summary>
    public bool LimitTo(Vector3 min, Vector3 max)
    {
        var lo = Vector3.Max(min, _viewMin);
        var hi = Vector3.Min(max, _viewMax);
        if (lo.X > hi.X || lo.Y > hi.Y || lo.Z > hi.Z) return false;
        var box = Range3.Empty;
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            box.Add(Vector3.Dot(p, _right), Vector3.Dot(p, _up), Vector3.Dot(p, _forward));
        }
        // Both ranges hold all that is seen, so their overlap does too.
        _seen = new Range3
        {
            MinX = MathF.Max(_seen.MinX, box.MinX), MaxX = MathF.Min(_seen.MaxX, box.MaxX),
            MinY = MathF.Max(_seen.MinY, box.MinY), MaxY = MathF.Min(_seen.MaxY, box.MaxY),
            MinZ = MathF.Max(_seen.MinZ, box.MinZ), MaxZ = MathF.Min(_seen.MaxZ, box.MaxZ),
        };
        return true;
    }

    /// <summary>
    /// Whether a box can shade anything the camera sees within the shadow distance (by the last fit): the sun's rays
    /// run along its forward axis, so a caster matters only where its cross-section across the rays overlaps that of the
    /// seen part of the view, on the sun's side of its far end and behind the map's near plane.
    /// </summary>
    public bool Shades(in Bounds b)
    {
        var c = b.Center;
        var e = b.Extents;
        return Overlaps(c, e, _right, _seen.MinX, _seen.MaxX)
            && Overlaps(c, e, _up, _seen.MinY, _seen.MaxY)
            && Overlaps(c, e, _forward, _nearest, _seen.MaxZ);
    }

    private static bool Overlaps(Vector3 c, Vector3 e, Vector3 axis, float min, float max)
    {
        var mid = Vector3.Dot(c, axis);
        var half = MathF.Abs(axis.X) * e.X + MathF.Abs(axis.Y) * e.Y + MathF.Abs(axis.Z) * e.Z;
        return mid + half >= min && mid - half <= max;
    }

    // The extent of points along the sun's three axes.
    private struct Range3
    {
        public float MinX, MaxX, MinY, MaxY, MinZ, MaxZ;

        public static Range3 Empty => new()
        {
            MinX = float.MaxValue, MaxX = float.MinValue, MinY = float.MaxValue, MaxY = float.MinValue, MinZ = float.MaxValue, MaxZ = float.MinValue,
        };

        public void Add(float x, float y, float z)
        {
            MinX = MathF.Min(MinX, x); MaxX = MathF.Max(MaxX, x);
            MinY = MathF.Min(MinY, y); MaxY = MathF.Max(MaxY, y);
            MinZ = MathF.Min(MinZ, z); MaxZ = MathF.Max(MaxZ, z);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_fbo);
        Rlgl.UnloadTexture(_depth);
        if (_color != 0) Rlgl.UnloadTexture(_color);
    }
}
