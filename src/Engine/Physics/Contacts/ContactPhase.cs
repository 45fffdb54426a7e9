namespace Engine.Physics.Contacts;

/// <summary>Where a contact between two colliders is in its life.</summary>
internal enum ContactPhase : byte
{
    Enter,
    Stay,
    Exit,
}
