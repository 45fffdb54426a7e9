/*
 * Attached to an object with a collider, it turns contact callbacks into lines of text that tests
 * compare in order. Take hands over the lines and empties the log, so each call covers only what
 * happened since the last one.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact callback it receives as "Kind:other".</summary>
public class ContactLog : Behaviour
{
    public readonly List<string> Lines = [];
    /// <summary>
    /// Runs after the line is added, for trigger and collision enters alike.
    /// </summary>
    public Action<Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other) { Lines.Add("TriggerEnter:" + other.Name); OnEnter?.Invoke(other); }
    protected internal override void OnTriggerStay(Collider other) => Lines.Add("TriggerStay:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Lines.Add("TriggerExit:" + other.Name);
    protected internal override void OnCollisionEnter(Collision c) { Lines.Add("CollisionEnter:" + c.Collider.Name); OnEnter?.Invoke(c.Collider); }
    protected internal override void OnCollisionStay(Collision c) => Lines.Add("CollisionStay:" + c.Collider.Name);
    protected internal override void OnCollisionExit(Collision c) => Lines.Add("CollisionExit:" + c.Collider.Name);

    /// <summary>The lines so far, with runs of the same line squeezed to one, then cleared.</summary>
    public List<string> Take()
    {
        var runs = new List<string>();
        // Only neighbours are compared: Enter, Stay, Stay, Exit becomes Enter, Stay, Exit, but a
        // line that comes back later is kept.
        foreach (var l in Lines)
            if (runs.Count == 0 || runs[^1] != l) runs.Add(l);
        Lines.Clear();
        return runs;
    }
}
