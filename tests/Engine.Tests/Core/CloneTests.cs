/*
 * Checks what instantiating an object copies, remaps or shares. Holder carries one field of each
 * interesting kind, and the tests clone a template or a live object and compare the fields of both
 * sides. References to objects within the cloned tree must point into the copy, while references
 * leading outside it stay as they are.
 */
using Engine.Hosting;
using Engine.Mathematics;

namespace Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// The fields cover references to transforms, objects and components, collections, a plain
    /// value, a delegate and a private readonly list. Calls shows which instance a callback
    /// reached.
    /// </summary>
    public class Holder : Behaviour
    {
        public Transform? Target;
        public GameObject? Outside;
        public Holder? Peer;
        public List<Transform> Items = [];
        public int[] Numbers = [1, 2];
        public float Speed;
        public Action? Callback;
        public int Calls;
        private readonly List<int> _fromCtor = [];
        public List<int> FromCtor => _fromCtor;
        public void Hit() => Calls++;
    }

    [Fact]
    public void References_inside_the_copy_are_remapped_and_outside_ones_kept()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("box");
        var model = GameObject.CreateTemplate("model");
        model.Transform.SetParent(template.Transform, false);
        model.Transform.LocalPosition = new Vector3(0, 1, 0);
        var h = template.AddComponent<Holder>();
        var peer = model.AddComponent<Holder>();
        h.Target = model.Transform;
        h.Outside = outside;
        h.Peer = peer;
        // Mixes an inner and an outer reference in one list, so the remapping has to decide per
        // element.
        h.Items = [model.Transform, outside.Transform];
        h.Speed = 2.5f;
        // The delegate is bound to the template's peer, so copying it unchanged would call back
        // into the template.
        h.Callback = peer.Hit;
        h.FromCtor.Add(7);
        peer.Enabled = false;

        var copy = EngineObject.Instantiate(template);
        var ch = copy.GetComponent<Holder>()!;
        var copyModel = copy.Transform.Find("model")!;
        Assert.NotSame(template, copy);
        Assert.Same(copyModel, ch.Target);
        Assert.Same(outside, ch.Outside);
        Assert.Same(copyModel.GameObject.GetComponent<Holder>(), ch.Peer);
        Assert.Equal([copyModel, outside.Transform], ch.Items);
        // Lists and arrays must be new instances, otherwise editing the copy would change the
        // template.
        Assert.NotSame(h.Items, ch.Items);
        Assert.NotSame(h.Numbers, ch.Numbers);
        Assert.Equal(2.5f, ch.Speed);
        // The 7 was added after construction, so the copy took over the content of the readonly
        // field and not just the constructor's empty list.
        Assert.Equal([7], ch.FromCtor);
        Assert.False(ch.Peer!.Enabled);
        ch.Callback!();
        // The count went up on the copy's peer and stayed 0 on the template's: the delegate's
        // target was remapped too.
        Assert.Equal(1, ch.Peer.Calls);
        Assert.Equal(0, peer.Calls);
        Assert.Equal(new Vector3(0, 1, 0), copyModel.LocalPosition);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
        // The template's component never leaves its first lifecycle state, while the copy's has
        // moved on during Instantiate.
        Assert.Equal(LifecycleState.Created, h.State);
        Assert.NotEqual(LifecycleState.Created, ch.State);
    }

    [Fact]
    public void Live_objects_clone_under_a_parent_and_keep_their_inactive_children()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var live = new GameObject("live");
        live.Transform.Position = new Vector3(1, 2, 3);
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(live.Transform);
        hidden.SetActive(false);
        var copy = EngineObject.Instantiate(live, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The local position is kept under the new parent, so the copy sits at (6, 2, 3) in the
        // world and not at the original's place.
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        var hc = copy.Transform.Find("hidden")!.GameObject;
        Assert.False(hc.ActiveSelf);
        Assert.False(hc.ActiveInHierarchy);
        // This overload replaces the original's position (1, 2, 3) with the one given.
        var placed = EngineObject.Instantiate(live, new Vector3(0, 9, 0), Quaternion.Identity);
        Assert.Equal(new Vector3(0, 9, 0), placed.Transform.Position);
    }
}
