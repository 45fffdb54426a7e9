namespace Pindo;

/// <summary>A panel that grants a reward once.</summary>
public interface IRewardGrant
{
    /// <summary>Whether the reward has been granted (or is being granted).</summary>
    bool IsGranting { get; }
}
