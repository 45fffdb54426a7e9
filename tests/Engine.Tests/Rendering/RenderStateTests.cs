/*
 * Covers how rendering components enter and leave the RenderState of their world, and which
 * objects are shared or kept apart. Each test builds a HeadlessHost first, because the objects
 * created afterwards land in its world, and reads the results through RenderState.Of or through
 * the static Camera.Main and RenderSettings. The later tests cover material copies made on first
 * use and the pool of temporary render textures.
 */
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderStateTests
{
    [Fact]
    public void Components_register_while_enabled_and_active_and_leave_otherwise()
    {
        using var host = new HeadlessHost();
        var state = RenderState.Of(host.World);
        var go = Primitives.Create(PrimitiveType.Cube);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var light = new GameObject("Sun").AddComponent<Light>();
        Assert.Equal(1, state.MeshRenderers.Count);
        Assert.Equal(1, state.Cameras.Count);
        Assert.Same(light, state.SunLight);
        // The cube leaves through its inactive object and the camera through its own Enabled flag,
        // so both ways out are exercised.
        go.SetActive(false);
        cam.Enabled = false;
        Assert.Equal(0, state.MeshRenderers.Count);
        Assert.Equal(0, state.Cameras.Count);
        go.SetActive(true);
        Assert.Equal(1, state.MeshRenderers.Count);
        EngineObject.DestroyImmediate(go);
        EngineObject.DestroyImmediate(light.GameObject);
        Assert.Equal(0, state.MeshRenderers.Count);
        Assert.Null(state.SunLight);
    }

    [Fact]
    public void Copies_of_a_template_register_each_on_their_own()
    {
        using var host = new HeadlessHost();
        var state = RenderState.Of(host.World);
        var template = GameObject.CreateTemplate("Box");
        template.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Shared(PrimitiveType.Cube);
        template.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit);
        // The template itself is not registered, so the count of 2 below comes from the instances
        // alone.
        Assert.Equal(0, state.MeshRenderers.Count);
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        Assert.Equal(2, state.MeshRenderers.Count);
        EngineObject.DestroyImmediate(a);
        Assert.Equal(1, state.MeshRenderers.Count);
        Assert.Same(b.GetComponent<MeshRenderer>(), state.MeshRenderers[0]);
    }

    [Fact]
    public void Each_world_has_its_own_state_and_main_camera()
    {
        var first = new HeadlessHost();
        var tagged = new GameObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
        new GameObject("Other").AddComponent<Camera>();
        RenderState.Of(first.World).ShadowDistance = 80f;
        Assert.Same(tagged, Camera.Main);
        var second = new HeadlessHost();
        // Building the second host made its world the current one, so the static lookups now
        // answer for a world without cameras and with a shadow distance of 40, while the first
        // world keeps its 80.
        Assert.Null(Camera.Main);
        Assert.Equal(40f, RenderSettings.ShadowDistance);
        Assert.Equal(80f, RenderState.Of(first.World).ShadowDistance);
        _ = second;
    }

    [Fact]
    public void A_renderer_material_is_its_own_copy_and_the_shared_one_stays()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Shader.Lit) { Name = "Wall", Color = Color(1f) };
        var template = GameObject.CreateTemplate("Tile");
        template.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Shared(PrimitiveType.Cube);
        template.AddComponent<MeshRenderer>().SharedMaterial = shared;
        var a = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var b = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        a.Material!.Color = Color(0.2f);
        // The first read of Material made the copy; later reads must return that same copy, or the
        // colour set above would be lost.
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Color(1f), shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        // A copy of an object whose renderer already has its own material makes its own again on first use.
        var c = EngineObject.Instantiate(a.GameObject).GetComponent<MeshRenderer>()!;
        c.Material!.Color = Color(0.7f);
        Assert.Equal(Color(0.2f), a.Material.Color);
        _ = host;
    }

    [Fact]
    public void Temporary_targets_are_reused_by_size_and_a_double_release_is_ignored()
    {
        using var host = new HeadlessHost();
        var a = RenderTexture.GetTemporary(64, 32);
        RenderTexture.ReleaseTemporary(a);
        // Were this second release to put the texture into the pool again, b and c would both
        // receive it.
        RenderTexture.ReleaseTemporary(a);
        var b = RenderTexture.GetTemporary(64, 32);
        var c = RenderTexture.GetTemporary(64, 32);
        Assert.Same(a, b);
        Assert.NotSame(b, c);
        // One free texture went in and b took it, so c had to be created and the pool is empty.
        Assert.Equal(0, RenderState.Of(host.World).Temporaries.FreeCount);
    }

    private static Engine.Mathematics.Color Color(float v) => new(v, v, v);
}
