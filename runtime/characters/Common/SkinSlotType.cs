using Ostrafen.Common.Utility;

namespace Tarvosk.Velmarch.Common;

/// <summary>Slot names kept for stored data; every member has the value 0, so all compare equal.</summary>
public sealed class SkinSlotType : Enumeration
{
    public static readonly SkinSlotType Hair = new(nameof(Hair));
    public static readonly SkinSlotType Mustache = new(nameof(Mustache));
    public static readonly SkinSlotType Sunglasses = new(nameof(Sunglasses));
    public static readonly SkinSlotType Hat = new(nameof(Hat));

    private SkinSlotType(string name) : base(0, name)
    {
    }
}
