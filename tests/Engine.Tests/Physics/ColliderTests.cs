/*
 * Checks where a BoxCollider gets its size from and how it follows a Rigidbody that is added or
 * destroyed while the scene runs. Each test works inside its own Host, which is disposed at the
 * end.
 */
using Engine.Mathematics;
using Engine.Physics;
using static Engine.Tests.Physics.Scene;

namespace Engine.Tests.Physics;

public class ColliderTests
{
    private sealed class FakeMesh : Behaviour, ILocalBounds
    {
        /// <summary>
        /// Off centre and uneven, so a fitted collider cannot be mistaken for a default unit box.
        /// </summary>
        public Bounds LocalBounds => new(new Vector3(0, 1, 0), new Vector3(2, 2, 4));
    }

    [Fact]
    public void A_new_box_collider_fits_the_geometry_and_copies_keep_their_own_size()
    {
        using var host = Host();
        var go = new GameObject("model");
        go.AddComponent<FakeMesh>();
        var fitted = go.AddComponent<BoxCollider>();
        Assert.Equal(new Vector3(0, 1, 0), fitted.Center);
        Assert.Equal(new Vector3(2, 2, 4), fitted.Size);

        var template = GameObject.CreateTemplate("t");
        template.AddComponent<FakeMesh>();
        var set = template.AddComponent<BoxCollider>();
        // The template also carries a FakeMesh, so fitting again on Instantiate would give (2, 2,
        // 4) instead of this size.
        set.Size = new Vector3(5, 5, 5);
        set.IsTrigger = true;
        var copy = EngineObject.Instantiate(template).GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(5, 5, 5), copy.Size);
        Assert.True(copy.IsTrigger);

        var plain = new GameObject("plain").AddComponent<BoxCollider>();
        Assert.Equal(Vector3.One, plain.Size);
    }

    [Fact]
    public void A_body_added_at_run_time_takes_over_a_static_collider()
    {
        using var host = Host();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var tile = Box("tile", new Vector3(0, 3, 0));
        host.Step(10);
        Assert.Null(tile.AttachedRigidbody);
        Assert.Equal(3f, tile.Transform.Position.Y);

        var body = Body(tile);
        Assert.Same(body, tile.AttachedRigidbody);
        host.RunSeconds(2);
        // The floor's top is at y = 0 and the tile's half height is 0.5.
        Near(0.5f, tile.Transform.Position.Y, 1e-3f, "fell and landed");

        EngineObject.DestroyImmediate(body);
        Assert.Null(tile.AttachedRigidbody);
        // With its body gone the collider is static again and must stay where it is put.
        tile.Transform.Position = new Vector3(0, 3, 0);
        host.Step(10);
        Assert.Equal(3f, tile.Transform.Position.Y);
    }
}
