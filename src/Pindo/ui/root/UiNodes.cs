using Engine.Mathematics;
using Engine.UI;

namespace KtEngine;

/// <summary>Children of UI objects: an empty child under a UI rectangle is a UI rectangle itself, centred on its parent's anchor point with no extra size.</summary>
/// <remarks>An object's kind of transform is fixed when it is made, so the UI kind is chosen here, at creation.</remarks>
internal static class UiNodes
{
    /// <summary>A new empty child named <paramref name="name"/>: a UI rectangle at anchored position 0 with size delta 0 under a UI parent, else a plain child placed like <see cref="NodeExtend.CreateLocalEmptyChild"/>.</summary>
    public static GameObject CreateLocalEmptyChild(GameObject o, string name)
    {
        if (o.Transform is not RectTransform) return o.CreateLocalEmptyChild(name);
        var child = GameObject.WithTransform<RectTransform>(name);
        var rt = (RectTransform)child.Transform;
        rt.SetParent(o.Transform, false);
        rt.AnchoredPosition3D = Vector3.Zero;
        rt.SizeDelta = Vector2.Zero;
        rt.LocalScale = Vector3.One;
        return child;
    }

    /// <summary>A new UI-rectangle child named after <typeparamref name="T"/>, placed at its parent's origin with no world rotation, carrying a new T (for components that need a rectangle, like a canvas).</summary>
    public static T AddRectChildComponent<T>(GameObject o) where T : Component, new()
    {
        var child = GameObject.WithTransform<RectTransform>(typeof(T).Name);
        var t = child.Transform;
        t.SetParent(o.Transform, false);
        t.LocalPosition = Vector3.Zero;
        t.Rotation = Quaternion.Euler(0f, 0f, 0f);
        t.LocalScale = Vector3.One;
        return child.AddComponent<T>();
    }

    /// <summary>A component of T on the object or one of its active descendants.</summary>
    public static T? InSelfOrActiveChildren<T>(EngineObject? owner) where T : class =>
        owner is Component { IsDestroyed: false } c ? c.GameObject.GetComponentInChildren<T>(includeInactive: false) : null;
}
