/*
 * Checks that a level number picks the right sky, ground and water textures and that they reach
 * the right surfaces. Build assembles a small scene in which the water, the ground and six sky
 * faces start on one static material, then adds the Environment component. Two tests register
 * dummy textures by name and call Set; the last one walks the packaged textures theme by theme.
 * Textures must be registered before Set is called.
 */
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Common;

using Environment = Pindo.Scenery.Environment;

/// <summary>The course look: a theme every five levels, six skies over three grounds and waters.</summary>
[Collection(GameCollection.Name)]
public sealed class EnvironmentTests
{
    /// <summary>
    /// The expected names fit theme = (level - 1) / 5, with the sky taken modulo 6 and ground and
    /// water modulo 3. Level 16 is theme 3, so sky_4 over down_1; level 180 is theme 35, so sky_6
    /// over down_3. Level 0 gets the first theme.
    /// </summary>
    [Theory]
    [InlineData(1, "sky_1", "down_1", "water_1")]
    [InlineData(5, "sky_1", "down_1", "water_1")]
    [InlineData(6, "sky_2", "down_2", "water_2")]
    [InlineData(15, "sky_3", "down_3", "water_3")]
    [InlineData(16, "sky_4", "down_1", "water_1")]
    [InlineData(30, "sky_6", "down_3", "water_3")]
    [InlineData(31, "sky_1", "down_1", "water_1")]
    [InlineData(180, "sky_6", "down_3", "water_3")]
    [InlineData(0, "sky_1", "down_1", "water_1")]
    public void Set_puts_the_level_themes_textures_on_water_ground_and_every_sky_face(int level, string sky, string down, string water)
    {
        GameEntry.ResetProcessState();
        using var host = new HeadlessHost();
        foreach (var folder in new[] { "sky", "down", "water" })
            for (var i = 1; i <= 6; i++)
                host.World.Resources.Register($"Common/Texture/{folder}/{folder}_{i}", new Texture2D(2, 2) { Name = $"{folder}_{i}" });
        var env = Build(out var waterR, out var downR, out var faces);

        env.Set(level);

        Assert.Equal(water, waterR.SharedMaterial!.MainTexture!.Name);
        Assert.Equal(down, downR.SharedMaterial!.MainTexture!.Name);
        Assert.All(faces, f => Assert.Equal(sky, f.SharedMaterial!.MainTexture!.Name));
        // Set must give surfaces their own material: writing into the shared one would recolour
        // its other users and carry over into later tests, as the field is static.
        Assert.Null(Shared.MainTexture);
    }

    [Fact]
    public void A_missing_texture_leaves_that_surface_as_it_was()
    {
        GameEntry.ResetProcessState();
        using var host = new HeadlessHost();
        host.World.Resources.Register("Common/Texture/sky/sky_1", new Texture2D(2, 2) { Name = "sky_1" });
        var env = Build(out var waterR, out _, out var faces);
        env.Set(1);
        // Only the sky texture is registered, so the water keeps the textureless material from
        // Build.
        Assert.Null(waterR.SharedMaterial!.MainTexture);
        Assert.All(faces, f => Assert.Equal("sky_1", f.SharedMaterial!.MainTexture!.Name));
    }

    [Fact]
    public void The_packaged_course_textures_cover_every_theme()
    {
        GameEntry.ResetProcessState();
        using var host = new HeadlessHost();
        Pindo.Content.Vaxo.CourseTextures.Register(host.World.Resources);
        for (var theme = 0; theme < Environment.ThemeCount; theme++)
        {
            var (sky, down, water) = Environment.TexturePaths(theme);
            // TexturePaths gives paths relative to "Common/", the prefix the resources are
            // registered under.
            foreach (var path in new[] { sky, down, water })
                Assert.IsType<Texture2D>(host.World.Resources.Load("Common/" + path));
        }
    }

    private static readonly Material Shared = new(Shader.Lit);

    private static Environment Build(out MeshRenderer water, out MeshRenderer down, out List<MeshRenderer> faces)
    {
        var root = new GameObject("Environment");
        water = Surface(root.Transform, "water");
        down = Surface(root.Transform, "down");
        var sky = new GameObject("SkyCube");
        sky.Transform.SetParent(root.Transform, false);
        faces = [.. Enumerable.Range(0, 6).Select(i => Surface(sky.Transform, "face" + i))];
        return root.AddComponent<Environment>();
    }

    private static MeshRenderer Surface(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Shared(PrimitiveType.Quad);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = Shared;
        return r;
    }
}
