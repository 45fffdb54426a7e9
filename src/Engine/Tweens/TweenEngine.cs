namespace Engine.Tweens;

/// <summary>The running tweens of one world.</summary>
public sealed class TweenEngine
{
    internal TweenEngine(World world) => World = world;

    /// <summary>The world these tweens belong to.</summary>
    public World World { get; }

    /// <summary>Advances every tween; runs after timed calls and coroutines, before LateUpdate.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime) { }
}
