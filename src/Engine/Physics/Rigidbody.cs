using Engine.Diagnostics;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>A body moved by the physics: gravity, forces and contacts with solid colliders.</summary>
/// <remarks>
/// The body's place is its transform's; colliders on its object and below (up to the next body) move with it.
/// A kinematic body is moved only through its transform (or <see cref="MovePosition"/>) and pushes dynamic bodies
/// without being pushed. The physics never turns a body except by <see cref="AngularVelocity"/>, so bodies stay
/// upright through contacts.
/// </remarks>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private RigidbodyConstraints _constraints;
    [NonCloned] private Vector3 _velocity;
    [NonCloned] private Vector3 _angularVelocity;

    [NonCloned] internal int Slot = -1;
    // Velocity changes asked for since the last step: one part scaled by the step, one added as it is.
    [NonCloned] internal Vector3 PendingAcceleration;
    [NonCloned] internal Vector3 PendingVelocity;
    [NonCloned] internal bool HasMoveTarget;
    [NonCloned] internal Vector3 MoveTarget;
    [NonCloned] internal bool HasTurnTarget;
    [NonCloned] internal Quaternion TurnTarget;
    // Within a step: the movement by velocity, and the correction contacts have added on top.
    [NonCloned] internal Vector3 StepMotion;
    [NonCloned] internal Vector3 StepCorrection;
    // Counts changes of StepCorrection within a step, so the solver re-tests only contacts whose bodies moved.
    [NonCloned] internal int CorrectionVersion;

    /// <summary>Mass in kilograms (default 1); forces and impulses are divided by it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                EngineLog.Warning($"Rigidbody on '{GameObject.Name}': mass {value} is not a positive number; keeping {_mass}");
                return;
            }
            _mass = value;
        }
    }

    /// <summary>Velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Turning speed in radians per second about a world axis; zero unless set.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }

    /// <summary>Whether the body is moved only by its transform; switching it on stops the body.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (!value) return;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            PendingAcceleration = Vector3.Zero;
            PendingVelocity = Vector3.Zero;
        }
    }

    /// <summary>Whether the world's gravity pulls the body (default true).</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>Linear damping per second: each step the velocity loses drag × step of itself.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set => _constraints = value;
    }

    /// <summary>The body's world position (its transform's).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body's world rotation (its transform's).</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Adds a force or velocity change, applied once at the next physics step; ignored while kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
        {
            EngineLog.Warning($"Rigidbody on '{GameObject.Name}': ignored a force that is not finite");
            return;
        }
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingVelocity += force / _mass; break;
            default: PendingVelocity += force; break;
        }
    }

    /// <summary>Moves the body to a world position at the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        HasMoveTarget = true;
        MoveTarget = position;
    }

    /// <summary>Turns the body to a world rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        HasTurnTarget = true;
        TurnTarget = rotation;
    }

    /// <summary>Joins the physics of its world.</summary>
    protected override void OnEnable() => World.Physics.Add(this);

    /// <summary>Leaves the physics; its colliders become static until another body takes them.</summary>
    protected override void OnDisable() => World.Physics.Remove(this);

    /// <summary>Applies pending moves, gravity, forces and drag, and moves the transform by the velocity.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        StepMotion = Vector3.Zero;
        StepCorrection = Vector3.Zero;
        var t = Transform;
        if (HasMoveTarget) { HasMoveTarget = false; t.Position = MoveTarget; }
        if (HasTurnTarget) { HasTurnTarget = false; t.Rotation = TurnTarget; }
        if (_isKinematic) return;

        var v = _velocity + PendingVelocity + PendingAcceleration * dt;
        if (_useGravity) v += gravity * dt;
        PendingVelocity = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
        if (_drag > 0f) v *= MathF.Max(0f, 1f - _drag * dt);
        var c = _constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        _velocity = v;
        if (v.X != 0f || v.Y != 0f || v.Z != 0f)
        {
            StepMotion = v * dt;
            t.Position += StepMotion;
        }

        var w = _angularVelocity;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        var speed = w.Magnitude;
        if (speed > 1e-6f) t.Rotation = Quaternion.AngleAxis(speed * dt * Mathf.Rad2Deg, w / speed) * t.Rotation;
    }

    /// <summary>Takes away the part of the velocity that runs into a surface with the given outward normal.</summary>
    internal void StopAlong(Vector3 normal)
    {
        var into = Vector3.Dot(_velocity, normal);
        if (into < 0f) _velocity -= normal * into;
    }
}
