/*
 * Keeps the GLSL sources of three image effects and turns them into engine shaders through Get,
 * which each shader property calls on every read. The ambient-occlusion shader is a chain: its
 * first pass writes a brightness factor (1 is unshaded, also where nothing was drawn), the second
 * smooths it, the third multiplies it into the picture. The occlusion source spells its kernel
 * size as 64 in the array declaration and in the count limit, so MaxKernel and both numbers must
 * change together.
 */
using Engine.Rendering;

namespace Pindo.Content.Effects;

/// <summary>The full-screen effect shaders (GLSL 330 fragment passes) of the image effects, registered by name on first use.</summary>
public static class EffectShaders
{
    /// <summary>Separable Gaussian blur; "_offsets" (x, y) is the step between taps in source texels.</summary>
    public const string BlurName = "Effects/GaussianBlur";
    /// <summary>Desaturation; "_LuminosityAmount" 0 keeps the colours, 1 is full grey.</summary>
    public const string GreyName = "Effects/Grey";
    /// <summary>Screen-space ambient occlusion: pass 0 occlusion, pass 1 edge-preserving blur, pass 2 combine.</summary>
    public const string AoName = "AO/ScreenSpaceAOEffect";
    /// <summary>The largest sample kernel the occlusion pass holds.</summary>
    public const int MaxKernel = 64;

    /// <summary>
    /// One run blurs along one direction only, so a full blur takes two runs, with "_offsets" such
    /// as (1, 0) and then (0, 1). The outer taps fall between texels on purpose: with linear
    /// filtering, the tap at 1.3846 blends texels 1 and 2, and the one at 3.2308 blends texels 3
    /// and 4, so five reads cover nine texels. The weights add up to 1 (0.227 + 2 * 0.316 + 2 *
    /// 0.070), which keeps the overall brightness; a changed weight has to be balanced by the
    /// others.
    /// </summary>
    private const string Blur = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _offsets;
        out vec4 finalColor;
        void main()
        {
            vec2 step = _offsets.xy / vec2(textureSize(texture0, 0));
            vec4 c = texture(texture0, fragTexCoord) * 0.2270270;
            c += (texture(texture0, fragTexCoord + step * 1.3846154) + texture(texture0, fragTexCoord - step * 1.3846154)) * 0.3162162;
            c += (texture(texture0, fragTexCoord + step * 3.2307692) + texture(texture0, fragTexCoord - step * 3.2307692)) * 0.0702703;
            finalColor = c;
        }
        """;

    /// <summary>
    /// The three luminosity weights add up to 1, so white and greys keep their brightness. Pure red
    /// at amount 1 becomes 0.299 in all three channels; at 0.5 it becomes (0.65, 0.15, 0.15). The
    /// clamp stops amounts outside 0 to 1 from overshooting the mix, and alpha passes through.
    /// </summary>
    private const string Grey = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float _LuminosityAmount;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            float luminosity = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(luminosity), clamp(_LuminosityAmount, 0.0, 1.0)), c.a);
        }
        """;

    // The depth-and-normals texture holds view-space normals (rgb) and the distance along the view axis (a, 0 where
    // nothing was drawn), in the camera's space: +Z forward, projected by the camera's projection matrix.
    private const string AoOcclusion = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D _CameraDepthNormalsTexture;
        uniform mat4 _InverseProjectionMatrix;
        uniform float _DepthBiasValue;
        uniform vec4 _SampleKernelArray[64];
        uniform float _SampleKernelCount;
        uniform float _AOStrength;
        uniform float _SampleKeneralRadius;
        out vec4 finalColor;

        vec3 viewPosition(vec2 uv, float depth)
        {
            vec4 ray = _InverseProjectionMatrix * vec4(uv * 2.0 - 1.0, 1.0, 1.0);
            ray.xyz /= ray.w;
            return ray.xyz * (depth / ray.z);
        }

        void main()
        {
            vec4 dn = texture(_CameraDepthNormalsTexture, fragTexCoord);
            if (dn.a <= 0.0) { finalColor = vec4(1.0); return; }
            vec3 n = normalize(dn.rgb);
            vec3 p = viewPosition(fragTexCoord, dn.a);
            mat4 projection = inverse(_InverseProjectionMatrix);
            // A per-pixel turn of the kernel about the normal trades banding for fine noise that the blur removes.
            float angle = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453) * 6.2831853;
            vec3 seed = vec3(cos(angle), sin(angle), 0.0);
            vec3 t = seed - n * dot(seed, n);
            if (dot(t, t) < 1e-4) t = vec3(0.0, 0.0, 1.0) - n * n.z;
            t = normalize(t);
            mat3 tbn = mat3(t, cross(n, t), n);
            float occlusion = 0.0;
            int count = int(min(_SampleKernelCount, 64.0));
            for (int i = 0; i < count; i++)
            {
                vec3 s = p + tbn * _SampleKernelArray[i].xyz * _SampleKeneralRadius;
                vec4 clip = projection * vec4(s, 1.0);
                vec2 uv = clip.xy / clip.w * 0.5 + 0.5;
                if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0) continue;
                float scene = texture(_CameraDepthNormalsTexture, uv).a;
                if (scene <= 0.0) continue;
                // An occluder is nearer than the sample and stands above the surface's own plane: a flat floor seen
                // at a grazing angle never shades itself, whatever the texel rounding of its depth.
                vec3 q = viewPosition(uv, scene) - p;
                float facing = dot(q, n) / max(length(q), 1e-4);
                float range = smoothstep(0.0, 1.0, _SampleKeneralRadius / max(abs(p.z - scene), 1e-4));
                occlusion += (scene < s.z - _DepthBiasValue && facing > 0.1 ? 1.0 : 0.0) * range;
            }
            float ao = count > 0 ? occlusion / float(count) : 0.0;
            finalColor = vec4(vec3(clamp(1.0 - ao * _AOStrength, 0.0, 1.0)), 1.0);
        }
        """;

    /// <summary>
    /// Five taps along "_BlurRadius", one direction per run, reading just the red channel of the
    /// occlusion result. The sum is divided by the weights that really counted, so rejected taps do
    /// not darken the pixel: if both taps on one side lie across a crease, the total is 0.7 instead
    /// of 1. The centre tap skips the normal test and always adds 0.4. "_BilaterFilterFactor" has
    /// to stay below 1, since smoothstep is undefined when its lower edge reaches the upper one.
    /// </summary>
    private const string AoBlur = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D _CameraDepthNormalsTexture;
        uniform vec4 _BlurRadius;
        uniform float _BilaterFilterFactor;
        out vec4 finalColor;
        void main()
        {
            vec2 step = _BlurRadius.xy / vec2(textureSize(texture0, 0));
            vec3 n0 = texture(_CameraDepthNormalsTexture, fragTexCoord).rgb;
            float weights[3] = float[](0.4, 0.2, 0.1);
            float sum = 0.0;
            float total = 0.0;
            for (int i = -2; i <= 2; i++)
            {
                vec2 uv = fragTexCoord + step * float(i);
                vec3 n = texture(_CameraDepthNormalsTexture, uv).rgb;
                // Taps across a crease (normals apart) count less, so the occlusion stays in its corner.
                float similar = smoothstep(_BilaterFilterFactor, 1.0, dot(n, n0));
                float w = weights[abs(i)] * (i == 0 ? 1.0 : similar);
                sum += texture(texture0, uv).r * w;
                total += w;
            }
            finalColor = vec4(vec3(sum / max(total, 1e-4)), 1.0);
        }
        """;

    /// <summary>
    /// Here texture0 is the picture to be shaded, while the occlusion factor comes in through
    /// "_AOTex". Only its red channel is read, which is enough because the passes before write the
    /// same value to red, green and blue. Alpha is left as it was.
    /// </summary>
    private const string AoCombine = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D _AOTex;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = vec4(c.rgb * texture(_AOTex, fragTexCoord).r, c.a);
        }
        """;

    /// <summary>
    /// Makes the lookup and the registration in Get one step; without it two threads could both
    /// miss a name and both register it.
    /// </summary>
    private static readonly Lock Gate = new();

    /// <summary>The blur shader.</summary>
    public static Shader GaussianBlur => Get(BlurName, Blur);

    /// <summary>The grey shader.</summary>
    public static Shader GreyScale => Get(GreyName, Grey);

    /// <summary>The ambient-occlusion shader with its three passes.</summary>
    public static Shader ScreenSpaceAO => Get(AoName, AoOcclusion, AoBlur, AoCombine);

    /// <summary>Registers every effect shader (so that they can be found by name).</summary>
    public static void RegisterAll()
    {
        // Reading the property is what registers the shader, so these discarded reads are the
        // whole work. A new effect needs a line here to be found by name before its first use.
        _ = GaussianBlur;
        _ = GreyScale;
        _ = ScreenSpaceAO;
    }

    /// <summary>
    /// The position of a source in the list is its pass number, so the order in ScreenSpaceAO
    /// (occlusion, blur, combine) must match the pass numbers that callers draw with.
    /// </summary>
    private static Shader Get(string name, params string[] passes)
    {
        // A shader already registered under the name is reused, unless it is a built-in one: then,
        // as when nothing is found, ours is registered under that name. No reference is kept here,
        // so each read of a property takes the lock and looks the name up again; keep the result
        // where it is needed often.
        lock (Gate) return Shader.Find(name) is { IsBuiltIn: false } s ? s : Shader.Register(name, passes);
    }
}
