using Engine.Core;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>A whole-number health from 0 to a maximum that reports every change, and death each time damage leaves it at 0.</summary>
public sealed class Health : Behaviour
{
    private int _currentHealth;

    public int MaxHealth { get; set; }

    /// <summary>Raised with the object, the old and the new health whenever the health changes.</summary>
    public event Action<GameObject, int, int>? HealthChanged;

    public event Action<GameObject>? Died;

    public int CurrentHealth
    {
        get => _currentHealth;
        set
        {
            if (value == _currentHealth) return;
            var old = _currentHealth;
            _currentHealth = value;
            HealthChanged?.Invoke(GameObject, old, value);
        }
    }

    public bool IsDead => _currentHealth == 0;
    public bool IsAlive => _currentHealth != 0;

    /// <summary>Current over maximum; not a finite number while the maximum is 0.</summary>
    public float NormalizedHealth => (float)_currentHealth / MaxHealth;

    public void Initialize(int maxHealth)
    {
        MaxHealth = maxHealth;
        CurrentHealth = maxHealth;
    }

    public void TakeDamage(int amount)
    {
        CurrentHealth = Math.Max(_currentHealth - amount, 0);
        if (_currentHealth == 0) Die();
    }

    public void Heal(int amount) => CurrentHealth = Math.Min(_currentHealth + amount, MaxHealth);

    public void Die() => Died?.Invoke(GameObject);
}
