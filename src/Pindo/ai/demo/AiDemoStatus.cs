using Engine.Mathematics;
using Engine.Rendering;

namespace KtEngine;

/// <summary>A caption floating over the demo's agent that says what it is doing: taking a task, hunting, handing in.</summary>
/// <remarks>The text is rebuilt only when what it says changes. Runs in the late update, after the agent has moved.</remarks>
internal sealed class AiDemoStatus : Behaviour
{
    /// <summary>The agent the caption follows and describes.</summary>
    public Player? Agent;

    /// <summary>How high over the agent's feet the caption floats.</summary>
    public float Height = 3.1f;

    [NonCloned] private TextMesh? _text;
    [NonCloned] private int _shown = -1;

    protected override void Awake() => _text = GetComponent<TextMesh>();

    protected override void LateUpdate()
    {
        if (Agent is null || !IsAlive(Agent) || _text is null) return;
        Transform.Position = Agent.Transform.Position + new Vector3(0f, Height, 0f);
        var down = 0;
        foreach (var enemy in Agent.enemys)
        {
            if (!enemy.GameObject.ActiveInHierarchy) down++;
        }
        var target = Agent.TrTarget;
        var giver = Agent.TrCurTaskNpc;
        // What it does, packed with the count, so the text changes only when one of them does.
        var doing = giver is null ? 0 : target == giver ? (down == 0 ? 1 : 2) : target is null ? 3 : 4;
        var key = doing * 100 + down;
        if (key == _shown) return;
        _shown = key;
        var name = giver is null ? "" : giver == Agent.TrNpc1 ? "Giver A" : "Giver B";
        _text.Text = doing switch
        {
            0 => "Looking for a task",
            1 => "Taking a task from " + name,
            2 => $"Handing in to {name} ({down} down)",
            3 => $"All {down} down!",
            _ => $"Hunting: {down} down",
        };
    }
}
