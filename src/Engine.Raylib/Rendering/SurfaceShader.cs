using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>One compiled surface program with its uniform locations looked up once, and the Raylib material that draws with it.</summary>
internal sealed class SurfaceShader : IDisposable
{
    private readonly Shader _shader;
    private readonly int _lightDir, _lightColor, _ambientSky, _ambientGround, _shadowParams, _viewPos, _fogParams, _fogColor, _lightVP, _uvTransform;

    public unsafe SurfaceShader(string vertex, string fragment, bool instanced)
    {
        _shader = LoadShaderFromMemory(vertex, fragment);
        IsValid = IsShaderValid(_shader) && _shader.Locs is not null;
        if (!IsValid) _shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        else if (instanced) _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(_shader, "instanceTransform");
        _lightDir = GetShaderLocation(_shader, "lightDir");
        _lightColor = GetShaderLocation(_shader, "lightColor");
        _ambientSky = GetShaderLocation(_shader, "ambientSky");
        _ambientGround = GetShaderLocation(_shader, "ambientGround");
        _shadowParams = GetShaderLocation(_shader, "shadowParams");
        _viewPos = GetShaderLocation(_shader, "viewPos");
        _fogParams = GetShaderLocation(_shader, "fogParams");
        _fogColor = GetShaderLocation(_shader, "fogColor");
        _lightVP = GetShaderLocation(_shader, "lightVP");
        _uvTransform = GetShaderLocation(_shader, "uvTransform");
        Material = LoadMaterialDefault();
        Material.Shader = _shader;
    }

    /// <summary>Whether the program compiled and linked.</summary>
    public bool IsValid { get; }

    /// <summary>The Raylib material drawing with this program; its maps 0 (albedo) and 1 (shadow map) are set per draw.</summary>
    public Material Material;

    /// <summary>Sets the uniforms that stay the same for a whole camera pass.</summary>
    public void SetFrame(in FrameLighting l)
    {
        Vec3(_lightDir, l.LightDir);
        Vec3(_lightColor, l.LightColor);
        Vec3(_ambientSky, l.AmbientSky);
        Vec3(_ambientGround, l.AmbientGround);
        Vec3(_viewPos, l.ViewPos);
        Vec4(_fogParams, l.FogParams);
        Vec3(_fogColor, l.FogColor);
        if (_lightVP >= 0) SetShaderValueMatrix(_shader, _lightVP, l.LightViewProjection);
    }

    /// <summary>Sets the shadow parameters (strength 0 turns shadows off for the next draws).</summary>
    public void SetShadowParams(Vector4 p) => Vec4(_shadowParams, p);

    /// <summary>Sets the texture scale (xy) and offset (zw) of the next draws.</summary>
    public void SetUvTransform(Vector4 t) => Vec4(_uvTransform, t);

    private void Vec3(int loc, Vector3 v)
    {
        if (loc >= 0) SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);
    }

    private void Vec4(int loc, Vector4 v)
    {
        if (loc >= 0) SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec4);
    }

    /// <inheritdoc />
    public unsafe void Dispose()
    {
        // The maps point at textures this program does not own; reset them so unloading the material frees only the program.
        for (var i = 0; i < 12; i++) Material.Maps[i].Texture = default;
        if (!IsValid) Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        UnloadMaterial(Material);
    }
}

/// <summary>The lighting of one camera pass, in Raylib space.</summary>
internal struct FrameLighting
{
    public Vector3 LightDir;
    public Vector3 LightColor;
    public Vector3 AmbientSky;
    public Vector3 AmbientGround;
    public Vector3 ViewPos;
    public Vector4 FogParams;
    public Vector3 FogColor;
    public Matrix4x4 LightViewProjection;
}
