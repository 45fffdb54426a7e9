namespace Engine.Animation;

/// <summary>The part of a bone's local placement that a curve drives.</summary>
public enum BoneProperty
{
    /// <summary>The local position.</summary>
    LocalPosition,
    /// <summary>The local rotation.</summary>
    LocalRotation,
    /// <summary>The local scale.</summary>
    LocalScale,
}
