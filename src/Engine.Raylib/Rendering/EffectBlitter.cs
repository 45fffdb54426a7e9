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

namespace Engine.Raylib.Rendering;

/// <summary>Full-screen blits for post-processing: plain copies, or a pass of an effect shader with the material's properties as uniforms.</summary>
internal sealed class EffectBlitter : IDisposable
{
    private readonly TextureCache _textures;
    private readonly Dictionary<(Shader Shader, int Pass), EffectProgram?> _programs = [];

    public EffectBlitter(TextureCache textures) => _textures = textures;

    /// <summary>The frame being drawn (for the texture cache).</summary>
    public long Frame;

    /// <summary>Draws a texture over a whole render texture (or the screen when null).</summary>
    public void Blit(Texture source, RenderTexture? destination, EngineMaterial? material, int pass, int screenWidth, int screenHeight)
    {
        int w = destination?.Width ?? screenWidth, h = destination?.Height ?? screenHeight;
        var program = material is null || material.Shader.IsBuiltIn ? null : Program(material.Shader, pass);
        if (destination is not null) BeginTextureMode(_textures.Target(destination, Frame));
        if (program is not null)
        {
            BeginShaderMode(program.Shader);
            program.Apply(material!, _textures, Frame);
        }
        BeginBlendMode(BlendMode.Custom);
        // Straight copies replace what is there, alpha included.
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        DrawSource(source, new RlRectangle(0, 0, w, h), material?.Color ?? Mathematics.Color.White);
        EndBlendMode();
        if (program is not null) EndShaderMode();
        if (destination is not null) EndTextureMode();
    }

    /// <summary>Draws the end of a post-processing chain into a camera's target or its part of the screen.</summary>
    public void Present(RenderTexture image, RenderTexture? target, EngineRect pixelRect, int screenWidth, int screenHeight)
    {
        if (target is not null)
        {
            Blit(image, target, null, 0, screenWidth, screenHeight);
            return;
        }
        var dest = new RlRectangle(pixelRect.X, screenHeight - pixelRect.Y - pixelRect.Height, pixelRect.Width, pixelRect.Height);
        DrawSource(image, dest, Mathematics.Color.White);
        Rlgl.DrawRenderBatchActive();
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

    /// <inheritdoc />
    public void Dispose()
    {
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
            foreach (var (name, value) in m.Properties)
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

        private int Location(string name)
        {
            if (_locations.TryGetValue(name, out var loc)) return loc;
            loc = GetShaderLocation(Shader, name);
            _locations[name] = loc;
            return loc;
        }
    }
}
