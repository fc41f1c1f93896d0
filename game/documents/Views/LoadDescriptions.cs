namespace Game.Documents.Views;

/// <summary>The text key of each load category's description on a load pass.</summary>
public static class LoadDescriptions
{
    public const string KeyPrefix = "document/load_pass/category/";

    public static string Key(VehicleLoadType load) => KeyPrefix + load;
}
