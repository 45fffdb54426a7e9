using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Backend.Bench;

/// <summary>
/// The anchor of <see cref="SceneBench"/>: a plain Raylib-cs program drawing the same scene (the same 500 boxes, 50 of
/// them bobbing, on the same ground, lit by one sun with a 1024² shadow map, 100 world labels and 100 screen labels
/// on rounded plates) at the same window size, with nothing of the engine in between; frame times are timed the same way.
/// </summary>
/// <remarks>
/// Written as a Raylib-cs program would be: one DrawMesh a box, labels placed with GetWorldToScreen. It draws a mirror
/// image of the engine's scene (Raylib's space is right-handed), which costs the same.
/// </remarks>
public static class RawSceneBench
{
    private const int Boxes = 500;
    private const int ShadowSize = 1024;

    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 lightVP;
        out vec3 normal;
        out vec4 lightPos;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            normal = normalize(mat3(matModel) * vertexNormal);
            lightPos = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LitFragment = """
        #version 330
        in vec3 normal;
        in vec4 lightPos;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform sampler2D shadowMap;
        out vec4 finalColor;
        void main()
        {
            vec3 p = lightPos.xyz / lightPos.w * 0.5 + 0.5;
            float lit = p.z - 0.002 > texture(shadowMap, p.xy).r ? 0.55 : 1.0;
            float diffuse = max(dot(normalize(normal), -lightDir), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.45 + 0.55 * diffuse * lit), 1.0);
        }
        """;

    /// <summary>Opens its own window, draws for the given seconds after a warm-up, closes it; returns the median and 99th percentile frame time in ms.</summary>
    public static (double Median, double P99) Run(double seconds, string? fontPath)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        InitWindow(540, 960, "Raylib-cs anchor");
        SetTargetFPS(0);
        try { return Draw(seconds, fontPath); }
        finally { CloseWindow(); }
    }

    private static unsafe (double Median, double P99) Draw(double seconds, string? fontPath)
    {
        var shader = LoadShaderFromMemory(LitVertex, LitFragment);
        var lightVpLoc = GetShaderLocation(shader, "lightVP");
        var lightDirLoc = GetShaderLocation(shader, "lightDir");
        var shadowLoc = GetShaderLocation(shader, "shadowMap");
        var cube = GenMeshCube(1f, 1f, 1f);
        var plane = GenMeshPlane(60f, 60f, 1, 1);
        Color[] palette = [new(0xFF, 0x7F, 0x6E, 0xFF), new(0xFF, 0xD5, 0x5C, 0xFF), new(0x2E, 0xC4, 0xB6, 0xFF), new(0xE0, 0x56, 0xA0, 0xFF), new(0x5A, 0xB0, 0xF0, 0xFF)];
        var materials = new Material[palette.Length + 1];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = LoadMaterialDefault();
            materials[i].Shader = shader;
            materials[i].Maps[(int)MaterialMapIndex.Albedo].Color = i < palette.Length ? palette[i] : new Color(0xBD, 0xEB, 0xD0, 0xFF);
        }
        var depthMaterial = LoadMaterialDefault();

        var random = new Random(7);
        var baseY = new float[Boxes];
        var height = new float[Boxes];
        var place = new Vector2[Boxes];
        for (var i = 0; i < Boxes; i++)
        {
            height[i] = 0.5f + (float)random.NextDouble() * 2f;
            baseY[i] = height[i] * 0.5f;
            place[i] = new Vector2((i % 25 - 12) * 1.6f, (i / 25 - 6) * 1.6f);
        }
        var font = fontPath is not null ? LoadFontEx(fontPath, 22, null, 0) : GetFontDefault();
        var screenTexts = Enumerable.Range(0, 100).Select(i => $"Score {i * 37}").ToArray();
        var worldTexts = Enumerable.Range(0, 100).Select(i => "Box " + i).ToArray();

        var fbo = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(ShadowSize, ShadowSize, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        uint color = 0;
        if (!Rlgl.FramebufferComplete(fbo))
        {
            // Some GL drivers want a colour attachment beside the depth.
            color = Rlgl.LoadTexture(null, ShadowSize, ShadowSize, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }
        // Texture mode takes its viewport from the colour texture's size.
        var shadowTarget = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = ShadowSize, Height = ShadowSize },
            Depth = new Texture2D { Id = depth, Width = ShadowSize, Height = ShadowSize },
        };

        var camera = new Camera3D(new Vector3(0f, 26f, 30f), new Vector3(0f, 0f, -4f), Vector3.UnitY, 50f, CameraProjection.Perspective);
        var sunDir = Vector3.Normalize(new Vector3(0.55f, -0.75f, -0.35f));
        var sun = new Camera3D(-sunDir * 40f, Vector3.Zero, Vector3.UnitY, 70f, CameraProjection.Orthographic);
        SetShaderValue(shader, lightDirLoc, sunDir, ShaderUniformDataType.Vec3);

        var times = new List<double>(4096);
        var frame = new Stopwatch();
        var wall = Stopwatch.StartNew();
        var t = 0f;
        var warmFrames = 60;
        while (wall.Elapsed.TotalSeconds < seconds || warmFrames > 0)
        {
            frame.Restart();
            t += 1f / 60f;
            BeginDrawing();
            // Shadow pass: depth only, from the sun.
            BeginTextureMode(shadowTarget);
            ClearBackground(Color.White);
            BeginMode3D(sun);
            var lightVp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
            for (var i = 0; i < Boxes; i++) DrawMesh(cube, depthMaterial, BoxMatrix(i, t, place, baseY, height));
            EndMode3D();
            EndTextureMode();

            ClearBackground(new Color(0xF6, 0xEF, 0xE6, 0xFF));
            BeginMode3D(camera);
            SetShaderValueMatrix(shader, lightVpLoc, lightVp);
            Rlgl.EnableShader(shader.Id);
            Rlgl.ActiveTextureSlot(10);
            Rlgl.EnableTexture(depth);
            var slot = 10;
            SetShaderValue(shader, shadowLoc, slot, ShaderUniformDataType.Int);
            DrawMesh(plane, materials[^1], Raymath.MatrixIdentity());
            for (var i = 0; i < Boxes; i++) DrawMesh(cube, materials[i % palette.Length], BoxMatrix(i, t, place, baseY, height));
            EndMode3D();
            for (var i = 0; i < worldTexts.Length; i++)
            {
                var at = GetWorldToScreen(new Vector3((i % 10 - 4.5f) * 4f, 3.2f, -(i / 10 - 4.5f) * 3f), camera);
                DrawTextEx(font, worldTexts[i], at, 18f, 1f, new Color(0x3A, 0x33, 0x50, 0xFF));
            }
            for (var i = 0; i < screenTexts.Length; i++)
            {
                var r = new Rectangle(10 + i % 4 * 132, 960 - (10 + i / 4 * 37) - 34, 128, 34);
                DrawRectangleRounded(r, 0.6f, 6, new Color(255, 255, 255, 178));
                DrawTextEx(font, screenTexts[i], new Vector2(r.X + 20, r.Y + 6), 22f, 1f, new Color(0x3A, 0x33, 0x50, 0xFF));
            }
            EndDrawing();
            if (warmFrames > 0) { warmFrames--; wall.Restart(); continue; }
            times.Add(frame.Elapsed.TotalMilliseconds);
        }
        Rlgl.UnloadFramebuffer(fbo);
        Rlgl.UnloadTexture(depth);
        if (color != 0) Rlgl.UnloadTexture(color);
        UnloadShader(shader);
        times.Sort();
        return (times[times.Count / 2], FrameTimes.P99(times));
    }

    // The same model matrix as the engine's boxes: scaled, then placed (z mirrored).
    private static Matrix4x4 BoxMatrix(int i, float t, Vector2[] place, float[] baseY, float[] height)
    {
        var y = baseY[i] + (i % 10 == 0 ? MathF.Sin(t * 3f) * 0.5f : 0f);
        return Raymath.MatrixMultiply(Raymath.MatrixScale(1f, height[i], 1f), Raymath.MatrixTranslate(place[i].X, y, -place[i].Y));
    }
}
