namespace Game.Documents.Views;

/// <summary>The printed description of each load category on a load pass.</summary>
public static class LoadDescriptions
{
    public static string Of(VehicleLoadType load) => load switch
    {
        VehicleLoadType.A => "A - General goods",
        VehicleLoadType.B => "B - Food and produce",
        VehicleLoadType.C => "C - Machinery",
        VehicleLoadType.D => "D - Fuels and chemicals",
        VehicleLoadType.E => "E - Livestock and feed",
        _ => "-",
    };
}
