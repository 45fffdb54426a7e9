namespace KtEngine;

/// <summary>A persistent host for timers that must not die with the object they serve.</summary>
public class STimerSingle : NodeSingleton<STimerSingle>
{
    /// <summary>A new timer on a new child of this holder, named like <paramref name="o"/>.</summary>
    public STimer CreateTimer(GameObject o)
    {
        var holder = new GameObject(o.Name);
        holder.Transform.SetParent(Transform, false);
        return holder.AddComponent<STimer>();
    }
}
