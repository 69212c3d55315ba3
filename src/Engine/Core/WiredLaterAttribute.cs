namespace TaklaSef.Engine.Core;

/// <summary>
/// Marks a component's reference field that is unset by design when its scene has loaded: something
/// sets it later (a level being built, a panel opened, a try started). The wiring check skips it, so
/// the reason given here is the field's only promise; code reading it must cope with its absence.
/// On an auto-property, put it on the backing field: <c>[field: WiredLater("...")]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class WiredLaterAttribute(string reason) : Attribute
{
    /// <summary>What sets the field, and when.</summary>
    public string Reason { get; } = reason;
}
