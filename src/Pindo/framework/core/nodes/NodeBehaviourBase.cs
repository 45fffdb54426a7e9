using Engine.Timing;

namespace KtEngine;

/// <summary>A component whose <see cref="UpdatePerSecond"/> hook runs once per interval of scaled game time (so it stops while game time is paused).</summary>
public abstract class NodeBehaviourBase : Behaviour
{
    // Frame steps are sums of floats; the slack lets a run of them reach a round interval.
    private const double Slack = 1e-6;

    [NonCloned] protected float m_refreshTimer;
    protected float m_refreshTime = 1.0f;

    /// <summary>The interval between hook calls in seconds (despite the name); 0 or less is stored as 0, which means every frame.</summary>
    public float updatePerSecondFrequency
    {
        get => m_refreshTime;
        set => m_refreshTime = value > 0f ? value : 0f;
    }

    protected override void Update()
    {
        if (Time.TimeAsDouble - m_refreshTimer + Slack < m_refreshTime) return;
        UpdatePerSecond();
        m_refreshTimer = Time.TimeSinceStart;
    }

    protected virtual void UpdatePerSecond()
    {
    }
}
