using System.Runtime.CompilerServices;

namespace Engine.Animation;

/// <summary>The bones below an animator's object by name, rebuilt when that hierarchy changes.</summary>
/// <remarks>
/// A change is seen through a cheap stamp of the subtree (which transforms, their names and child counts), taken
/// once a frame without allocating; the name table itself is rebuilt only when the stamp moves.
/// </remarks>
internal sealed class BoneMap
{
    private readonly Dictionary<string, Transform> _byName = new(StringComparer.Ordinal);
    private int _stamp;
    private bool _valid;

    /// <summary>Increases with every rebuild, so that bindings made from an older table are redone.</summary>
    public int Epoch { get; private set; }

    /// <summary>Forces a rebuild on the next <see cref="Refresh"/>.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>Rebuilds the table when the hierarchy below the root changed since the last call.</summary>
    public void Refresh(Transform root)
    {
        var stamp = StampChildren(root, 17);
        if (_valid && stamp == _stamp) return;
        _byName.Clear();
        Collect(root);
        _stamp = stamp;
        _valid = true;
        Epoch++;
    }

    /// <summary>The bone with a name: the first match depth first in sibling order; "" is the root, a name with "/" a path.</summary>
    public Transform? Find(Transform root, string bone)
    {
        if (bone.Length == 0) return root;
        if (bone.Contains('/')) return root.Find(bone);
        return _byName.GetValueOrDefault(bone);
    }

    private void Collect(Transform parent)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.IsDestroyed) continue;
            _byName.TryAdd(c.GameObject.Name, c);
            Collect(c);
        }
    }

    private static int StampChildren(Transform parent, int hash)
    {
        var children = parent.Children;
        hash = Mix(hash, children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            hash = Mix(Mix(hash, c.InstanceId), RuntimeHelpers.GetHashCode(c.GameObject.Name));
            if (c.IsDestroyed) hash = Mix(hash, -1);
            hash = StampChildren(c, hash);
        }
        return hash;
    }

    // FNV-style step: cheap, and any change of an input moves the result.
    private static int Mix(int hash, int value) => unchecked((hash ^ value) * 16777619);
}
