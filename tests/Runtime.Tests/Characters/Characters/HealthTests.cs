/*
 * Checks how a Health component reports starting values, damage and healing. The constructor
 * subscribes to both events before a test acts, so _events records what was raised, in order. Each
 * test then compares the whole list, which also proves that nothing extra was raised.
 */
using Engine.Core;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Runtime.Tests.Characters.Characters;

public sealed class HealthTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly Health _health;
    private readonly List<string> _events = new();

    public HealthTests()
    {
        _health = new GameObject("guard").AddComponent<Health>();
        _health.HealthChanged += (_, from, to) => _events.Add($"{from}->{to}");
        _health.Died += _ => _events.Add("died");
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Initialize_RaisesTheChangeFromZero_AndZeroRaisesNothing()
    {
        _health.Initialize(0);
        Assert.Empty(_events);
        _health.Initialize(10);
        Assert.Equal(["0->10"], _events);
        Assert.True(_health.IsAlive);
    }

    [Fact]
    public void DamageBeyondZero_StopsAtZeroAndDies_EveryTime()
    {
        _health.Initialize(10);
        _health.TakeDamage(15);
        // Health is already zero here, so this hit adds no change entry but raises Died again,
        // hence the second "died".
        _health.TakeDamage(1);

        Assert.Equal(["0->10", "10->0", "died", "died"], _events);
        Assert.True(_health.IsDead);
    }

    [Fact]
    public void Heal_StopsAtTheMaximum()
    {
        _health.Initialize(10);
        _health.TakeDamage(2);
        _health.Heal(5);
        // At 10 of 10 this heal changes nothing and adds no entry.
        _health.Heal(5);

        Assert.Equal(["0->10", "10->8", "8->10"], _events);
        Assert.Equal(1f, _health.NormalizedHealth);
    }

    /// <summary>
    /// Initialize is deliberately not called, so there is no maximum to divide by.
    /// </summary>
    [Fact]
    public void NormalizedHealth_WithoutAMaximum_IsNotFinite() => Assert.False(float.IsFinite(_health.NormalizedHealth));
}
