/*
 * Pairs an element that is fixed and never null with a mass that can be changed in place, as
 * ReservableElementMass does through TotalMass.
 */
namespace Tarvosk.Velmarch.Elements.Data;

/// <summary>A mass of one element in grams.</summary>
public sealed class ElementMass
{
    public ElementMass(ElementDefinition element, long mass)
    {
        Element = element ?? throw new ArgumentNullException(nameof(element));
        Mass = mass;
    }

    public ElementDefinition Element { get; }

    public long Mass { get; set; }
}
