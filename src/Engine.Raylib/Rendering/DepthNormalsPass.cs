using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMatrix = Engine.Mathematics.Matrix4x4;
using NumMatrix = System.Numerics.Matrix4x4;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>Renders a camera's opaque surfaces into a float texture of view-space normals (rgb) and view distance (a) for effects.</summary>
/// <remarks>
/// Values are in the engine's view space (+Z forward, the space of <see cref="Engine.Rendering.Camera.ProjectionMatrix"/>);
/// a texel nothing was drawn on holds zero. One target is kept and resized to the camera drawing.
/// </remarks>
internal sealed class DepthNormalsPass : IDisposable
{
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 eyeView;
        out vec3 viewNormal;
        out float viewZ;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            viewZ = (eyeView * world).z;
            viewNormal = mat3(eyeView) * (mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        in vec3 viewNormal;
        in float viewZ;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(viewNormal);
            if (!gl_FrontFacing) n = -n;
            finalColor = vec4(n, viewZ);
        }
        """;

    private readonly Shader _shader;
    private readonly int _eyeView;
    private Material _material;
    private uint _fbo, _color, _depth;
    private int _width, _height;

    public DepthNormalsPass()
    {
        _shader = LoadShaderFromMemory(ShaderSources.Compose(Vertex), ShaderSources.Compose(Fragment));
        IsValid = IsShaderValid(_shader);
        if (!IsValid) EngineLog.Warning("Renderer: the depth-and-normals shader did not compile; effects get no depth texture");
        _eyeView = GetShaderLocation(_shader, "eyeView");
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Whether the program compiled.</summary>
    public bool IsValid { get; }

    /// <summary>The texture of the last render (id 0 before the first).</summary>
    public RlTexture2D Texture => new() { Id = _color, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32 };

    /// <summary>Draws the queue's items from the camera set up in rlgl's projection and model-view matrices.</summary>
    public void Render(DrawQueue opaque, in EngineMatrix worldToCamera, int width, int height, ref int drawCalls)
    {
        if (!IsValid || !Ensure(width, height)) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        // The values are data, not colours: no blending (alpha holds the distance).
        Rlgl.DisableColorBlend();
        // Raylib world → engine view: the camera's view matrix after mirroring Z back (see RaylibSpace).
        var v = RaylibSpace.View(worldToCamera);
        var eye = new NumMatrix(v.M11, v.M12, v.M13, v.M14, v.M21, v.M22, v.M23, v.M24, -v.M31, -v.M32, -v.M33, -v.M34, v.M41, v.M42, v.M43, v.M44);
        SetShaderValueMatrix(_shader, _eyeView, eye);
        for (var i = 0; i < opaque.Count; i++)
        {
            ref var item = ref opaque[i];
            DrawMesh(item.Mesh, _material, item.Model);
            drawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableFramebuffer();
    }

    private unsafe bool Ensure(int width, int height)
    {
        if (_fbo != 0 && width == _width && height == _height) return true;
        FreeTarget();
        _fbo = Rlgl.LoadFramebuffer();
        _color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR32G32B32A32, 1);
        _depth = Rlgl.LoadTextureDepth(width, height, true);
        Rlgl.FramebufferAttach(_fbo, _color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(_fbo, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        _width = width;
        _height = height;
        if (Rlgl.FramebufferComplete(_fbo)) return true;
        EngineLog.Warning($"Renderer: no float framebuffer of {width}x{height} for the depth-and-normals texture");
        FreeTarget();
        return false;
    }

    private void FreeTarget()
    {
        // Unloading the framebuffer also frees its depth attachment.
        if (_fbo != 0) Rlgl.UnloadFramebuffer(_fbo);
        if (_color != 0) Rlgl.UnloadTexture(_color);
        _fbo = _color = _depth = 0;
        _width = _height = 0;
    }

    /// <inheritdoc />
    public unsafe void Dispose()
    {
        FreeTarget();
        for (var i = 0; i < 12; i++) _material.Maps[i].Texture = default;
        UnloadMaterial(_material);
    }
}
