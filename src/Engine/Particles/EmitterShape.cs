namespace Scrapline.Engine.Particles;

/// <summary>Where particles are born and which way they start: along the emitter's up direction for a cone.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, in a random direction.</summary>
    Point,
    /// <summary>Inside a circle of the shape radius, moving outward.</summary>
    Circle,
    /// <summary>From a disc of the shape radius, within the shape angle of the emitter's up.</summary>
    Cone,
    /// <summary>Inside a box of the shape size, moving along the emitter's up.</summary>
    Box,
}
