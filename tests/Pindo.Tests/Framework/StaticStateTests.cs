using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using KtEngine;

namespace Pindo.Tests.Framework;

/// <summary>Every class of the game with process-wide mutable state registers its reset, so hosts started one after another begin clean.</summary>
[Collection(EndToEnd.GameCollection.Name)]
public sealed class StaticStateTests
{
    /// <summary>Static fields that hold no per-run state, each with its reason.</summary>
    private static readonly Dictionary<string, string> Exempt = new(StringComparer.Ordinal)
    {
        ["KtEngine.StaticState.Resets"] = "the registry of resets itself",
        ["KtEngine.StaticState.Owners"] = "the registry of resets itself",
        ["KtEngine.SUiPassEvent._passing"] = "a per-thread guard against re-entry, cleared by the call that set it",
        ["Pindo.Content.Figures.FigureMeshes.MetalVariants"] = "a cache of meshes derived from shared meshes: the same on every run",
        ["Pindo.Content.UI.Panels.Modes.MenuArt._warming"] = "generated pictures are warmed once per process and are the same on every run",
        ["Pindo.Content.Audio.SoundBank._warming"] = "generated clips are warmed once per process and are the same on every run",
        ["Pindo.Content.Audio.SoundBank._nextToWarm"] = "generated clips are warmed once per process and are the same on every run",
    };

    private static bool IsMutable(FieldInfo f)
    {
        if (f.IsLiteral) return false;
        if (!f.IsInitOnly) return true;
        // A read-only field still holds state when it is a collection that is filled at run time.
        var t = f.FieldType;
        return !t.IsArray && typeof(IEnumerable).IsAssignableFrom(t) && !t.Name.StartsWith("IReadOnly", StringComparison.Ordinal)
            && t.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent";
    }

    /// <summary>A constructed form of a generic class that the game itself uses, so that its static constructor can run.</summary>
    private static Type? Constructed(Type definition, Type[] all)
    {
        foreach (var t in all)
            for (var b = t.BaseType; b is not null; b = b.BaseType)
                if (b.IsGenericType && b.GetGenericTypeDefinition() == definition && !b.ContainsGenericParameters) return b;
        // Not derived from in the game: close it over object where its constraints allow.
        try { return definition.MakeGenericType([.. definition.GetGenericArguments().Select(_ => typeof(object))]); }
        catch (ArgumentException) { return null; }
    }

    [Fact]
    public void Every_class_with_mutable_statics_registers_a_reset()
    {
        var all = typeof(StaticState).Assembly.GetTypes();
        var missing = new List<string>();
        foreach (var type in all)
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.IsInterface || type.IsEnum) continue;
            var fields = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(IsMutable)
                .Where(f => !Exempt.ContainsKey(type.FullName + "." + f.Name))
                .ToList();
            if (fields.Count == 0) continue;
            var runnable = type.IsGenericTypeDefinition ? Constructed(type, all) : type;
            if (runnable is not null) RuntimeHelpers.RunClassConstructor(runnable.TypeHandle);
            if (StaticState.RegisteredOwners.Contains(type)) continue;
            missing.AddRange(fields.Select(f => type.FullName + "." + f.Name));
        }
        Assert.True(missing.Count == 0, "Mutable statics whose class registers no reset with StaticState:\n" + string.Join("\n", missing));
    }
}
