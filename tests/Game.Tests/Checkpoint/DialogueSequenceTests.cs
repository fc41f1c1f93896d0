/*
 * Drives the day dialogue controller through the moments that can open a sequence and checks which
 * line is on screen, what happens to the clock and which days are stored as seen. The constructor
 * wires the controller by hand on an inactive object and activates it only after Init and the
 * stored list are in place. The tests then call its public methods and read the outcome through
 * Shown. The second class checks content loading instead: it writes a collection file to a
 * temporary folder and expects the load to refuse entries that would hide a sequence.
 */
using Engine.Core;
using Engine.UI;
using DesignPatterns.Installers;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Engine.Injection;
using Game.Tests.Data.Localization;
using UI;

namespace Game.Tests.Checkpoint;

public sealed class DialogueSequenceTests : IDisposable
{
    private readonly TempGameData _data = new();
    private readonly GameLoop _loop = new();
    private readonly TestLocalization _texts = new(LanguageType.English);
    private readonly GamePhaseWrapper _phase = new() { Value = GamePhase.Core };
    private readonly DaysWrapper _days = new() { Value = Days.Day7 };
    private readonly DialgoueLevelController _dialogues;

    public DialogueSequenceTests()
    {
        _texts.AddFile("texts/Casual/Casual_en", ("open", "Opening"), ("win", "Won"), ("lose", "Lost"), ("only-win", "Only won"), ("intro", "Welcome"));
        // Created inactive so that activation cannot run the component before its fields are set
        // and Init has been called.
        var root = new GameObject("Dialogue", new Transform(), active: false);
        _dialogues = root.AddComponent<DialgoueLevelController>();
        _dialogues.Parent = new GameObject("Panel", new Transform(), active: false);
        _dialogues.Text = new GameObject("Line", new RectTransform()).AddComponent<UIText>();
        _dialogues.Button = new GameObject("Next").AddComponent<Button>();
        // The order matters: for Day7 the win and lose sets stand before the plain one, so a
        // lookup that took the first match by day alone would show "Won" where "Opening" is
        // expected. Day8 has only a win set, and Day9 has none.
        _dialogues.DialgoueLevelIntroDatas =
        [
            new DialgoueLevelIntroData { Days = Days.Day0, Dialgoues = ["intro"] },
            new DialgoueLevelIntroData { Days = Days.Day7, IsWin = true, Dialgoues = ["win"] },
            new DialgoueLevelIntroData { Days = Days.Day7, IsLose = true, Dialgoues = ["lose"] },
            new DialgoueLevelIntroData { Days = Days.Day7, Dialgoues = ["open", "open"] },
            new DialgoueLevelIntroData { Days = Days.Day8, IsWin = true, Dialgoues = ["only-win"] },
        ];
        var container = new DiContainer();
        SignalInstaller.DeclareAll(container);
        _dialogues.Init(container.Resolve<SignalBus>(), _phase, _days, _texts.System);
        // the introduction counts as seen, so starting shows nothing
        new SaveDataController().SaveData(PlayerPrefKeys.DialgouesKey, new List<int> { 0 });
        // Activation and the single step come last, so the controller starts with the phase, the
        // day and the seen list already set.
        root.SetActive(true);
        _loop.Step(0f);
    }

    public void Dispose()
    {
        _loop.Dispose();
        _texts.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Null stands for no open sequence, so text left over from a closed one cannot satisfy an
    /// assertion.
    /// </summary>
    private string? Shown => _dialogues.IsShowing ? _dialogues.Text!.Text : null;

    public static TheoryData<string, Days, string?> Kinds => new()
    {
        { "curtain", Days.Day7, "Opening" },
        { "win", Days.Day7, "Won" },
        { "lose", Days.Day7, "Lost" },
        // a day with a single win sequence: nothing after the curtain or a loss, as before
        { "curtain", Days.Day8, null },
        { "lose", Days.Day8, null },
        { "win", Days.Day8, "Only won" },
        { "win", Days.Day9, null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachMoment_ShowsTheSequenceOfItsKind(string moment, Days day, string? expected)
    {
        _days.Value = day;
        switch (moment)
        {
            case "curtain": _dialogues.CoreLoadingPageOnOutroEnded(); break;
            case "win": _dialogues.ShowWinDialgoue(); break;
            default: _dialogues.ShowLoseDialgoue(); break;
        }
        Assert.Equal(expected, Shown);
    }

    [Fact]
    public void TheOpening_PausesUntilItsLastLine_WhileTheResultSequencesLeaveTheClockAlone()
    {
        _dialogues.CoreLoadingPageOnOutroEnded();
        Assert.Equal(0f, Time.TimeScale);
        // The Day7 opening has two lines with the same text, so the first click moves to the
        // second line and the text stays "Opening". Only the second click closes the sequence and
        // restores the time scale.
        _dialogues.OnButtonClicked();
        Assert.Equal("Opening", Shown);
        _dialogues.OnButtonClicked();
        Assert.Null(Shown);
        Assert.Equal(1f, Time.TimeScale);
        // The day is appended to the seen list, after the 0 that the constructor stored.
        Assert.Equal(new[] { 0, 7 }, new SaveDataController().LoadData<List<int>>(PlayerPrefKeys.DialgouesKey));

        // the result panel froze the day; closing its sequence must not start the clock again
        Time.TimeScale = 0f;
        _dialogues.ShowLoseDialgoue();
        _dialogues.OnButtonClicked();
        Assert.Null(Shown);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void TheGuide_ReplaysTheOpeningOfADay_EvenWhenItsWinSequenceComesFirst()
    {
        // Day7 must skip its win set and find the plain one. Day8 has no plain set, so the replay
        // falls back to the win lines instead of showing nothing.
        _dialogues.ShowDialogue(Days.Day7);
        Assert.Equal("Opening", Shown);
        _dialogues.ShowDialogue(Days.Day8);
        Assert.Equal("Only won", Shown);
    }
}

// Apart from the class above: its loop is current on the thread that builds it, and an await here would hand that
// thread to another test with the loop still current.
public sealed class DialogueSetCollectionLoadTests
{
    /// <summary>
    /// Expected indexes count the valid Day0 entry that the test puts in front as Sets[0]. A single
    /// bad entry is therefore Sets[1], and in the duplicate case the first Day3 is Sets[1] and the
    /// refused second one is Sets[2].
    /// </summary>
    [Theory]
    [InlineData("{ \"IsWin\": true, \"IsLose\": true, \"Days\": \"Day3\", \"Dialgoues\": [\"a\"] }", "Sets[1]", "not both")]
    [InlineData("{ \"Days\": \"Day3\", \"Dialgoues\": [\"a\"] }, { \"Days\": \"Day3\", \"Dialgoues\": [\"b\"] }", "Sets[2]", "Day3 already has")]
    [InlineData("{ \"Days\": \"Day3\", \"Dialgoues\": [] }", "Sets[1]", "at least one line")]
    public async Task ACollectionThatHidesASequence_IsRefused_NamingTheFileAndEntry(string sets, string entry, string reason)
    {
        using var folder = new TempFolder();
        var dir = Path.Combine(folder.Path, "data", DialogueSetCollection.ResourceKey);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "d.json"),
            "{ \"type\": \"DialogueSetCollection\", \"id\": \"5a0d8a1e-0000-4000-8000-0000000000d1\", \"data\": { \"Sets\": [" +
            "{ \"Days\": \"Day0\", \"Dialgoues\": [\"intro\"] }, " + sets + "] } }");

        // ThrowsAnyAsync accepts any exception type, so what is held fixed is the message: file
        // name, entry and reason.
        var error = await Assert.ThrowsAnyAsync<Exception>(() => DialogueSetCollection.LoadAsync(GameContent.CreateStore(folder.Path)));

        Assert.Contains("d.json", error.Message);
        Assert.Contains(entry, error.Message);
        Assert.Contains(reason, error.Message);
    }
}
