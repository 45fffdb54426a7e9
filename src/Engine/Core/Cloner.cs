using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Deep copies of object hierarchies for Instantiate.</summary>
/// <remarks>
/// Every component is copied field by field (fields marked <see cref="NonClonedAttribute"/> and the engine's own
/// base-class state excepted). A field that refers to an object, transform or component inside the copied
/// hierarchy is remapped to its copy; lists and arrays are copied with their elements remapped; single-target
/// delegates bound to a copied component are rebound to the copy. Other references (meshes, materials, clips)
/// are shared.
/// </remarks>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Clone<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        var sourceGo = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("only objects and components can be instantiated", nameof(original)),
        };
        if (sourceGo.IsDestroyed) throw new ArgumentException("the object to instantiate is destroyed", nameof(original));
        var world = World.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copyRoot = CopyStructure(sourceGo, map, world);
        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc) CopyFields(sc, dc, map);

        var rootT = copyRoot.Transform;
        var placeParent = parent is not null && EngineObject.IsAlive(parent) ? parent : null;
        copyRoot.IsTemplate = false;
        MarkLive(copyRoot);
        if (placeParent is not null && placeParent.GameObject.IsTemplate)
        {
            MarkTemplate(copyRoot);
            placeParent.AttachChild(rootT);
        }
        else if (placeParent is not null)
        {
            if (worldPositionStays)
            {
                var pos = sourceGo.IsTemplate ? rootT.LocalPosition : sourceGo.Transform.Position;
                var rot = sourceGo.IsTemplate ? rootT.LocalRotation : sourceGo.Transform.Rotation;
                placeParent.AttachChild(rootT);
                rootT.Position = pos;
                rootT.Rotation = rot;
            }
            else placeParent.AttachChild(rootT);
        }
        else
        {
            world.Scenes.AddRoot(copyRoot);
            if (!sourceGo.IsTemplate) { rootT.Position = sourceGo.Transform.Position; rootT.Rotation = sourceGo.Transform.Rotation; }
        }
        rootT.MarkDirty();

        if (!copyRoot.IsTemplate)
        {
            copyRoot.ActiveInHierarchyFlag = copyRoot.ActiveSelf && (placeParent is null || placeParent.GameObject.ActiveInHierarchyFlag);
            world.ActivateHierarchy(copyRoot);
        }
        return (T)map[original];
    }

    private static GameObject CopyStructure(GameObject src, Dictionary<EngineObject, EngineObject> map, World world)
    {
        var t = (Transform)Activator.CreateInstance(src.Transform.GetType(), nonPublic: true)!;
        var copy = new GameObject(src.Name, t, template: true)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        copy.SetActiveSelfRaw(src.ActiveSelf);
        map[src] = copy;
        map[src.Transform] = t;
        t.CopyEngineState(src.Transform);
        foreach (var c in src.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            cc.GameObject = copy;
            cc.World = world;
            cc.CopyEngineState(c);
            copy.ComponentList.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.Transform.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyStructure(child.GameObject, map, world);
            t.AttachChild(childCopy.Transform);
        }
        return copy;
    }

    private static void MarkLive(GameObject go)
    {
        go.IsTemplate = false;
        foreach (var c in go.Transform.Children) MarkLive(c.GameObject);
    }

    private static void MarkTemplate(GameObject go)
    {
        go.IsTemplate = true;
        foreach (var c in go.Transform.Children) MarkTemplate(c.GameObject);
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            var value = f.GetValue(src);
            if (f.IsInitOnly)
            {
                // A readonly collection made by the constructor: fill the copy's own instance.
                if (value is IList srcList && f.GetValue(dst) is IList dstList && !dstList.IsFixedSize && !ReferenceEquals(srcList, dstList))
                {
                    dstList.Clear();
                    foreach (var item in srcList) dstList.Add(Remap(item, map));
                }
                continue;
            }
            f.SetValue(dst, Remap(value, map, f.FieldType));
        }
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map, Type? fieldType = null)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array arr when arr.Rank == 1:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (var i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            case Delegate d when d.Target is EngineObject target && map.TryGetValue(target, out var newTarget) && d.GetInvocationList().Length == 1:
                return Delegate.CreateDelegate(d.GetType(), newTarget, d.Method);
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(Transform) && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonClonedAttribute), false)) continue;
                if (f.IsLiteral) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
