namespace Hollowdeep.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the next step (divided by mass, times the step).</summary>
    Force,
    /// <summary>An acceleration acting over the next step, whatever the mass.</summary>
    Acceleration,
    /// <summary>A sudden push: a change of momentum (divided by mass).</summary>
    Impulse,
    /// <summary>A sudden change of velocity, whatever the mass.</summary>
    VelocityChange,
}
