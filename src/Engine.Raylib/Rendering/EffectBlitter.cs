using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;
using Shader = Engine.Rendering.Shader;
using static Raylib_cs.Raylib;
using EngineMaterial = Engine.Rendering.Material;
using EngineRect = Engine.Mathematics.Rect;
using NumMatrix = System.Numerics.Matrix4x4;
using RlRectangle = Raylib_cs.Rectangle;
using RlShader = Raylib_cs.Shader;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>Full-screen blits for post-processing: plain copies, or a pass of an effect shader with the material's properties as uniforms.</summary>
internal sealed class EffectBlitter : IDisposable
{
    private readonly TextureCache _textures;
    private readonly Dictionary<(Shader Shader, int Pass), EffectProgram?> _programs = [];

    public EffectBlitter(TextureCache textures) => _textures = textures;

    /// <summary>The frame being drawn (for the texture cache).</summary>
    public long Frame;

    /// <summary>The depth-and-normals texture of the camera being post-processed (id 0: none), bound as "_CameraDepthNormalsTexture".</summary>
    public RlTexture2D DepthNormals;

    /// <summary>Draws a texture over a whole render texture (or the screen when null).</summary>
    public void Blit(Texture source, RenderTexture? destination, EngineMaterial? material, int pass, int screenWidth, int screenHeight)
    {
        int w = destination?.Width ?? screenWidth, h = destination?.Height ?? screenHeight;
        var program = material is null || material.Shader.IsBuiltIn ? null : Program(material.Shader, pass);
        if (destination is not null) BeginTextureMode(_textures.Target(destination, Frame));
        // Straight copies replace what is there, alpha included. The blend mode is set before the shader's textures:
        // changing it draws the pending batch, which forgets the texture units bound for the next one.
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        BeginBlendMode(BlendMode.Custom);
        if (program is not null)
        {
            BeginShaderMode(program.Shader);
            program.Apply(material!, _textures, Frame);
            program.BindDepthNormals(DepthNormals.Id != 0 ? DepthNormals : NoDepthNormals());
        }
        DrawSource(source, new RlRectangle(0, 0, w, h), material?.Color ?? Mathematics.Color.White);
        if (program is not null) EndShaderMode();
        EndBlendMode();
        if (destination is not null) EndTextureMode();
    }

    /// <summary>
    /// Draws the end of a post-processing chain into a camera's target or its part of the screen, through anti-aliasing
    /// when given, with <paramref name="overlay"/> laid over it by its alpha (anti-aliasing only). On the screen, the
    /// window pixels of <paramref name="skipped"/> (when not empty) are left as they are: something opaque covers them.
    /// </summary>
    public void Present(RenderTexture image, RenderTexture? target, EngineRect pixelRect, int screenWidth, int screenHeight, FxaaProgram? fxaa,
        System.Numerics.Vector4 overlay = default, EngineRect skipped = default)
    {
        if (target is not null && fxaa is null)
        {
            Blit(image, target, null, 0, screenWidth, screenHeight);
            return;
        }
        if (target is not null)
        {
            BeginTextureMode(_textures.Target(target, Frame));
            Rlgl.SetBlendFactors(1, 0, 0x8006);
            BeginBlendMode(BlendMode.Custom);
        }
        if (fxaa is not null)
        {
            BeginShaderMode(fxaa.Shader);
            fxaa.SetSource(image.Width, image.Height);
            fxaa.SetOverlay(overlay);
        }
        if (target is null && skipped.Width > 0f && skipped.Height > 0f) DrawAround(image, pixelRect, skipped, screenHeight);
        else
        {
            var dest = target is not null
                ? new RlRectangle(0, 0, target.Width, target.Height)
                : new RlRectangle(pixelRect.X, screenHeight - pixelRect.Y - pixelRect.Height, pixelRect.Width, pixelRect.Height);
            DrawSource(image, dest, Mathematics.Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        if (fxaa is not null) EndShaderMode();
        if (target is not null)
        {
            EndBlendMode();
            EndTextureMode();
        }
    }

    /// <summary>Reads a render target's pixels back, rows from the bottom up; null when it was never drawn.</summary>
    public Engine.Rendering.Texture2D? ReadPixels(RenderTexture source)
    {
        if (!_textures.HasTarget(source)) return null;
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromTexture(_textures.Target(source, Frame).Texture);
        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            unsafe { new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes); }
            return new Engine.Rendering.Texture2D(image.Width, image.Height, bytes) { Name = source.Name + " (read back)" };
        }
        finally { UnloadImage(image); }
    }

    // The picture in up to four bands round a hole (screen rectangles from the bottom), each showing its own part.
    private void DrawAround(RenderTexture image, EngineRect all, EngineRect hole, int screenHeight)
    {
        DrawPart(image, all, new EngineRect(all.X, all.Y, all.Width, hole.Y - all.Y), screenHeight);
        DrawPart(image, all, new EngineRect(all.X, hole.YMax, all.Width, all.YMax - hole.YMax), screenHeight);
        DrawPart(image, all, new EngineRect(all.X, hole.Y, hole.X - all.X, hole.Height), screenHeight);
        DrawPart(image, all, new EngineRect(hole.XMax, hole.Y, all.XMax - hole.XMax, hole.Height), screenHeight);
    }

    private void DrawPart(RenderTexture image, EngineRect all, EngineRect part, int screenHeight)
    {
        if (part.Width <= 0f || part.Height <= 0f) return;
        var tex = _textures.Sample(image, Frame);
        float sx = tex.Width / all.Width, sy = tex.Height / all.Height;
        // Render targets keep their bottom row first: a negative height stands the part upright, as for the whole picture.
        var src = new RlRectangle((part.X - all.X) * sx, (part.Y - all.Y) * sy, part.Width * sx, -part.Height * sy);
        var dest = new RlRectangle(part.X, screenHeight - part.Y - part.Height, part.Width, part.Height);
        DrawTexturePro(tex, src, dest, System.Numerics.Vector2.Zero, 0f, SceneRenderer.ToRl(Mathematics.Color.White));
    }

    private void DrawSource(Texture source, RlRectangle dest, Mathematics.Color tint)
    {
        var tex = _textures.Sample(source, Frame);
        // Render targets are stored bottom row first and are drawn with a negative height to stand upright.
        var src = source is RenderTexture
            ? new RlRectangle(0, 0, tex.Width, -tex.Height)
            : new RlRectangle(0, 0, tex.Width, tex.Height);
        DrawTexturePro(tex, src, dest, System.Numerics.Vector2.Zero, 0f, SceneRenderer.ToRl(tint));
    }

    private EffectProgram? Program(Shader shader, int pass)
    {
        if (_programs.TryGetValue((shader, pass), out var p)) return p;
        p = null;
        if (pass < 0 || pass >= shader.Passes.Count || string.IsNullOrWhiteSpace(shader.Passes[pass]))
            EngineLog.Warning($"Blit: shader '{shader.Name}' has no pass {pass}; copying instead");
        else
        {
            var s = LoadShaderFromMemory(ShaderSources.Compose(ShaderSources.BlitVertex), ShaderSources.EffectFragment(shader.Passes[pass]));
            if (IsShaderValid(s)) p = new EffectProgram(s);
            else EngineLog.Warning($"Blit: pass {pass} of shader '{shader.Name}' did not compile; copying instead");
        }
        _programs[(shader, pass)] = p;
        return p;
    }

    private RlTexture2D _noDepthNormals;

    // A texel of zeros ("nothing drawn here") for effects that sample the depth-and-normals texture of a camera that has none.
    private unsafe RlTexture2D NoDepthNormals()
    {
        if (_noDepthNormals.Id != 0) return _noDepthNormals;
        var zeros = stackalloc float[4] { 0f, 0f, 0f, 0f };
        _noDepthNormals = new RlTexture2D { Id = Rlgl.LoadTexture(zeros, 1, 1, PixelFormat.UncompressedR32G32B32A32, 1), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32 };
        return _noDepthNormals;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_noDepthNormals.Id != 0) Rlgl.UnloadTexture(_noDepthNormals.Id);
        foreach (var (_, p) in _programs) if (p is not null) UnloadShader(p.Shader);
        _programs.Clear();
    }

    private sealed class EffectProgram
    {
        private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

        public EffectProgram(RlShader shader) => Shader = shader;

        public RlShader Shader { get; }

        public unsafe void Apply(EngineMaterial m, TextureCache textures, long frame)
        {
            foreach (var (name, value) in m.PropertyTable)
            {
                var loc = Location(name);
                if (loc < 0) continue;
                var v = value.Vector;
                switch (value.Kind)
                {
                    case MaterialPropertyKind.Float: SetShaderValue(Shader, loc, v.X, ShaderUniformDataType.Float); break;
                    case MaterialPropertyKind.Vector: SetShaderValue(Shader, loc, new System.Numerics.Vector4(v.X, v.Y, v.Z, v.W), ShaderUniformDataType.Vec4); break;
                    case MaterialPropertyKind.Matrix:
                        var e = value.Matrix;
                        SetShaderValueMatrix(Shader, loc, new NumMatrix(e.M00, e.M01, e.M02, e.M03, e.M10, e.M11, e.M12, e.M13, e.M20, e.M21, e.M22, e.M23, e.M30, e.M31, e.M32, e.M33));
                        break;
                    case MaterialPropertyKind.Texture:
                        if (value.Texture is not null) SetShaderValueTexture(Shader, loc, textures.Sample(value.Texture, frame));
                        break;
                    case MaterialPropertyKind.VectorArray:
                        var array = value.Array!;
                        fixed (Engine.Mathematics.Vector4* p = array)
                            SetShaderValueV(Shader, loc, p, ShaderUniformDataType.Vec4, array.Length);
                        break;
                }
            }
        }

        /// <summary>Binds the camera's depth-and-normals texture when the program samples it.</summary>
        public void BindDepthNormals(RlTexture2D texture)
        {
            if (texture.Id == 0) return;
            var loc = Location("_CameraDepthNormalsTexture");
            if (loc >= 0) SetShaderValueTexture(Shader, loc, texture);
        }

        private int Location(string name)
        {
            if (_locations.TryGetValue(name, out var loc)) return loc;
            loc = GetShaderLocation(Shader, name);
            _locations[name] = loc;
            return loc;
        }
    }
}
