namespace Scrapline.Engine.Physics2D;

/// <summary>
/// A component on a trigger volume's object that narrows what the volume senses. A pair of the volume with a
/// collider it does not sense is never made: its overlap is never tested and neither side hears a notice
/// about it, so a volume that a rule reads for a few colliders does not pay for every other collider that
/// passes through it. The physics asks when such a pair would form, and again after
/// <see cref="Collider.Refilter"/>; between those the answer for a collider must not change. Every filter on
/// the object, switched on or off, has its say, and a pair of two volumes needs both sides' filters.
/// </summary>
public interface ITriggerFilter
{
    /// <summary>Whether <paramref name="trigger"/>, a trigger volume of this component's object, senses <paramref name="other"/>.</summary>
    bool Senses(Collider trigger, Collider other);
}
