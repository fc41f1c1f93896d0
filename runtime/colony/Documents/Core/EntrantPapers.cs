using Engine.Core;

namespace Tarvosk.Velmarch.Documents.Core;

/// <summary>The papers a traveller carries to the desk.</summary>
public sealed class EntrantPapers : Component
{
    public Passport? Passport { get; set; }
}
