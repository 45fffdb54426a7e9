/*
 * Compiles one GLSL program that smooths jagged edges while a finished picture is drawn, and lays
 * a tint over the result in the same pass. EffectBlitter.Present drives it: it begins shader mode
 * with Shader, calls SetSource and SetOverlay, draws the picture, then flushes the batch before
 * ending shader mode. Both uniforms stay in the program until set again, so each use sets them for
 * its own picture. Present does not look at IsValid, so its caller has to.
 */
using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>Fast approximate anti-aliasing: a luma-edge blur along the edge direction, applied when a camera's picture is presented.</summary>
/// <remarks>Flat areas (local luma contrast under a threshold) are copied untouched, so text and gradients stay sharp.</remarks>
internal sealed class FxaaProgram : IDisposable
{
    /// <summary>
    /// Corner lumas give the edge direction. With 1 on the left and 0 on the right, dir is (0, 2),
    /// reduce is 0.0625 and scale 16, so (0, 32) is clamped to 8 texels along the edge. The near
    /// pair samples about 1.3 texels either side and the wide pair 4; if the wide mix leaves the
    /// local luma range it has crossed other detail, and the near pair is used alone. The contrast
    /// limit is an eighth of the brightest luma, but at least 1/32, which governs below 0.25.
    /// </summary>
    private const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        uniform vec4 overlay;
        out vec4 finalColor;

        const float SpanMax = 8.0;
        const float ReduceMul = 1.0 / 8.0;
        const float ReduceMin = 1.0 / 128.0;
        const float EdgeThreshold = 1.0 / 8.0;
        const float EdgeThresholdMin = 1.0 / 32.0;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec4 centre = texture(texture0, uv);
            float lNW = luma(texture(texture0, uv + vec2(-1.0, -1.0) * texelSize).rgb);
            float lNE = luma(texture(texture0, uv + vec2(1.0, -1.0) * texelSize).rgb);
            float lSW = luma(texture(texture0, uv + vec2(-1.0, 1.0) * texelSize).rgb);
            float lSE = luma(texture(texture0, uv + vec2(1.0, 1.0) * texelSize).rgb);
            float lM = luma(centre.rgb);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(EdgeThresholdMin, lMax * EdgeThreshold))
            {
                finalColor = vec4(mix(centre.rgb, overlay.rgb, overlay.a), centre.a);
                return;
            }
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.25 * ReduceMul, ReduceMin);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-SpanMax), vec2(SpanMax)) * texelSize;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = luma(b);
            finalColor = vec4(mix((lB < lMin || lB > lMax) ? a : b, overlay.rgb, overlay.a), centre.a);
        }
        """;

    private readonly int _texelSize;
    private readonly int _overlay;

    public FxaaProgram()
    {
        // The blit vertex stage is shared with effect passes, so the fragment's inputs must keep
        // matching its outputs.
        Shader = LoadShaderFromMemory(ShaderSources.Compose(ShaderSources.BlitVertex), ShaderSources.Compose(Fragment));
        IsValid = IsShaderValid(Shader);
        // A failed compile only warns; construction still completes.
        if (!IsValid) EngineLog.Warning("Renderer: the anti-aliasing shader did not compile; pictures are shown without it");
        // Looked up by string: a uniform renamed in the GLSL must be renamed here too, or the
        // location becomes -1.
        _texelSize = GetShaderLocation(Shader, "texelSize");
        _overlay = GetShaderLocation(Shader, "overlay");
    }

    /// <summary>The compiled program.</summary>
    public Shader Shader { get; }

    /// <summary>Whether it compiled.</summary>
    public bool IsValid { get; }

    /// <summary>Sets the size of one source texel in texture coordinates.</summary>
    public void SetSource(int width, int height) =>
        SetShaderValue(Shader, _texelSize, new System.Numerics.Vector2(1f / Math.Max(1, width), 1f / Math.Max(1, height)), ShaderUniformDataType.Vec2);

    /// <summary>Sets a colour laid over the picture with its alpha, as a blended full-screen quad would be (alpha 0: none).</summary>
    public void SetOverlay(System.Numerics.Vector4 colour) => SetShaderValue(Shader, _overlay, colour, ShaderUniformDataType.Vec4);

    /// <inheritdoc />
    public void Dispose()
    {
        // Needs the GL context still open.
        if (IsValid) UnloadShader(Shader);
    }
}
