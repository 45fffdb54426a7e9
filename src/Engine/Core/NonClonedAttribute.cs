namespace Engine;

/// <summary>Marks a component field as run-time state that <c>Instantiate</c> must not copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute;
