using Game.Data;
using Game.Data.Persistence;

namespace Game.Checkpoint;

/// <summary>
/// The points of one scored endless run and how decisions change them. Each mode's rules object
/// keeps its run's points and stores them as the best when the run is left through its result.
/// </summary>
public abstract class EndlessRules
{
    protected TimeController? _timeController;
    protected WalletController? _walletController;
    protected FloatingPoint? _floatingPoint;
    protected int _scorePlayer;

    public int Points => _scorePlayer;

    protected abstract EndlessMode Mode { get; }

    /// <summary>The key of the mode's best points.</summary>
    private string BestKey => EndlessModes.Of(Mode).BestScoreKey ?? throw new InvalidOperationException($"{Mode} keeps no points.");

    protected void Setup(TimeController? tc, int scorePlayer, EndlessModeWrapper endlessModeWrapper, WalletController? walletController, FloatingPoint? floatingPoint)
    {
        _timeController = tc;
        _scorePlayer = scorePlayer;
        _walletController = walletController;
        _floatingPoint = floatingPoint;
        endlessModeWrapper.EndlessMode = Mode;
    }

    public virtual void GetCorrectInspection(int incScore)
    {
        _scorePlayer += incScore;
        _walletController?.OnValueChanged(_scorePlayer);
        _floatingPoint?.CheckforRunAnimation(incScore);
    }

    /// <summary>Stores the run's points when they reach the best so far (a missing best counts as 0).</summary>
    public void SavePoints(WalletsHolder? wallet)
    {
        var store = new SaveDataController();
        if (_scorePlayer >= store.LoadData(BestKey, 0)) store.SaveData(BestKey, _scorePlayer);
    }
}

/// <summary>Score marathon: one point a correct decision, four off a wrong one; below zero ends the run.</summary>
public sealed class MainScoreMarathon : EndlessRules
{
    public const int Penalty = 4;

    protected override EndlessMode Mode => EndlessMode.Score_Marathon;

    public void Init(TimeController? tc, int scorePlayer, EndlessModeWrapper endlessModeWrapper, WalletController? walletController, FloatingPoint? floatingPoint) =>
        Setup(tc, scorePlayer, endlessModeWrapper, walletController, floatingPoint);

    public void Mistake(int decScore)
    {
        _scorePlayer -= decScore;
        if (_scorePlayer < 0) _timeController?.EndTime();
        _walletController?.OnValueChanged(_scorePlayer);
        // A loss shows as a loss, in the loss colour.
        _floatingPoint?.CheckforRunAnimation("-" + decScore.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
    }
}

/// <summary>Time attack: a point a correct decision; a wrong one costs 30 s, a caught wanted traveller gives 15 s back.</summary>
public sealed class MainTimeAttack : EndlessRules
{
    public const float PenaltySeconds = 30f;
    public const float WantedBonusSeconds = 15f;

    private FloatingPoint? _floatingTime;

    protected override EndlessMode Mode => EndlessMode.Time_Attack;

    public void Init(TimeController? tc, EndlessModeWrapper endlessModeWrapper, int scorePlayer, WalletController? walletController, FloatingPoint? floatingPoint, FloatingPoint? floatingTime)
    {
        Setup(tc, scorePlayer, endlessModeWrapper, walletController, floatingPoint);
        _floatingTime = floatingTime;
    }

    public void Mistake(float decTime)
    {
        _timeController?.DecrementTime(decTime);
        _floatingTime?.CheckforRunAnimation(StringToTime(decTime), true);
    }

    public void GetWantedPoster(float incTime)
    {
        _timeController?.IncrementTime(incTime);
        _floatingTime?.CheckforRunAnimation(StringToTime(incTime), false);
    }

    public static string StringToTime(float time)
    {
        var seconds = (int)time;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }
}

/// <summary>Zero tolerance: a correct decision pays the adder, which drops by one each minute down to 1; any mistake ends the run.</summary>
public sealed class MainZeroTolerance : EndlessRules
{
    protected override EndlessMode Mode => EndlessMode.Zero_Tolerance;

    public void Init(TimeController? tc, int scorePlayer, EndlessModeWrapper endlessModeWrapper, WalletController? walletController, FloatingPoint? floatingPoint) =>
        Setup(tc, scorePlayer, endlessModeWrapper, walletController, floatingPoint);

    public void Mistake() => _timeController?.EndTime();
}
