namespace TaklaSef.Engine.Physics;

/// <summary>Placeholder until the rigid-body bridge lands.</summary>
public sealed class Contact
{
}
