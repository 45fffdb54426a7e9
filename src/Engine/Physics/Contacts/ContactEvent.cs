namespace Engine.Physics.Contacts;

/// <summary>One callback-worthy change of a contact, queued during a step and delivered after it.</summary>
internal struct ContactEvent
{
    public ContactPhase Phase;
    public bool Trigger;
    public Collider A;
    public Collider B;
    // The records handed to A's side and B's side of a solid contact.
    public Collision? ForA;
    public Collision? ForB;
}
