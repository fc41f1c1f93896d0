namespace Tarvosk.Velmarch.Elements.Data;

/// <summary>A held mass of one element and the grams of it promised to a pending move.</summary>
public sealed class ReservableElementMass
{
    public ReservableElementMass(ElementDefinition element, long totalMass, long reservedMass)
    {
        Element = new ElementMass(element, totalMass);
        ReservedMass = reservedMass;
    }

    /// <summary>A detached copy, used as the "old" value of a change.</summary>
    public ReservableElementMass(ReservableElementMass other)
        : this(other.ElementDef, other.TotalMass, other.ReservedMass)
    {
    }

    public ElementMass Element { get; }

    public long ReservedMass { get; set; }

    public long TotalMass
    {
        get => Element.Mass;
        set => Element.Mass = value;
    }

    public ElementDefinition ElementDef => Element.Element;

    public long AvailableMass => TotalMass - ReservedMass;
}
