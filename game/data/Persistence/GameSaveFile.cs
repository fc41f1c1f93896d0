using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Enums.Wrapper;

namespace Game.Data.Persistence;

/// <summary>
/// "Save.json" in the application's data folder: the end-of-day record as indented JSON, members in
/// field order, no type names. The file is replaced whole (temporary file, then rename), so a crash
/// never leaves half of it.
/// </summary>
public static class GameSaveFile
{
    public const string FileName = "Save.json";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    public static string ToText(GameSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        return JsonSerializer.Serialize(save, Options);
    }

    /// <summary>
    /// Writes the record; false when it could not be (logged, reported to the store's problems and
    /// written again at the next save), so the end of a day never stops on a full disk.
    /// </summary>
    public static bool Write(GameSave save) => DataFiles.TryWriteText(FileName, ToText(save));

    /// <summary>
    /// The record of the day just finished, from the current wallet and the stored progress: in
    /// endless play only the active mode's points (the timer mode has none), otherwise the money.
    /// </summary>
    public static GameSave Fill(Wallet.Wallet currentWallet, SaveDataController store)
    {
        ArgumentNullException.ThrowIfNull(currentWallet);
        ArgumentNullException.ThrowIfNull(store);
        var endless = PlayModeWrapper.Current == PlayMode.Endless;
        var mode = EndlessModeWrapper.Current;
        return new GameSave
        {
            Point_Time_Attack = endless && mode == EndlessMode.Time_Attack ? currentWallet.Point_TimeAttack : 0,
            Point_Zero_Tolerance = endless && mode == EndlessMode.Zero_Tolerance ? currentWallet.Point_ZeroTolerance : 0,
            Point_Score_Marathon = endless && mode == EndlessMode.Score_Marathon ? currentWallet.Point_ScoreMarathon : 0,
            IsIntroVideoEnded = true,
            Version = Application.Version,
            Money = endless ? 0 : currentWallet.Money,
            LastCompletedLevel = store.LoadData(PlayerPrefKeys.LastSuccessfulMissionIndexKey, 0),
            CompletedLevels = store.LoadData<List<int>>(PlayerPrefKeys.SuccessfulMissionsIndexKey),
            DoneTasks = store.LoadData<List<int>>(PlayerPrefKeys.DoneTasksKey),
        };
    }

    /// <summary>
    /// The record last written, or null when there is none. A file that does not read as a record is
    /// moved aside with a warning, so the next day starts a fresh one and the broken one is kept.
    /// </summary>
    public static GameSave? Read()
    {
        string? text;
        try
        {
            text = DataFiles.ReadText(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{FileName}' could not be read ({e.Message}).");
            return null;
        }
        if (text == null) return null;
        try
        {
            return JsonSerializer.Deserialize<GameSave>(text, Options)
                ?? throw new JsonException("the file holds null");
        }
        catch (JsonException e)
        {
            var aside = DataFiles.SetAside(FileName);
            Log.Warning(aside == null
                ? $"'{FileName}' could not be read ({e.Message}) and could not be moved aside."
                : $"'{FileName}' could not be read ({e.Message}); it was moved to '{aside}'.");
            return null;
        }
    }
}
