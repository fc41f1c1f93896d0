using Xunit.Abstractions;

namespace Tests.Shared;

/// <summary>
/// Runs the test classes in an order shuffled by $TEST_ORDER_SEED (unset: the runner's own order), so a
/// class that passes only after another, or only before it, shows up: `TEST_ORDER_SEED=7 dotnet test ...`.
/// </summary>
public sealed class ShuffledCollectionOrder : ITestCollectionOrderer
{
    public const string SeedVariable = "TEST_ORDER_SEED";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var ordered = testCollections.OrderBy(c => c.DisplayName, StringComparer.Ordinal).ToList();
        if (!int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out var seed)) return ordered;
        var random = new System.Random(seed);
        for (var n = ordered.Count - 1; n > 0; n--)
        {
            var k = random.Next(n + 1);
            (ordered[n], ordered[k]) = (ordered[k], ordered[n]);
        }
        return ordered;
    }
}
