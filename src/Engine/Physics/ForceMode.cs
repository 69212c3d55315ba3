namespace TaklaSef.Engine.Physics;

/// <summary>How an amount given to a rigid body's push operations changes its motion.</summary>
public enum ForceMode
{
    /// <summary>A force acting for one physics step: velocity += force · dt / mass.</summary>
    Force,

    /// <summary>An acceleration acting for one physics step whatever the mass: velocity += a · dt.</summary>
    Acceleration,

    /// <summary>An instant impulse: velocity += impulse / mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity whatever the mass.</summary>
    VelocityChange,
}
