namespace Engine;

/// <summary>Where a component is in its life.</summary>
public enum LifecycleState
{
    /// <summary>Created but not yet awake (its object has never been active).</summary>
    Created,
    /// <summary>Awake has run; Start has not.</summary>
    Awake,
    /// <summary>Start has run; the component updates while enabled and active.</summary>
    Started,
    /// <summary>OnDestroy has run.</summary>
    Destroyed,
}
