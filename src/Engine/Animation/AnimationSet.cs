using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>A controller asset: named states, each a clip, and the state an animator starts in.</summary>
/// <remarks>Content registers sets by path (<c>world.Resources.Register("Vaxo/Art/Anim/Role", set)</c>); one set serves every model with the same bone names.</remarks>
public sealed class AnimationSet
{
    private readonly List<AnimationState> _states = [];
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private string? _defaultState;

    /// <summary>Creates an empty set.</summary>
    public AnimationSet(string name) => Name = name;

    /// <summary>The set's name.</summary>
    public string Name { get; }

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>The state an animator starts in; the first added state unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            _defaultState = value;
            Version++;
        }
    }

    /// <summary>Increases with every change, so that animators re-bind.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds a state (replacing one of the same name); its loop flag defaults to the clip's.</summary>
    public AnimationSet Add(string state, AnimationClip clip, float speed = 1f, bool? loop = null, string? next = null)
    {
        var s = new AnimationState(state, clip, float.IsFinite(speed) ? speed : 1f, loop ?? clip.Loop, next);
        if (_index.TryGetValue(state, out var i))
        {
            EngineLog.Warning($"animation set '{Name}': state '{state}' is defined twice; the later one is kept");
            _states[i] = s;
        }
        else
        {
            _index[state] = _states.Count;
            _states.Add(s);
        }
        Version++;
        return this;
    }

    /// <summary>The state with a name, or null.</summary>
    public AnimationState? GetState(string name) => _index.TryGetValue(name, out var i) ? _states[i] : null;

    /// <summary>Whether the set has a state with a name.</summary>
    public bool HasState(string name) => _index.ContainsKey(name);

    /// <summary>The index of a state, or -1.</summary>
    internal int IndexOf(string? name) => name is not null && _index.TryGetValue(name, out var i) ? i : -1;

    internal AnimationState StateAt(int index) => _states[index];

    /// <inheritdoc />
    public override string ToString() => Name;
}
