/*
 * Holds GLSL text for surface drawing, the depth-only shadow pass and full-picture effects, and
 * assembles it into source ready to compile. The built-in bodies carry no version line, so each
 * has to pass through Compose, which puts that line first, as GLSL demands, then the defines, then
 * the body. Defines choose a variant at compile time, so every combination is a separate program.
 * The vertex and fragment stages link by variable name: an output such as fragShadowPos must keep
 * the same name and type in both bodies. EffectFragment looks past leading whitespace for a
 * version line and returns a source that has one unchanged.
 */
namespace Engine.Raylib.Rendering;

/// <summary>GLSL 330 core sources of the built-in shaders (they also compile on Mesa's software rasteriser).</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Give it to SurfaceVertex and DepthVertex alike when drawing instances, so that shadows land
    /// where the surfaces are. It changes what mvp must hold: the instanced branch applies the
    /// instance matrix itself, so mvp is view and projection only, while the plain branch needs the
    /// model matrix multiplied in as well. Mixing these up applies the model transform twice or not
    /// at all. A mat4 attribute takes four locations, hence 8 to 11. With no matNormal uniform
    /// here, the surface shader derives the normal matrix per vertex by inverse transpose, which
    /// keeps normals perpendicular under uneven scale. The trailing newline matters, as Compose
    /// joins its pieces without separators.
    /// </summary>
    public const string InstancedDefine = "#define INSTANCED\n";
    public const string TransparentDefine = "#define TRANSPARENT\n";
    /// <summary>
    /// Makes SurfaceFragment output texture times colDiffuse times vertex colour, skipping fog as
    /// well as light and shadow, since the fog step sits in the lit branch. Alpha is the same
    /// either way. In the lit branch diffuse is (ndl + 0.3) / 1.3, so a face edge-on to the light
    /// still gets about 0.23 and reaches zero at ndl = -0.3; faces at or below ndl = 0 skip the
    /// shadow lookup.
    /// </summary>
    public const string UnlitDefine = "#define UNLIT\n";
    /// <summary>
    /// Removes the four extra lookups in sunVisibility, leaving the first comparison as the result;
    /// bounds check, bias and distance fade stay. The bias grows from 1.5 texels facing the light
    /// to 4 at grazing angles, to stop surfaces shadowing themselves. With strength 0.6 and lit
    /// 0.25, visibility is 1 - 0.6 * 0.75 = 0.55 before the fade.
    /// </summary>
    public const string OneShadowTapDefine = "#define ONE_SHADOW_TAP\n";

    // Instanced draws leave their matrix attributes switched on in the mesh's vertex array; locations 8-11 keep
    // them clear of the attributes Raylib binds for every program (0-7), so plain draws of the same mesh are unaffected.

    /// <summary>Surface vertex shader: world position, normal, uv, colour and the position in the shadow map.</summary>
    public const string SurfaceVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform mat4 lightVP;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragShadowPos;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = transpose(inverse(mat3(model)));
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            mat3 normalMatrix = mat3(matNormal);
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(normalMatrix * vertexNormal);
            fragShadowPos = lightVP * world;
        }
        """;

    /// <summary>Surface fragment shader: wrapped diffuse from one warm key light, a sky/ground ambient, PCF soft shadows, fog.</summary>
    public const string SurfaceFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragShadowPos;
        uniform sampler2D texture0;
        uniform sampler2DShadow texture1;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec4 shadowParams;
        uniform vec3 viewPos;
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;

        float sunVisibility(float ndl)
        {
            // shadowParams: x strength (0 = no shadow), y texel size, z fade start, w fade end (distance from the eye).
            if (shadowParams.x <= 0.0) return 1.0;
            vec3 p = fragShadowPos.xyz / fragShadowPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float texel = shadowParams.y;
            float bias = texel * (1.5 + 2.5 * (1.0 - clamp(ndl, 0.0, 1.0)));
            // One filtered 2 x 2 comparison at the point tells fully lit from fully shadowed, which most of the picture is;
            // only near an edge do four lookups half a texel apart give the smooth 3 x 3 texel penumbra. A software
            // rasteriser runs both sides of every branch, so there the one lookup is all.
            float ref = p.z - bias;
            float lit = texture(texture1, vec3(p.xy, ref));
        #ifndef ONE_SHADOW_TAP
            if (lit > 0.0 && lit < 1.0)
            {
                lit = 0.25 * (
                    texture(texture1, vec3(p.xy + vec2(-0.5, -0.5) * texel, ref)) +
                    texture(texture1, vec3(p.xy + vec2(0.5, -0.5) * texel, ref)) +
                    texture(texture1, vec3(p.xy + vec2(-0.5, 0.5) * texel, ref)) +
                    texture(texture1, vec3(p.xy + vec2(0.5, 0.5) * texel, ref)));
            }
        #endif
            float dist = distance(fragPosition, viewPos);
            float fade = clamp((dist - shadowParams.z) / max(shadowParams.w - shadowParams.z, 0.001), 0.0, 1.0);
            return mix(1.0 - shadowParams.x * (1.0 - lit), 1.0, fade);
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #ifdef UNLIT
            finalColor = albedo;
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float ndl = dot(n, -lightDir);
            float diffuse = clamp((ndl + 0.3) / 1.3, 0.0, 1.0);
            float vis = ndl > 0.0 ? sunVisibility(ndl) : 1.0;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 color = albedo.rgb * (ambient + lightColor * diffuse * vis);
            if (fogParams.z > 0.0)
            {
                float f = clamp((distance(fragPosition, viewPos) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, albedo.a);
        #endif
        }
        """;

    /// <summary>Depth-only vertex shader of the shadow pass.</summary>
    public const string DepthVertex = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        void main()
        {
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    /// <summary>Depth-only fragment shader (colour writes are off).</summary>
    public const string DepthFragment = """
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>Blit vertex shader for effects (Raylib's default attribute and uniform names).</summary>
    public const string BlitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Prefixes a body with the version line and defines.</summary>
    public static string Compose(string body, params string[] defines) => "#version 330\n" + string.Concat(defines) + body;

    /// <summary>Prefixes an effect's fragment source with the version line unless it has one.</summary>
    public static string EffectFragment(string source) => source.TrimStart().StartsWith("#version", StringComparison.Ordinal) ? source : "#version 330\n" + source;
}
