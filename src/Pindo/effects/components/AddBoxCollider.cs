using Engine.Mathematics;
using Engine.Physics;

namespace KtEngine;

/// <summary>Gives its object a box collider shaped like its tallest child's mesh box, on the first frame.</summary>
/// <remarks>Children no taller than the object's own default box leave that box as it is.</remarks>
public class AddBoxCollider : Behaviour
{
    /// <summary>The collider added.</summary>
    [NonCloned] public BoxCollider? Collider;

    /// <inheritdoc />
    protected override void Start() => AddCollider();

    /// <summary>Adds the collider and fits it to the tallest child.</summary>
    public void AddCollider()
    {
        var collider = GameObject.AddComponent<BoxCollider>();
        Collider = collider;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var probe = child.GameObject.AddComponent<BoxCollider>();
            if (probe.Size.Y > collider.Size.Y)
            {
                collider.Center = probe.Center + child.LocalPosition;
                collider.Size = probe.Size;
            }
            DestroyImmediate(probe);
        }
    }

    /// <summary>As <see cref="AddCollider"/>, then a 5 × 5 footprint at the found height.</summary>
    public void AddApartmentsCollider()
    {
        AddCollider();
        if (Collider is not null) Collider.Size = new Vector3(5f, Collider.Size.Y, 5f);
    }
}
