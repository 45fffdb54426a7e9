/*
 * Copies a game object with its components and children, then places the copy and brings it to
 * life. Clone first has CopyStructure build the whole tree as templates, pairing originals with
 * copies in a CloneMap through CloneTwin. Field values follow in a second pass, because a field
 * may refer to an object that is created later in the walk. The pairing is then released, and the
 * copy gets its parent or scene before it is activated. Factories and copy routines are compiled
 * per component type and cached.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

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
    /// <summary>
    /// The caches are keyed by exact run-time type and filled on first use, which keeps reflection
    /// and IL generation out of later clones.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, Action<Component, Component, CloneMap>> CopierCache = new();
    private static readonly ConcurrentDictionary<Type, Func<Component>> FactoryCache = new();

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
        var map = new CloneMap();
        var copyRoot = CopyStructure(sourceGo, map, world);
        // Must be read before the map is released, since Twin finds the copied component through
        // CloneTwin.
        var result = (T)(original is GameObject ? copyRoot : map.Twin(original));
        try
        {
            // Release runs even when a copy routine throws; a CloneTwin left behind would make a
            // later clone remap references to this copy.
            foreach (var (sc, dc) in map.Components) CopyFields(sc, dc, map);
        }
        finally { map.Release(); }

        var rootT = copyRoot.Transform;
        var placeParent = parent is not null && EngineObject.IsAlive(parent) ? parent : null;
        copyRoot.IsTemplate = false;
        MarkLive(copyRoot);
        // Under a template parent the copy becomes a template again and skips activation below.
        if (placeParent is not null && placeParent.GameObject.IsTemplate)
        {
            MarkTemplate(copyRoot);
            placeParent.AttachChild(rootT);
        }
        else if (placeParent is not null)
        {
            if (worldPositionStays)
            {
                // The pose is read before attaching and written back after it. A live source
                // supplies its world pose; for a template, the copy's local pose serves as the
                // world pose.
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
            // A live source may sit under a parent, so its world pose is written to the now
            // parentless copy. A copy from a template keeps the pose it has.
            if (!sourceGo.IsTemplate) { rootT.Position = sourceGo.Transform.Position; rootT.Rotation = sourceGo.Transform.Rotation; }
        }
        rootT.MarkDirty();

        if (!copyRoot.IsTemplate)
        {
            // A missing parent counts as active. Activation comes last, so whatever it triggers
            // sees filled fields and the final parent.
            copyRoot.ActiveInHierarchyFlag = copyRoot.ActiveSelf && (placeParent is null || placeParent.GameObject.ActiveInHierarchyFlag);
            world.ActivateHierarchy(copyRoot);
        }
        return result;
    }

    private static GameObject CopyStructure(GameObject src, CloneMap map, World world)
    {
        var t = (Transform)FactoryOf(src.Transform.GetType())();
        // Building as a template keeps the constructor from adding the copy to the scene roots and
        // from flagging it active.
        var copy = new GameObject(src.Name, t, template: true)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        // Sets the switch without the hierarchy refresh that SetActive would start on a live
        // object.
        copy.SetActiveSelfRaw(src.ActiveSelf);
        map.Add(src, copy);
        map.Add(src.Transform, t);
        t.CopyEngineState(src.Transform);
        foreach (var c in src.ComponentList)
        {
            // The GameObject constructor has already listed the transform, so adding it here would
            // duplicate it. Destroyed components get no twin, and references to them keep pointing
            // at the original.
            if (c is Transform || c.IsDestroyed) continue;
            var cc = FactoryOf(c.GetType())();
            // The component's constructor has already run by now, so it cannot use GameObject.
            cc.GameObject = copy;
            cc.World = world;
            cc.CopyEngineState(c);
            copy.ComponentList.Add(cc);
            map.AddComponent(c, cc);
        }
        foreach (var child in src.Transform.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyStructure(child.GameObject, map, world);
            t.AttachChild(childCopy.Transform);
        }
        return copy;
    }

    private static Func<Component> FactoryOf(Type type) => FactoryCache.GetOrAdd(type, static t =>
    {
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor is null) return () => (Component)Activator.CreateInstance(t, nonPublic: true)!;
        // skipVisibility lets the emitted code call non-public constructors.
        var method = new DynamicMethod("New" + t.Name, typeof(Component), Type.EmptyTypes, typeof(Cloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<Component>>();
    });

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

    private static void CopyFields(Component src, Component dst, CloneMap map) =>
        CopierOf(src.GetType())(src, dst, map);

    private static Action<Component, Component, CloneMap> CopierOf(Type type) =>
        CopierCache.GetOrAdd(type, BuildCopier);

    /// <summary>Compiles one copy routine per component type: value fields copied directly, references remapped.</summary>
    private static Action<Component, Component, CloneMap> BuildCopier(Type type)
    {
        // Arguments are 0 source, 1 copy and 2 map; skipVisibility gives the routine access to
        // private fields.
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(Component), typeof(Component), typeof(CloneMap)], typeof(Cloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var s = il.DeclareLocal(type);
        var d = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, s);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, d);
        var refill = typeof(Cloner).GetMethod(nameof(RefillList), BindingFlags.NonPublic | BindingFlags.Static)!;
        var remap = typeof(Cloner).GetMethod(nameof(RemapValue), BindingFlags.NonPublic | BindingFlags.Static)!;
        foreach (var f in FieldsOf(type))
        {
            // Readonly fields other than lists keep what the copy's own constructor put there. A
            // Dictionary, for example, does not implement IList and is skipped.
            if (f.IsInitOnly)
            {
                // A readonly collection made by the constructor: fill the copy's own instance.
                if (!typeof(IList).IsAssignableFrom(f.FieldType)) continue;
                LoadBoxed(il, s, f);
                LoadBoxed(il, d, f);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, refill);
                continue;
            }
            // Stfld expects the owner beneath the value on the stack, so the copy is pushed before
            // the value is loaded.
            il.Emit(OpCodes.Ldloc, d);
            if (NeedsRemap(f.FieldType))
            {
                LoadBoxed(il, s, f);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, remap);
                // Unbox_Any unboxes value types and acts as a cast for reference types, so one
                // instruction serves both.
                il.Emit(OpCodes.Unbox_Any, f.FieldType);
            }
            else
            {
                il.Emit(OpCodes.Ldloc, s);
                il.Emit(OpCodes.Ldfld, f);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Component, CloneMap>>();
    }

    private static void LoadBoxed(ILGenerator il, LocalBuilder owner, FieldInfo f)
    {
        il.Emit(OpCodes.Ldloc, owner);
        il.Emit(OpCodes.Ldfld, f);
        if (f.FieldType.IsValueType) il.Emit(OpCodes.Box, f.FieldType);
    }

    // Value types (without references inside) and strings are copied as they are.
    private static bool NeedsRemap(Type t) => !(t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) ||
        (t.IsValueType && !ContainsReferences(t, 0)) || t.IsPointer);

    /// <summary>
    /// Looks through nested structs: one holding three floats gives false, one holding a string
    /// gives true. Past depth 8 the answer is true, which merely sends the value through Remap.
    /// Static fields are not examined, so a struct with static constants of its own type causes no
    /// endless recursion.
    /// </summary>
    private static bool ContainsReferences(Type t, int depth)
    {
        if (t.IsPrimitive || t.IsEnum || t.IsPointer) return false;
        if (!t.IsValueType || depth > 8) return true;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (ContainsReferences(f.FieldType, depth + 1)) return true;
        return false;
    }

    /// <summary>
    /// Entry point for the emitted code, which finds it by reflection and pushes the value, then
    /// the map; the signature must match that order.
    /// </summary>
    private static object? RemapValue(object? value, CloneMap map) => Remap(value, map);

    private static void RefillList(object? source, object? target, CloneMap map)
    {
        // Arrays also implement IList but have a fixed size, so a readonly array is left alone.
        // The reference check matters because Clear would otherwise empty the source as well.
        if (source is not IList srcList || target is not IList dstList || dstList.IsFixedSize || ReferenceEquals(srcList, dstList)) return;
        // Drops items the constructor added: with two defaults and two source items, the copy ends
        // with two, not four.
        dstList.Clear();
        foreach (var item in srcList) dstList.Add(Remap(item, map));
    }

    private static object? Remap(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                // Objects outside the copied hierarchy have no twin and stay shared.
                return eo.CloneTwin ?? eo;
            // Elements go back through Remap, so an array of arrays is copied at each level.
            case Array arr when arr.Rank == 1:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (var i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
                return copy;
            }
            // Ints, floats and strings hold nothing to remap, so these lists are copied in bulk,
            // without boxing the numbers.
            case List<int> ints:
                return new List<int>(ints);
            case List<float> floats:
                return new List<float>(floats);
            case List<string> strings:
                return new List<string>(strings);
            // Matches List<> exactly; a class derived from it falls through to the default case
            // and is shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            // A lambda that captures locals has a closure object as its target, not an engine
            // object, so it is not rebound.
            case Delegate d when d.Target is EngineObject { CloneTwin: { } newTarget } && d.GetInvocationList().Length == 1:
                return Delegate.CreateDelegate(d.GetType(), newTarget, d.Method);
            default:
                // Dictionaries, multicast delegates and arrays of higher rank end up here and are
                // shared with the original.
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Stops at the engine's base classes, whose state travels through CopyEngineState instead.
        for (var cur = t; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(Transform) && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            // DeclaredOnly at each level of the walk picks up private fields of base classes,
            // which a lookup on the derived type would omit, and lists no field twice.
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A skipped field keeps the value the copy's constructor gave it.
                if (f.IsDefined(typeof(NonClonedAttribute), false)) continue;
                if (f.IsLiteral) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
