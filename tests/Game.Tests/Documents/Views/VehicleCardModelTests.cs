using Engine.Core;
using Engine.Storage;
using Game.Data;
using Game.Data.Localization;
using Game.Documents;
using Game.Documents.Views;

namespace Game.Tests.Documents.Views;

/// <summary>The vehicle card prints its model as a name the player reads, in the chosen language.</summary>
public sealed class VehicleCardModelTests : IDisposable
{
    private readonly TempFolder _prefs = new();
    private readonly CapturingLogSink _log = new();

    public VehicleCardModelTests() => Log.Sink = _log;

    public void Dispose()
    {
        Log.Sink = null!;
        _prefs.Dispose();
    }

    public static TheoryData<LanguageType> Languages()
    {
        var data = new TheoryData<LanguageType>();
        foreach (var language in ShippedContent.Content.Localization.GetLanguageList())
            data.Add(language.LanguageType);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryModel_HasItsOwnPrintedName_InEveryLanguage(LanguageType language)
    {
        var texts = ShippedContent.Texts(language, new PreferenceStore(_prefs.Path));
        var names = Enum.GetValues<VehicleModel>().Select(m => VehicleCardView.ModelName(m, texts)).ToList();

        Assert.All(names, name => Assert.False(string.IsNullOrWhiteSpace(name)));
        // not the code name and not a key: a missing text would fall back to the code name
        Assert.All(names, name => Assert.DoesNotContain(name, Enum.GetNames<VehicleModel>()));
        Assert.All(names, name => Assert.DoesNotContain("/", name));
        // the model discrepancy swaps one model for another, so two models must never read alike
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheCard_PrintsTheModelsName_AndWithoutTextsItsCodeName()
    {
        using var booth = new BoothFixture();
        var card = new VehicleCard { Type = DocumentType.VehicleCard, NumberPalte = "12A345", Name = "Gerold Stavren", Model = VehicleModel.MarrowB, ProductionYear = 1970 };
        var view = PaperFixture.Papers().VehicleCard().GetComponent<VehicleCardView>()!;

        view.Initialize(card, booth.Hub, booth.Bus);
        Assert.Equal("MarrowB", view._modelText!.Text);

        booth.Hub.LocalizationSystem = ShippedContent.Texts(LanguageType.English, new PreferenceStore(_prefs.Path));
        view.Initialize(card, booth.Hub, booth.Bus);
        Assert.Equal("Marrow B", view._modelText!.Text);
    }
}
