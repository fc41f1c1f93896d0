using Ostrafen.Common.Utility;

namespace Foundation.Tests.Enumerations;

/// <summary>Members sharing one value, and one sharing a name, as some of the game's enumerations do.</summary>
public sealed class Slot : Enumeration
{
    public static readonly Slot Head = new(0, "Head");
    public static readonly Slot Body = new(0, "Body");
    public static readonly Slot Legs = new(2, "Legs");
    public static readonly Slot LegsAgain = new(3, "Legs");

    private Slot(int value, string name) : base(value, name)
    {
    }
}
