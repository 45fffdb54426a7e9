/*
 * Checks the stick-figure skins that FigureContent registers as resources. Each test makes its own
 * FigureWorld, a headless host with the content registered, and loads templates from it by path,
 * so nothing carries over between tests. SkinPaths feeds the first theory the paths that must
 * load, while a second theory holds near misses that must give null. The last two tests look at
 * geometry on an instantiated copy and at how far meshes and materials are shared.
 */
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Pindo.Content.Figures;
using Pindo.Content.Figures.Animation;

namespace Pindo.Tests.Content.Figures;

public sealed class FigureTemplateTests
{
    public static TheoryData<string> SkinPaths()
    {
        var data = new TheoryData<string>();
        // Numbering starts at 1 and includes the count, which gives 36 + 30 + 6 = 72 paths. The
        // theory of bad paths sits just outside these ranges, so a change to a count here needs a
        // matching change there.
        foreach (var (folder, prefix, count) in new[] { ("Teshu", "teshu_", 36), ("Guanka", "guanka_", 30), ("Jinbi", "jinbi_", 6) })
            for (var n = 1; n <= count; n++) data.Add($"Common/Prefabs/Roles/{folder}/{prefix}{n}");
        return data;
    }

    [Theory]
    [MemberData(nameof(SkinPaths))]
    public void Every_skin_path_loads_a_rigged_template_with_its_animator_on_the_first_child(string path)
    {
        var world = new FigureWorld();
        var skin = world.Skin(path);

        Assert.NotNull(skin);
        Assert.True(skin.IsTemplate);
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], skin.Name);
        // A second load must hand back the same object, so a change made to a loaded template
        // would show up in later loads from this world.
        Assert.Same(skin, world.Skin(path));

        var model = skin.Transform.GetChild(0);
        var animator = model.GameObject.GetComponent<Animator>();
        Assert.NotNull(animator);
        Assert.Same(world.Set(FigureAnimations.SkinAnim), animator.Controller);
        Assert.Single(skin.GetComponentsInChildren<Animator>(includeInactive: true));

        foreach (var bone in FigureBones.All.Append(FigureBones.MModel))
            Assert.True(FigureWorld.Find(model, bone) is not null, $"{path} lacks \"{bone}\"");
        Assert.NotEmpty(skin.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
    }

    [Theory]
    [InlineData("Common/Prefabs/Roles/Teshu/teshu_0")]
    [InlineData("Common/Prefabs/Roles/Teshu/teshu_37")]
    [InlineData("Common/Prefabs/Roles/Guanka/guanka_31")]
    [InlineData("Common/Prefabs/Roles/Jinbi/jinbi_7")]
    [InlineData("Common/Prefabs/Roles/Jinbi/teshu_1")]
    public void A_path_that_names_no_skin_loads_nothing(string path) => Assert.Null(new FigureWorld().Skin(path));

    [Fact]
    public void The_toe_bones_are_at_a_tenth_of_the_size_as_M_model_announces_and_hang_straight()
    {
        // A runner hangs a stack of pieces one unit apart under each toe: with "M_model" at scale x <= 2 it scales the
        // point objects it puts there by 10, so the toes must sit at a tenth of the model's size, unturned, on the sole.
        var world = new FigureWorld();
        // Measures an instantiated copy, because world scale and position are wanted as a placed
        // figure has them.
        var figure = EngineObject.Instantiate(world.Skin("Common/Prefabs/Roles/Teshu/teshu_1")!);
        var model = figure.Transform.GetChild(0);
        Assert.True(FigureWorld.Find(model, FigureBones.MModel)!.LocalScale.X <= 2f);
        foreach (var name in new[] { FigureBones.LToe, FigureBones.RToe })
        {
            var toe = FigureWorld.Find(model, name)!;
            Assert.Equal(0.1f, toe.LossyScale.Y, 4);
            Assert.True(Quaternion.Angle(toe.Rotation, Quaternion.Identity) < 0.01f);
            Assert.Equal(0f, toe.Position.Y, 3);
        }
        Assert.True(FigureWorld.Find(model, FigureBones.LToe)!.Position.X < FigureWorld.Find(model, FigureBones.RToe)!.Position.X);
    }

    [Fact]
    public void All_skins_share_their_meshes_and_draw_from_one_material_per_colour()
    {
        var world = new FigureWorld();
        var renderers = FigureContent.SkinPaths.SelectMany(p => world.Skin(p)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)).ToList();
        var meshes = renderers.Select(r => r.Mesh).Distinct().Count();
        var materials = renderers.Select(r => r.SharedMaterial).Distinct().ToList();

        Assert.True(meshes <= 40, $"{meshes} meshes for {renderers.Count} parts");
        // The limit uses integer division and is strict: 800 parts would allow at most 99
        // materials.
        Assert.True(materials.Count < renderers.Count / 8, $"{materials.Count} materials for {renderers.Count} parts");
        // Two material objects with the same colour and shader would make the left count larger
        // than the right.
        Assert.Equal(materials.Count, materials.Select(m => (m!.Color, m.ShaderName)).Distinct().Count());
    }
}
