using Game.Data;
using Game.Data.Dates;
using Game.Data.Geography;

namespace Game.Tests;

/// <summary>The content folder copied beside the tests, loaded once for the tests that read the real data.</summary>
internal static class ShippedContent
{
    private static readonly Lazy<GameContent> Loaded = new(() => GameContent.LoadAsync(GameContent.CreateStore(Root)).GetAwaiter().GetResult());

    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static GameContent Content => Loaded.Value;
}
