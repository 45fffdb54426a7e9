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
        var radius = 0f;
        foreach (var c in _corners) radius = MathF.Max(radius, Vector3.Distance(c, centre));
        // Whole steps of radius and texel-snapped centres keep shadow edges from crawling as the camera moves.
        radius = MathF.Ceiling(radius * 4f) / 4f;
        var texel = radius * 2f / Size;
        var right = lightRotation * Vector3.Right;
        var up = lightRotation * Vector3.Up;
        var forward = lightRotation * Vector3.Forward;
        var x = MathF.Floor(Vector3.Dot(centre, right) / texel) * texel;
        var y = MathF.Floor(Vector3.Dot(centre, up) / texel) * texel;
        var d = Vector3.Dot(centre, forward);
        centre = right * x + up * y + forward * d;
        const float PullBack = 60f;
        var eye = centre - forward * (radius + PullBack);
        var view = RenderMath.InverseRigid(eye, lightRotation);
        var proj = RenderMath.Orthographic(radius, 1f, 0.1f, radius * 2f + PullBack);
        View = RaylibSpace.View(view);
        Projection = RaylibSpace.Projection(proj);
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_fbo);
        Rlgl.UnloadTexture(_depth);
        if (_color != 0) Rlgl.UnloadTexture(_color);
    }
}
