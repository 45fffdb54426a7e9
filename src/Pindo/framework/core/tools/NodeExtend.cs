using System.Globalization;
using Engine.Mathematics;
using Engine.Physics;
using Engine.UI;
using Engine.UI.Scrolling;
using Engine.UI.Selectables;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>Helpers on scene objects: descendants by name, children from templates, clearing and hiding children, delayed calls bound to an object.</summary>
/// <remarks>Main thread only. Most operations exist for the object and for its transform.</remarks>
public static class NodeExtend
{
    /// <summary>The descendant named <paramref name="resName"/>: a direct child first (a name with "/" is a path), then each child's subtree in sibling order; inactive objects count; null when there is none.</summary>
    public static Transform? GetChildByName(this Transform node, string resName) =>
        resName.Contains('/') ? FindPathBelow(node, resName) : FindNameBelow(node, resName);

    private static Transform? FindNameBelow(Transform node, string name)
    {
        var count = node.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var child = node.GetChild(i);
            if (!child.IsDestroyed && child.GameObject.Name == name) return child;
        }
        for (var i = 0; i < count; i++)
        {
            var found = FindNameBelow(node.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    private static Transform? FindPathBelow(Transform node, string path)
    {
        var direct = node.Find(path);
        if (direct is not null) return direct;
        var count = node.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var found = FindPathBelow(node.GetChild(i), path);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The object of the descendant named <paramref name="resName"/>, which must exist.</summary>
    /// <exception cref="InvalidOperationException">There is no such descendant.</exception>
    public static GameObject GetChildByName(this GameObject obj, string resName) =>
        GetChildByName(obj.Transform, resName)?.GameObject
        ?? throw new InvalidOperationException($"'{obj.Name}' has no descendant named '{resName}'");

    public static bool IsExistComponent(this GameObject obj, Type type) => obj.GetComponent(type) is not null;

    public static bool IsExistComponent(this Transform node, Type type) => IsExistComponent(node.GameObject, type);

    /// <summary>Whether the object has a component whose class name (or full name) is <paramref name="typeName"/>.</summary>
    public static bool IsExistComponent(this GameObject obj, string typeName)
    {
        foreach (var c in obj.GetComponents<Component>())
        {
            var type = c.GetType();
            if (type.Name == typeName || type.FullName == typeName) return true;
        }
        return false;
    }

    public static bool IsExistComponent(this Transform node, string typeName) => IsExistComponent(node.GameObject, typeName);

    /// <summary>Whether the object is none or already destroyed.</summary>
    public static bool IsNull(this EngineObject? obj) => !EngineObject.IsAlive(obj);

    /// <summary>A copy of the template as a child of <paramref name="o"/>, named exactly like the template and placed by <see cref="TransformAdapter"/>; null without a template.</summary>
    public static GameObject? CreateLocalChildByPrefab(this GameObject o, GameObject? prefab)
    {
        if (!EngineObject.IsAlive(prefab)) return null;
        var copy = EngineObject.Instantiate(prefab!, o.Transform);
        copy.Name = prefab!.Name;
        TransformAdapter(copy);
        return copy;
    }

    /// <summary>A new empty child of <paramref name="o"/> named <paramref name="name"/>, placed by <see cref="TransformAdapter"/>.</summary>
    public static GameObject CreateLocalEmptyChild(this GameObject o, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(o.Transform, false);
        TransformAdapter(child);
        return child;
    }

    /// <summary>A new child named after the component class, carrying a new <typeparamref name="T"/>.</summary>
    public static T AddChildComponent<T>(this GameObject o) where T : Component, new() =>
        CreateLocalEmptyChild(o, typeof(T).Name).AddComponent<T>();

    /// <summary>Places a new child: under a UI parent it sits at anchored position 0, and an object that was no UI rectangle becomes one with size delta 0; elsewhere it goes to its parent's origin with no world rotation. The local scale becomes 1 either way.</summary>
    /// <remarks>A UI template keeps its own size: the game's fixed-size templates (cells, buttons, popups) are placed this way.</remarks>
    public static void TransformAdapter(this GameObject obj)
    {
        if (obj.Transform.Parent is RectTransform)
        {
            var wasRect = obj.Transform is RectTransform;
            var rect = obj.AddRectTransform();
            rect.AnchoredPosition3D = Vector3.Zero;
            if (!wasRect) rect.SizeDelta = Vector2.Zero;
        }
        else
        {
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.Rotation = Quaternion.Euler(0f, 0f, 0f);
        }
        obj.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Moves the object to the last place among its siblings (drawn above them).</summary>
    public static void SetOverIndex(this GameObject obj) => obj.Transform.SetAsLastSibling();

    public static void SetOverIndex(this Transform node) => node.SetAsLastSibling();

    /// <summary>Deactivates and destroys every direct child; destruction completes at the end of the frame.</summary>
    public static void ClearAllChild(this Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i).GameObject;
            child.SetActive(false);
            EngineObject.Destroy(child);
        }
    }

    public static void ClearAllChild(this GameObject obj) => ClearAllChild(obj.Transform);

    /// <summary>Deactivates every direct child.</summary>
    public static void HideAllChild(this Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++) node.GetChild(i).GameObject.SetActive(false);
    }

    public static void HideAllChild(this GameObject obj) => HideAllChild(obj.Transform);

    /// <summary>Runs <paramref name="callBack"/> once after <paramref name="delayTime"/> seconds of game time, on a new timer of <paramref name="o"/>; dropped if <paramref name="o"/> goes first.</summary>
    public static void Invoke(this GameObject o, float delayTime, Action callBack)
    {
        if (!EngineObject.IsAlive(o)) return;
        o.AddComponent<STimer>().Invoke(delayTime, callBack);
    }

    /// <summary>Runs <paramref name="callBack"/> after <paramref name="delayTime"/> seconds and then every <paramref name="jiangeTime"/> seconds while <paramref name="o"/> lives.</summary>
    public static void InvokeRepeating(this GameObject o, float delayTime, float jiangeTime, Action callBack)
    {
        if (!EngineObject.IsAlive(o)) return;
        o.AddComponent<STimer>().InvokeRepeating(delayTime, jiangeTime, callBack);
    }

    /// <summary>Starts a countdown from <paramref name="endTime"/> in steps of one second on a new timer of <paramref name="o"/>.</summary>
    public static void StartTimer(this GameObject o, float endTime, Action<float> callBack) => StartTimer(o, endTime, 1f, callBack);

    /// <summary>Starts a countdown from <paramref name="endTime"/> in steps of <paramref name="jiangeTime"/> on a new timer of <paramref name="o"/>.</summary>
    public static void StartTimer(this GameObject o, float endTime, float jiangeTime, Action<float> callBack)
    {
        if (!EngineObject.IsAlive(o)) return;
        o.AddComponent<STimer>().StartTimer(endTime, jiangeTime, callBack);
    }

    /// <summary>atan2(a, b) in degrees, in [0, 360); <paramref name="v"/> is not used.</summary>
    public static float Angle360(this Vector3 v, float a, float b)
    {
        var angle = MathF.Atan2(a, b) * 57.29578f;
        return angle < 0f ? angle + 360f : angle;
    }

    /// <summary>The element nearest to <paramref name="tr"/> by world position, skipping <paramref name="tr"/> itself and absent entries (ties keep the earlier one); null when there is none within <paramref name="limitDis"/>.</summary>
    public static Transform? GetNearest(this Transform tr, IReadOnlyList<Transform?> list, float limitDis)
    {
        Transform? best = null;
        var bestDistance = float.MaxValue;
        var origin = tr.Position;
        foreach (var candidate in list)
        {
            if (candidate is null || candidate.IsDestroyed || ReferenceEquals(candidate, tr)) continue;
            var distance = Vector3.Distance(origin, candidate.Position);
            if (distance >= bestDistance) continue;
            best = candidate;
            bestDistance = distance;
        }
        return best is not null && bestDistance <= limitDis ? best : null;
    }

    /// <summary>The colour of six hexadecimal digits RRGGBB (no "#"), alpha 1.</summary>
    /// <exception cref="FormatException">The text is not six hexadecimal digits.</exception>
    public static Color ConvertToColor(string colorString)
    {
        if (colorString is not { Length: 6 }
            || !int.TryParse(colorString, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
            throw new FormatException($"'{colorString}' is not a colour of six hexadecimal digits RRGGBB");
        return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
    }

    /// <summary>The text label of the descendant named <paramref name="resName"/>, which must exist; null when it has none.</summary>
    public static Text? GetTextByName(this GameObject obj, string resName) => Part<Text>(obj, resName);

    public static Text? GetTextByName(this Transform node, string resName) => Part<Text>(node, resName);

    /// <summary>The image of the descendant named <paramref name="resName"/>, which must exist; null when it has none.</summary>
    public static Image? GetImageByName(this GameObject obj, string resName) => Part<Image>(obj, resName);

    public static Image? GetImageByName(this Transform node, string resName) => Part<Image>(node, resName);

    /// <summary>The raw image of the descendant named <paramref name="resName"/>, which must exist; null when it has none.</summary>
    public static RawImage? GetRawImageByName(this GameObject obj, string resName) => Part<RawImage>(obj, resName);

    public static RawImage? GetRawImageByName(this Transform node, string resName) => Part<RawImage>(node, resName);

    /// <summary>The button of the descendant named <paramref name="resName"/>, which must exist; null when it has none.</summary>
    public static Button? GetButtonByName(this GameObject obj, string resName) => Part<Button>(obj, resName);

    public static Button? GetButtonByName(this Transform node, string resName) => Part<Button>(node, resName);

    /// <summary>The toggle of the descendant named <paramref name="resName"/>, which must exist; null when it has none.</summary>
    public static Toggle? GetToggleByName(this GameObject obj, string resName) => Part<Toggle>(obj, resName);

    public static Toggle? GetToggleByName(this Transform node, string resName) => Part<Toggle>(node, resName);

    /// <summary>The slider of the descendant named <paramref name="resName"/>, which must exist; null when it has none.</summary>
    public static Slider? GetSliderByName(this GameObject obj, string resName) => Part<Slider>(obj, resName);

    public static Slider? GetSliderByName(this Transform node, string resName) => Part<Slider>(node, resName);

    /// <summary>The scrollbar of the descendant named <paramref name="resName"/>, which must exist; null when it has none.</summary>
    public static Scrollbar? GetScrollbarByName(this GameObject obj, string resName) => Part<Scrollbar>(obj, resName);

    public static Scrollbar? GetScrollbarByName(this Transform node, string resName) => Part<Scrollbar>(node, resName);

    /// <summary>The input field of the descendant named <paramref name="resName"/>, which must exist; null when it has none.</summary>
    public static InputField? GetInputFieldByName(this GameObject obj, string resName) => Part<InputField>(obj, resName);

    public static InputField? GetInputFieldByName(this Transform node, string resName) => Part<InputField>(node, resName);

    /// <summary>The scroll view of the descendant named <paramref name="resName"/>, which must exist; null when it has none.</summary>
    public static ScrollRect? GetScrollRectByName(this GameObject obj, string resName) => Part<ScrollRect>(obj, resName);

    public static ScrollRect? GetScrollRectByName(this Transform node, string resName) => Part<ScrollRect>(node, resName);

    /// <summary>The box collider of the descendant named <paramref name="resName"/>, which must exist; null when it has none.</summary>
    public static BoxCollider? GetBoxColliderByName(this Transform node, string resName) => Part<BoxCollider>(node, resName);

    /// <summary>The object's own box collider, or null.</summary>
    public static BoxCollider? GetBoxCollider(this Transform node) => node.GameObject.GetComponent<BoxCollider>();

    /// <summary>The object's UI rectangle, or null for a plain transform.</summary>
    public static RectTransform? GetUiRect(this GameObject obj) => obj.Transform as RectTransform;

    public static RectTransform? GetUiRect(this Transform node) => node as RectTransform;

    /// <summary>Gives every button below <paramref name="o"/> (not <paramref name="o"/> itself), at any depth in sibling order, one more click handler that calls <paramref name="action"/> with the button's object.</summary>
    public static void SetBtnOnClickListener(this GameObject? o, Action<GameObject>? action)
    {
        if (action is null || !EngineObject.IsAlive(o)) return;
        var node = o!.Transform;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i).GameObject;
            if (child.GetComponent<Button>() is { } button) button.OnClick.AddListener(() => action(child));
            SetBtnOnClickListener(child, action);
        }
    }

    /// <summary>Sets the click handler of the object's pointer-event listener (added if needed), replacing an earlier one.</summary>
    public static void OnClick(this GameObject o, Action<GameObject>? action)
    {
        if (action is not null) EventTriggerListener.Get(o).onClick = action;
    }

    /// <summary>Sets the press handler of the object's pointer-event listener, replacing an earlier one.</summary>
    public static void OnDown(this GameObject o, Action<GameObject>? action)
    {
        if (action is not null) EventTriggerListener.Get(o).onDown = action;
    }

    /// <summary>Sets the release handler of the object's pointer-event listener, replacing an earlier one.</summary>
    public static void OnUp(this GameObject o, Action<GameObject>? action)
    {
        if (action is not null) EventTriggerListener.Get(o).onUp = action;
    }

    /// <summary>Sets the pointer-enter handler of the object's pointer-event listener, replacing an earlier one.</summary>
    public static void OnEnter(this GameObject o, Action<GameObject>? action)
    {
        if (action is not null) EventTriggerListener.Get(o).onEnter = action;
    }

    /// <summary>Sets the pointer-exit handler of the object's pointer-event listener, replacing an earlier one.</summary>
    public static void OnExit(this GameObject o, Action<GameObject>? action)
    {
        if (action is not null) EventTriggerListener.Get(o).onExit = action;
    }

    /// <summary>Sets the drag handler of the object's pointer-event listener, replacing an earlier one; <paramref name="action"/> receives the pointer's movement since the previous drag event, in screen pixels.</summary>
    public static void OnDrag(this GameObject o, Action<Vector2>? action)
    {
        if (action is not null) EventTriggerListener.Get(o).onDrag = (_, delta) => action(delta);
    }

    private static T? Part<T>(GameObject obj, string resName) where T : class => GetChildByName(obj, resName).GetComponent<T>();

    private static T? Part<T>(Transform node, string resName) where T : class =>
        (GetChildByName(node, resName) ?? throw new InvalidOperationException($"'{node.GameObject.Name}' has no descendant named '{resName}'"))
            .GameObject.GetComponent<T>();
}
