using Engine.Mathematics;

namespace Engine;

/// <summary>Position, rotation and scale of a scene object, and its place in the hierarchy.</summary>
/// <remarks>World placement is cached and recomputed lazily after a change to this transform or an ancestor.</remarks>
public class Transform : Component
{
    [NonCloned] internal readonly List<Transform> Children = [];
    [NonCloned] private Transform? _parent;
    [NonCloned] private Vector3 _localPosition;
    [NonCloned] private Quaternion _localRotation = Quaternion.Identity;
    [NonCloned] private Vector3 _localScale = Vector3.One;
    [NonCloned] private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    [NonCloned] private Quaternion _worldRotation = Quaternion.Identity;
    [NonCloned] private Vector3 _lossyScale = Vector3.One;
    [NonCloned] private bool _dirty = true;

    /// <summary>Increases whenever the world placement of this transform changes.</summary>
    [NonCloned] internal int Version;

    /// <summary>Colliders of this object taking part in physics: they hear of every change of the world placement.</summary>
    [NonCloned] internal int PhysicsColliders;

    /// <summary>The parent, or null at a scene root. Setting it keeps the world placement.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (this transform at a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => Children.Count;

    /// <summary>The direct child at a sibling index.</summary>
    public Transform GetChild(int index) => Children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value.Normalized; MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees, each read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale in world space, ignoring skew.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    /// <summary>The local +Z axis in world space; setting it turns the transform to face that way.</summary>
    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    /// <summary>The local +X axis in world space.</summary>
    public Vector3 Right => Rotation * Vector3.Right;

    /// <summary>The local +Y axis in world space.</summary>
    public Vector3 Up => Rotation * Vector3.Up;

    /// <summary>The matrix from local to world space.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    /// <summary>The matrix from world to local space.</summary>
    public Matrix4x4 WorldToLocalMatrix => LocalToWorldMatrix.Inverse();

    /// <summary>Sets local position and rotation in one go.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = rotation.Normalized;
        MarkDirty();
    }

    /// <summary>Sets world position and rotation in one go.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves under a new parent (null: a scene root), keeping the world placement or the local values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }
        World.Reparent(this, parent);
        if (worldPositionStays)
        {
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent is null ? rot : (Quaternion.Inverse(parent.Rotation) * rot).Normalized;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal void AttachChild(Transform child, int index = -1)
    {
        child._parent = this;
        if (index < 0 || index > Children.Count) Children.Add(child);
        else Children.Insert(index, child);
    }

    /// <summary>Puts <paramref name="successor"/> in this transform's place: same parent and sibling place, same children, same local pose.</summary>
    internal void HandOverTo(Transform successor)
    {
        successor._localPosition = _localPosition;
        successor._localRotation = _localRotation;
        successor._localScale = _localScale;
        if (_parent is not null)
        {
            var list = _parent.Children;
            list[list.IndexOf(this)] = successor;
            successor._parent = _parent;
            _parent = null;
        }
        foreach (var child in Children)
        {
            child._parent = successor;
            successor.Children.Add(child);
        }
        Children.Clear();
        successor.MarkDirty();
    }

    internal void DetachFromParent()
    {
        _parent?.Children.Remove(this);
        _parent = null;
    }

    /// <summary>A direct child by name; a name with "/" is a path through children. Null when absent.</summary>
    public Transform? Find(string name)
    {
        if (!name.Contains('/')) return FindDirect(name);
        var t = this;
        foreach (var part in name.Split('/'))
        {
            if (part.Length == 0) continue;
            t = t.FindDirect(part);
            if (t is null) return null;
        }
        return t;
    }

    private Transform? FindDirect(string name)
    {
        foreach (var c in Children)
            if (c.GameObject.Name == name && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>The index among the parent's children.</summary>
    public int GetSiblingIndex() => _parent?.Children.IndexOf(this) ?? (GameObject.SceneRef?.IndexOfRoot(GameObject) ?? 0);

    /// <summary>Moves to another index among the siblings; later siblings draw on top.</summary>
    /// <remarks>At the root of a scene the index is the place among that scene's root objects.</remarks>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            var roots = GameObject.SceneRef?.Roots;
            if (roots is null || !roots.Remove(GameObject)) return;
            roots.Insert(Math.Clamp(index, 0, roots.Count), GameObject);
            return;
        }
        var list = _parent.Children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves to the front of the siblings (drawn first).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves to the end of the siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Whether this transform is the given one or below it.</summary>
    public bool IsChildOf(Transform parent)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == parent) return true;
        return false;
    }

    /// <summary>Turns so that forward points at a world point, with up towards world up.</summary>
    public void LookAt(Vector3 point) => LookAt(point, Vector3.Up);

    /// <summary>Turns so that forward points at a world point.</summary>
    public void LookAt(Vector3 point, Vector3 up)
    {
        var d = point - Position;
        if (d.SqrMagnitude > 1e-12f) Rotation = Quaternion.LookRotation(d, up);
    }

    /// <summary>Turns so that forward points at another transform.</summary>
    public void LookAt(Transform target) => LookAt(target.Position, Vector3.Up);

    /// <summary>Moves along the transform's own axes, or the world's.</summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? Rotation * delta : delta;

    /// <summary>Rotates by Euler angles about the transform's own axes, or the world's.</summary>
    public void Rotate(Vector3 euler, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(euler);
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Rotates by an angle about an axis.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = Quaternion.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 p) => LocalToWorldMatrix.MultiplyPoint3x4(p);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Refresh();
        var d = p - _localToWorld.Translation;
        var local = Quaternion.Inverse(_worldRotation) * d;
        return new Vector3(Div(local.X, _lossyScale.X), Div(local.Y, _lossyScale.Y), Div(local.Z, _lossyScale.Z));
    }

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 d) => Rotation * d;

    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(Rotation) * d;

    /// <summary>A local vector in world space (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 v) => LocalToWorldMatrix.MultiplyVector(v);

    internal override void CopyEngineState(Component source)
    {
        var s = (Transform)source;
        _localPosition = s._localPosition;
        _localRotation = s._localRotation;
        _localScale = s._localScale;
        MarkDirty();
    }

    internal void MarkDirty()
    {
        Version++;
        if (PhysicsColliders > 0) World.Physics.TransformMoved(this);
        if (_dirty) return;
        _dirty = true;
        foreach (var c in Children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            var pm = _parent.LocalToWorldMatrix;
            _localToWorld = pm * local;
            _worldRotation = (_parent._worldRotation * _localRotation).Normalized;
            _lossyScale = Vector3.Scale(_parent._lossyScale, _localScale);
        }
        _dirty = false;
    }
}
