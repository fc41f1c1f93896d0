namespace Wallet;

/// <summary>Money and the three endless scores; a negative value is stored as 0. Every set raises <see cref="Changed"/>, also when nothing changed.</summary>
public class Wallet
{
    private int money;
    private int point_ta;
    private int point_zt;
    private int point_sm;

    public event Action? Changed;

    public int Money
    {
        get => money;
        set => Set(ref money, value);
    }

    public int Point_TimeAttack
    {
        get => point_ta;
        set => Set(ref point_ta, value);
    }

    public int Point_ZeroTolerance
    {
        get => point_zt;
        set => Set(ref point_zt, value);
    }

    public int Point_ScoreMarathon
    {
        get => point_sm;
        set => Set(ref point_sm, value);
    }

    private void Set(ref int field, int value)
    {
        field = Math.Max(value, 0);
        Changed?.Invoke();
    }
}
