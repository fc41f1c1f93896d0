/*
 * Plays story days in the booth scene on a stepped loop with a simulated pointer, and checks what
 * the player would see and what the officer's decisions lead to. A typical test stores a language
 * or sets the window size, opens a day, brings a vehicle to the window with CallNext, measures
 * papers and controls found through Hub, and passes the vehicle to JudgeRight so that the queue
 * can move on. TapOn is the pointer route to an object on the desk, while JudgeRight drives the
 * stamp controller directly. Settings go in before OpenDay, and sizes in the folder are turned
 * into screen pixels through the folder camera.
 */
using System.Numerics;
using Content.Scenes;
using DesignPatterns.Signals;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Rendering;
using Engine.Storage;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Regulations;
using Game.Documents.Stamps;

namespace Game.Tests.Checkpoint;

/// <summary>Story days at the real booth with shipped content: every traveller can be decided and his papers agree with what the officer sees.</summary>
[Collection("Globals")]
public sealed class BoothFairDeskTests : BoothSceneTest
{
    /// <summary>
    /// Looked up in the scene at each access, not cached. The counts it holds run through the day,
    /// so a test copies a count before a decision and compares afterwards.
    /// </summary>
    private TotalProcessTrucksController Tallies => Find<TotalProcessTrucksController>();
    private StampController Stamps => Find<StampController>();

    /// <summary>Calls the next vehicle and waits until its driver stands at the window.</summary>
    private VehicleController CallNext()
    {
        // The booth refuses a call until it is ready, for instance while the last vehicle is being
        // dealt with, so the wait comes before the press and has a longer limit of its own.
        RunUntil(() => Booth.CanCallNext, "a vehicle to call", seconds: 40f);
        // as the player's press: the officer's layer turns the folder to the new entry paper
        Hub.MainWorldUIManager!.CallNextVehiecleBtnClicked();
        // Read after the press, so that it is the vehicle just called and not the one judged
        // before it.
        var vehicle = Booth.CurrentVehicleController!;
        // DocumentsPut marks the end of the driver's approach, but papers may still be sliding
        // into place. Tests that measure positions therefore run the loop a little longer after
        // this returns.
        RunUntil(() => vehicle.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut, "vehicle " + Booth.CurrentVehicleIndex + " at the window");
        return vehicle;
    }

    // a tap where the player sees the stamp, through the desk's own camera
    private void TapOn(GameObject target)
    {
        // The world position is projected to the screen, and the depth is dropped because the
        // pointer has two coordinates. The target must lie in the folder camera's view, or the
        // press lands somewhere else.
        var screen = Hub.FolderCamera!.WorldToScreenPoint(target.Transform.Position);
        _pointer.MousePosition = new Vector2(screen.X, screen.Y);
        // The button is held through two steps and let go before a third, so that press and
        // release fall in different frames. Setting both within one frame would leave no held
        // state for the input code to notice.
        _pointer.SetButton(MouseButton.Left, true);
        _loop.Step(Frame);
        _loop.Step(Frame);
        _pointer.SetButton(MouseButton.Left, false);
        _loop.Step(Frame);
    }

    // the right decision, as an officer who sees the driver's fault and the day's rules takes it
    private void JudgeRight(VehicleController vehicle)
    {
        // Asks the day's rules whether accepting this traveller is permitted. The two out values
        // carry details that the decision does not need.
        var allowed = Hub.RegulationRestrainedChecker!.IsInRange(out _, out _, isAccepting: true);
        // Both conditions must hold for green. A driver with DiscrepancyType.None whom the day's
        // rules still bar gets the red stamp, and so does one who is allowed in but carries a
        // planted fault.
        var approve = vehicle.Vehicle.DiscrepancyType == DiscrepancyType.None && allowed;
        // Taken before the stamp is picked. Taken later, it might already include this judgement,
        // and the wait for judged + 1 would not end.
        var judged = Tallies.ProcessedCount;
        if (approve) Stamps.GreenStampPicked();
        else Stamps.RedStampPicked();
        Release();
        var bribery = Find<BriberyController>();
        // A bribe offer can hold the judgement back, so either event ends this wait. Without an
        // offer the count has already risen and the second wait passes at once; with one, the
        // offer is turned down first and the count follows.
        RunUntil(() => Tallies.ProcessedCount == judged + 1 || bribery.IsOfferShown, "the judgement");
        if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
        RunUntil(() => Tallies.ProcessedCount == judged + 1, "the judgement");
    }

    [Fact]
    public void Day30_ATravellerWithoutPapers_IsStampedByATap_JudgedRight_AndTheDayGoesOnToItsResult()
    {
        // Needed because this test taps. The tests that work through JudgeRight and the tab
        // buttons alone do without the simulated pointer.
        UsePointer();
        OpenDay(Days.Day30, "Fair Desk Day 30");
        var metNoPapers = false;
        // Travellers ahead of the one without papers are judged and passed over. The loop relies
        // on the day's queue holding a NoDocument traveller, since finding him is what ends it.
        while (!metNoPapers)
        {
            var vehicle = CallNext();
            if (vehicle.Vehicle.DiscrepancyType != DiscrepancyType.NoDocument)
            {
                JudgeRight(vehicle);
                continue;
            }
            metNoPapers = true;
            // With nothing in the folder there is no passport for the stamp to land on, so the tap
            // on the stamp has to settle the case by itself.
            Assert.Empty(Hub.FolderManager!.Papers);
            // Two counts are kept because they prove different things: ProcessedCount rising shows
            // that a decision was made, and CorrectCount rising with it shows that refusal was the
            // right one.
            var correct = Tallies.CorrectCount;
            var judged = Tallies.ProcessedCount;
            TapOn(Stamps.RedStamp!);
            // a refused driver may hold out a bribe; refusing it too, the rejection stands
            var bribery = Find<BriberyController>();
            RunUntil(() => Tallies.ProcessedCount == judged + 1 || bribery.IsOfferShown, "the no-papers traveller to be judged");
            if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
            RunUntil(() => Tallies.ProcessedCount == judged + 1, "the no-papers traveller to be judged");
            Assert.Equal(correct + 1, Tallies.CorrectCount);
        }
        // the queue goes on: every later traveller is called and decided, and the day ends on its result
        while (Booth.CurrentVehicleIndex < Booth.EnteringVehicles.Count - 1) JudgeRight(CallNext());
        // The index is zero-based, so the loop above stops once the last vehicle has been called
        // and judged: with 5 vehicles, at index 4. The result comes after that vehicle, hence the
        // long limit.
        RunUntil(() => Find<EndResult>().IsShown, "the result", seconds: 60f);
    }

    /// <summary>
    /// Compares papers with the truck itself, in both directions: a planted fault has to show as a
    /// difference on its own field, and on that field any other code has to give a match.
    /// </summary>
    [Theory]
    [InlineData(Days.Day3)]
    [InlineData(Days.Day4)]
    public void EveryCleanTrucksCardAndBill_PrintThePlateAndModelTheTruckShows_AndAPlantedOneAnother(Days day)
    {
        OpenDay(day, "Fair Desk Plates");
        // Counts clean trucks whose card was really compared. The checks below are skipped when a
        // paper is missing, so without this count a day that handed over no cards would pass.
        var cleanCards = 0;
        while (Booth.CurrentVehicleIndex < Booth.EnteringVehicles.Count - 1)
        {
            var vehicle = CallNext();
            // A NoDocument driver brings nothing, so waiting for papers alone would run out of
            // time on him.
            RunUntil(() => Hub.FolderManager!.Papers.Count > 0 || vehicle.Vehicle.DiscrepancyType == DiscrepancyType.NoDocument, "the papers");
            if (vehicle is TruckController truck)
            {
                var plate = truck.TruckCargoController!.NumberPlate;
                // Null when this truck hands over no such paper, and the matching checks are then
                // skipped. The bill is looked up in the same way.
                var card = Hub.FolderManager!.GetDocument<Game.Documents.Views.VehicleCardView>()?.GetComponent<Game.Documents.Views.VehicleCardView>();
                var bill = Hub.FolderManager.GetDocument<Game.Documents.Views.BillOfLadingView>()?.GetComponent<Game.Documents.Views.BillOfLadingView>();
                var code = vehicle.Vehicle.DiscrepancyType;
                if (card != null)
                {
                    // Compares two booleans, so one line covers both cases. With
                    // VehicleCard_PlateNumber planted the printed plate must differ from the
                    // truck's; with VehicleCard_Model planted the plate must still match, and the
                    // model check below must find the difference.
                    Assert.Equal(code == DiscrepancyType.VehicleCard_PlateNumber, card._numberText!.Text != plate);
                    // the model the card names is the one the truck wears beside its plate
                    var badge = Named("Plate Model").GetComponent<Engine.UI.UIText>()!;
                    // Text can be read from a hidden object too, so this makes sure that the
                    // player has the badge in sight to compare with.
                    Assert.True(badge.GameObject.ActiveInHierarchy, "the model badge is hidden");
                    Assert.Equal(code == DiscrepancyType.VehicleCard_Model, card._modelText!.Text != badge.Text);
                    if (code == DiscrepancyType.None) cleanCards++;
                }
                if (bill != null)
                {
                    Assert.Equal(code == DiscrepancyType.BillOfLading_PlateNumber, bill._numberPlateText!.Text != plate);
                    // the weight carries its unit, as the weighbridge's does
                    Assert.EndsWith(" kg", bill._totalWeightText!.Text, StringComparison.Ordinal);
                }
            }
            // Runs for vehicles other than trucks as well, since the next one cannot be called
            // until this one is decided.
            JudgeRight(vehicle);
        }
        Assert.True(cleanCards >= 2, $"only {cleanCards} clean trucks showed a card");
    }

    [Theory]
    [InlineData(Days.Day3)]
    [InlineData(Days.Day25)]
    public void TheRulesPage_StatesTheLicenceClassEveryVehicleNeeds(Days day)
    {
        OpenDay(day, "Fair Desk Rules");
        Press("Regulation Tab");
        var page = Find<Game.Documents.Regulations.RegulationPaperController>();
        // The content is resolved from the project container, so the expected sentence is built
        // from the shipped text and not copied from the page under test.
        var texts = Engine.Injection.ProjectContext.For(_loop).Container.Resolve<GameContent>().Localization;
        // The localized line is a template whose {0} stands for the licence class. Filling it from
        // DrivingLicense.NeededClass ties the page to the same value as the licence code, so a
        // changed class needs no change here.
        var expected = texts.GetTextByKey(Game.Documents.Regulations.RegulationPaperController.LicenceClassKey)!.Replace("{0}", DrivingLicense.NeededClass.ToString(), StringComparison.Ordinal);
        // The page has a fixed set of text slots and fills the first LinesWritten of them. Slots
        // past that count are left out, as their text is not part of the day's rules.
        var written = page.ReuglationTexts.Take(page.LinesWritten).Select(line => line.Text).ToList();
        Assert.Contains(expected, written);
    }

    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.German)]
    [InlineData(LanguageType.Arabic)]
    [InlineData(LanguageType.Thai)]
    public void TheFullestRulesPage_PrintsEveryRuleAndTabAtLeast14PixelsTall_OnItsPages_AboveItsTabs(LanguageType language)
    {
        // Stored before the day opens, so that the scene comes up in this language and lays out
        // its texts with it.
        PlayerPrefs.SetInt(LocalizationSystem.SelectedLanguageKey, (int)language);
        OpenDay(Days.Day25, "Fair Desk Full Rules");
        Press("Regulation Tab");
        _loop.RunFor(0.3f, Frame);
        var controller = Find<Game.Documents.Regulations.RegulationPaperController>();
        var stack = Find<Game.Documents.Regulations.RuleLinesStack>();
        // An orthographic size is half the height of the view in world units. A window 720 pixels
        // high with size 5 shows 10 units, which gives 72 pixels per unit.
        var pixelsPerUnit = _loop.Screen.Height / (2 * Hub.FolderCamera!.OrthographicSize);
        // Goes from the printed size to local units, then by the world scale to world units, then
        // to screen pixels. For example, size 40 at 100 pixels per unit, scaled by 0.5 and seen at
        // 72 pixels per unit, is 14.4 pixels tall.
        float Pixels(Game.Documents.Views.PaperText t) => t.PrintedSize / Game.Documents.Views.PaperText.PixelsPerUnit * t.Transform.LossyScale.Y * pixelsPerUnit;
        var sheet = Named("Rules Sheet").GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds;
        // Pages without a tab of their own are left out. The count is checked next, so that a tab
        // gone missing cannot slip past the loop over the labels.
        var tabs = GameObject.FindObjectsOfType<Game.Documents.Regulations.RegulationPaperBase>().Where(p => p._tab != null).ToList();
        Assert.Equal(4, tabs.Count);
        // The top edge of the highest tab, which serves as the floor for the rule lines on all
        // pages.
        var tabsTop = tabs.Max(t => t._tab!.GetComponent<Engine.Physics2D.BoxCollider2D>()!.WorldBounds.YMax);
        foreach (var tab in tabs)
        {
            var label = tab._tab!.GetComponentInChildren<Game.Documents.Views.PaperText>()!;
            Assert.True(Pixels(label) >= 14f, $"the tab \"{label.Text}\" is {Pixels(label):0.#} px");
        }
        var written = controller.ReuglationTexts.Take(controller.LinesWritten).ToList();
        Assert.True(written.Count >= 5, $"day 25 states only {written.Count} rules");
        // Collects the lines met on any page. As a set it counts a line once even if two pages
        // show it, which keeps the final comparison meaningful.
        var seen = new HashSet<Game.Documents.Views.PaperText>();
        for (var turn = 0; turn < stack.PageCount; turn++)
        {
            // Lines of the other pages keep their text but have their renderer switched off, so
            // the enabled ones are those on the page now turned up.
            foreach (var line in written.Where(l => l.GetComponent<Engine.Rendering.SpriteRenderer>()!.Enabled))
            {
                var ink = line.GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds;
                Assert.True(Pixels(line) >= 14f, $"\"{line.Text}\" is {Pixels(line):0.#} px");
                Assert.True(ink.Min.X >= sheet.Min.X && ink.Max.X <= sheet.Max.X && ink.Max.Y <= sheet.Max.Y, $"\"{line.Text}\" runs off the sheet");
                // The lower edge is held against the tabs and not against the sheet, because the
                // tabs take up the space at the foot of the page.
                Assert.True(ink.Min.Y >= tabsTop, $"\"{line.Text}\" runs into the reference tabs");
                seen.Add(line);
            }
            stack.NextPage();
        }
        // Equal counts mean that turning through PageCount pages brought up each written rule at
        // least once; a line left off all pages would make the set smaller.
        Assert.Equal(written.Count, seen.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStampTap_BringsTheHandOntoThePassport_WhichShowsItsMark_ThenGoesBack(bool approve)
    {
        UsePointer();
        OpenDay(Days.Day1, "Fair Desk Stamp");
        CallNext();
        // The pattern fails for a missing passport and for an inactive one, so the wait ends when
        // the passport can be seen.
        RunUntil(() => Hub.FolderManager!.GetDocument<PassportStamp>() is { ActiveInHierarchy: true }, "the passport on the desk");
        var passport = Hub.FolderManager!.GetDocument<PassportStamp>()!;
        var mark = passport.GetComponent<PassportStamp>()!;
        var hand = Stamps.HandObject!.Transform;
        // Kept before the tap, while the hand is still at rest, to have a place to compare its
        // return with.
        var rest = hand.Position;
        var handReached = false;
        TapOn(approve ? Stamps.GreenStamp! : Stamps.RedStamp!);
        RunUntil(() =>
        {
            // The hand passes over the passport during the wait and may have left by the end, so
            // the result is gathered with |= at each check. Depth is ignored: within 0.5 units in
            // X and Y counts as reached.
            handReached |= Vector2.Distance(new Vector2(hand.Position.X, hand.Position.Y), mark.GetStampPosition()) < 0.5f;
            // ShowsApproved is null until the passport is stamped, then true for green and false
            // for red. Testing for null ends the wait on either mark, and the wrong colour is
            // caught below.
            return mark.ShowsApproved != null;
        }, "the mark");
        Assert.True(handReached, "the hand never came onto the passport");
        Assert.Equal(approve, mark.ShowsApproved);
        Assert.True(mark._stampRenderer!.Enabled && mark._stampRenderer.GameObject.ActiveInHierarchy, "the mark is not drawn");
        Assert.Same(approve ? mark._approvedSprite : mark._rajectedSprite, mark._stampRenderer.Sprite);
        RunUntil(() => Vector3.Distance(hand.Position, rest) < 0.2f, "the hand back at rest");
    }

    [Theory]
    [InlineData(LanguageType.Russian)]
    [InlineData(LanguageType.Arabic)]
    public void ThePassportAndTheVisa_NameTheCountryAsTheRulesDo_AndTheVisaCarriesThePassportsNumber(LanguageType language)
    {
        PlayerPrefs.SetInt(LocalizationSystem.SelectedLanguageKey, (int)language);
        OpenDay(Days.Day15, "Fair Desk Countries");
        var texts = Hub.LocalizationSystem!;
        var compared = 0;
        while (compared < 2 && Booth.CurrentVehicleIndex < Booth.EnteringVehicles.Count - 1)
        {
            var vehicle = CallNext();
            // Gives the papers time to reach the folder after the driver has arrived.
            _loop.RunFor(1f, Frame);
            var passport = Hub.FolderManager!.GetDocument<Game.Documents.Views.PassportView>()?.GetComponent<Game.Documents.Views.PassportView>();
            var visa = Hub.FolderManager.GetDocument<Game.Documents.Views.TransitVisaView>()?.GetComponent<Game.Documents.Views.TransitVisaView>();
            // Vehicles with a planted fault are passed over, because on them the two papers may
            // disagree on purpose. Those lacking either paper have nothing to compare.
            if (passport != null && visa != null && vehicle.Vehicle.DiscrepancyType == DiscrepancyType.None)
            {
                var country = texts.GetTextByKey(Game.Documents.Views.CountryText.KeyPrefix + vehicle.Vehicle.CountryName);
                // The translated name must differ from the internal one, so papers that print the
                // raw CountryName cannot pass in these languages.
                Assert.NotEqual(vehicle.Vehicle.CountryName, country);
                Assert.Equal(country, passport._countryText!.Text);
                Assert.Equal(country, visa._nationalityValue!.Text);
                // Checked ahead of the comparison, because two blank numbers would be equal as
                // well.
                Assert.False(string.IsNullOrEmpty(visa._passportNumberValue!.Text));
                Assert.Equal(passport._codeText!.Text, visa._passportNumberValue.Text);
                compared++;
            }
            JudgeRight(vehicle);
        }
        // The loop can also end because the queue has run out, so the number of real comparisons
        // is checked.
        Assert.Equal(2, compared);
    }

    [Fact]
    public void EverySpecimenOnTheRulesPage_IsReadLargeAtLeast14PixelsTall_WholeInTheFolder_AndATapPutsItBackAboveTheTabs()
    {
        UsePointer();
        OpenDay(Days.Day15, "Fair Desk Specimens");
        CallNext();
        _loop.RunFor(1.5f, Frame);
        Find<Gameplay.Folder.FolderTabsController>().OnTabTouched(Gameplay.Folder.FolderTabType.Regulation);
        _loop.RunFor(0.5f, Frame);
        var pixelsPerUnit = _loop.Screen.Height / (2 * Hub.FolderCamera!.OrthographicSize);
        var board = Hub.FolderCollider!.WorldBounds;
        // Closed specimens are inactive, so they have to be included in the search. A visible tab
        // is what tells that a specimen is offered on this day.
        var specimens = GameObject.FindObjectsOfType<Game.Documents.Regulations.DocumentRegulationPaper>(includeInactive: true)
            .Where(p => p._tab is { } tab && tab.GameObject.ActiveInHierarchy).ToList();
        Assert.True(specimens.Count >= 3, $"only {specimens.Count} specimens are offered on day 15");
        // Texts that are too small are gathered and reported together at the end, so one run names
        // them all. The other checks stop at the first failure.
        var small = new List<string>();
        foreach (var specimen in specimens)
        {
            specimen.SetActive(true, true);
            _loop.RunFor(0.3f, Frame);
            var sheet = specimen._parent!;
            var texts = sheet.GetComponentsInChildren<Game.Documents.Views.PaperText>().Where(t => t.Text.Length > 0).ToList();
            Assert.NotEmpty(texts);
            foreach (var text in texts)
            {
                var pixels = text.PrintedSize / Game.Documents.Views.PaperText.PixelsPerUnit * text.Transform.LossyScale.Y * pixelsPerUnit;
                if (pixels < 14f) small.Add($"{sheet.Name}: \"{text.Text}\" {pixels:0.#} px");
                var ink = text.GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds;
                // Both shapes are upright rectangles, so two opposite corners inside the folder
                // mean that the whole text is inside.
                Assert.True(board.Contains(new Vector2(ink.Min.X, ink.Min.Y)) && board.Contains(new Vector2(ink.Max.X, ink.Max.Y)), $"{sheet.Name}: \"{text.Text}\" leaves the folder");
            }
            var reading = sheet.GetComponent<Game.Documents.Regulations.SpecimenReading>()!;
            Assert.True(reading.IsLarge, sheet.Name + " opened small");
            // Single throws if the sheet has no such lens or more than one, so the taps below have
            // one clear target.
            var lens = sheet.GetComponentsInChildren<Game.Data.Picking.Interactable>().Single(i => i.GameObject.Name == "Specimen Lens");
            // The scale while read large, against which the scale after the first tap is measured.
            // The lens works as a toggle: one tap makes the sample small, the next makes it large
            // again.
            var scale = reading.Sample!.LocalScale.X;
            TapOn(lens.GameObject);
            Assert.False(reading.IsLarge, "a tap did not put " + sheet.Name + " back");
            Assert.True(reading.Sample.LocalScale.X < scale);
            TapOn(lens.GameObject);
            Assert.True(reading.IsLarge, "a second tap did not read " + sheet.Name + " large again");
            // Closed before the next one opens, so that sheets do not lie over each other and
            // catch each other's taps.
            specimen.SetActive(false, true);
        }
        Assert.True(small.Count == 0, string.Join(", ", small));
    }

    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.Arabic)]
    public void EverySpecimenReadLarge_IsOverprintedAndCaptionedAsASample_ClearOfItsFields_AndNoFieldOnItCanBeDeclared(LanguageType language)
    {
        PlayerPrefs.SetInt(LocalizationSystem.SelectedLanguageKey, (int)language);
        UsePointer();
        OpenDay(Days.Day15, "Fair Desk Specimen Marks");
        CallNext();
        _loop.RunFor(1.5f, Frame);
        Find<Gameplay.Folder.FolderTabsController>().OnTabTouched(Gameplay.Folder.FolderTabType.Regulation);
        _loop.RunFor(0.5f, Frame);
        var texts = Hub.LocalizationSystem!;
        // Taken in the language of the test, to find the two marks on the sheets by their exact
        // text. The check over all languages comes last, since it changes the current language.
        var (word, caption) = (texts.GetTextByKey(SpecimenOverprint.WordKey), texts.GetTextByKey(SpecimenOverprint.CaptionKey));
        var pixelsPerUnit = _loop.Screen.Height / (2 * Hub.FolderCamera!.OrthographicSize);
        var board = Hub.FolderCollider!.WorldBounds;
        var marking = Hub.DiscrepancyViewController!;
        var signals = Find<SceneContext>().Container!.Resolve<SignalBus>();
        var detected = 0;
        // Subscribed before marking is switched on, so that a detection raised by any of the
        // specimens is counted.
        signals.Subscribe<DiscrepancyDetectedSignal>(_ => detected++);
        var specimens = GameObject.FindObjectsOfType<Game.Documents.Regulations.DocumentRegulationPaper>(includeInactive: true)
            .Where(p => p._tab is { } tab && tab.GameObject.ActiveInHierarchy).ToList();
        Assert.True(specimens.Count >= 3, $"only {specimens.Count} specimens are offered on day 15");
        // Marking mode is on from here, the state in which a tap on a field would normally declare
        // it. Without it, the check that nothing gets marked would prove nothing.
        Press("Mark");
        _loop.RunFor(0.5f, Frame);
        foreach (var specimen in specimens)
        {
            specimen.SetActive(true, true);
            _loop.RunFor(0.3f, Frame);
            var sheet = specimen._parent!;
            Assert.True(sheet.GetComponent<SpecimenReading>()!.IsLarge, sheet.Name + " opened small");
            var printed = sheet.GetComponentsInChildren<Game.Documents.Views.PaperText>().Where(t => t.Text.Length > 0).ToList();
            // Gives null when no text matches, which is reported below with all that the sheet
            // does print, and throws when the word is printed twice.
            var overprint = printed.SingleOrDefault(t => t.Text == word);
            var label = printed.SingleOrDefault(t => t.Text == caption);
            Assert.True(overprint != null && label != null, $"{sheet.Name} is not marked as a specimen: {string.Join(" | ", printed.Select(t => t.Text))}");
            // see-through, so the fields under the word still read
            Assert.InRange(overprint.Color.A, 0.15f, 0.5f);
            Assert.True(label.PrintedSize / Game.Documents.Views.PaperText.PixelsPerUnit * label.Transform.LossyScale.Y * pixelsPerUnit >= 14f,
                sheet.Name + ": the caption is under 14 pixels");
            var ink = label.GetComponent<SpriteRenderer>()!.Bounds;
            Assert.True(board.Contains(new Vector2(ink.Min.X, ink.Min.Y)) && board.Contains(new Vector2(ink.Max.X, ink.Max.Y)), $"{sheet.Name}: the caption ({ink.Min.X:0.##},{ink.Min.Y:0.##})-({ink.Max.X:0.##},{ink.Max.Y:0.##}) leaves the folder ({board.Min.X:0.##},{board.Min.Y:0.##})-({board.Max.X:0.##},{board.Max.Y:0.##})");
            foreach (var field in printed.Where(t => t != overprint && t != label))
            {
                var other = field.GetComponent<SpriteRenderer>()!.Bounds;
                // Two rectangles are apart when one lies wholly to the side of, above or below the
                // other. Edges that touch count as apart: a field ending at Y 2.0 under a caption
                // starting at 2.0 passes.
                var apart = other.Max.X <= ink.Min.X || ink.Max.X <= other.Min.X || other.Max.Y <= ink.Min.Y || ink.Max.Y <= other.Min.Y;
                Assert.True(apart, $"{sheet.Name}: the caption covers \"{field.Text}\"");
            }

            // wired as a paper handed over would be, a field on the sample still declares nothing
            var fields = sheet.GetComponentsInChildren<Game.Documents.Declaration.DiscrepancyDeclarator>(includeInactive: true);
            Assert.NotEmpty(fields);
            foreach (var field in fields)
            {
                // The declaration is tried in two ways: by a direct call on each field here, and
                // by a real tap on the first field after the loop. Either one would set
                // IsAnimating if it took effect.
                field.Init(Hub, Hub.DeclaredDiscrepancyEvent, marking, signals);
                field.DeclareDiscrepancy();
                Assert.False(marking.IsAnimating, $"{sheet.Name}: {field.GameObject.Name} was declared");
            }
            TapOn(fields[0].GameObject);
            Assert.False(marking.IsAnimating, sheet.Name + ": a tap on a field marked it");
            _loop.RunFor(0.5f, Frame);
            specimen.SetActive(false, true);
        }
        Assert.Equal(0, detected);

        // Goes by the list of the localization system and not by the theory's two languages, so a
        // language added there is checked without touching this test.
        foreach (var each in texts.GetLanguageList().Select(l => l.LanguageType))
        {
            texts.SetCurrentLanguage(each);
            Assert.False(string.IsNullOrWhiteSpace(texts.GetTextByKey(SpecimenOverprint.WordKey)), each + " has no specimen word");
            Assert.False(string.IsNullOrWhiteSpace(texts.GetTextByKey(SpecimenOverprint.CaptionKey)), each + " has no specimen caption");
        }
    }

    [Fact]
    public void WhileMarking_ATapOnASmallPaper_ReadsIt_WithoutMarking_AndATapOnAFieldOfThePaperRead_MarksIt()
    {
        UsePointer();
        OpenDay(Days.Day3, "Fair Desk Mark Reads");
        CallNext();
        _loop.RunFor(1.5f, Frame);
        var desk = Hub.FolderManager!;
        var marking = Hub.DiscrepancyViewController!;
        var passport = desk.GetDocument<Game.Documents.Views.PassportView>()!;
        var card = desk.GetDocument<Game.Documents.Views.VehicleCardView>()!;
        Press("Mark");
        _loop.RunFor(0.5f, Frame);
        Assert.Same(passport, desk.OpenPaper);
        // The same field is tapped twice below. What changes between the taps is whether its card
        // is small or being read, and that alone decides between opening the paper and marking the
        // field.
        var field = card.GetComponentsInChildren<Game.Documents.Declaration.DiscrepancyDeclarator>().First();

        // right on one of the small card's fields: it is read, nothing is marked
        TapOn(field.GameObject);
        Assert.False(marking.IsAnimating, "a tap on a small paper started marking");
        _loop.RunFor(0.5f, Frame);
        Assert.Same(card, desk.OpenPaper);
        // The paper being read is also moved to the end of Papers, so code that walks the list
        // while tapping has to work on a copy.
        Assert.Same(card, desk.Papers[^1]);
        AssertReadable(card);
        // Asked again after half a second, in case the tap that opened the card set off a marking
        // with a delay.
        Assert.False(marking.IsAnimating, "a tap on a small paper started marking");

        TapOn(field.GameObject);
        Assert.True(marking.IsAnimating, "a tap on a field of the paper read did not mark it");
        Assert.Same(card, desk.OpenPaper);
        // The marking has to be over before the next tap, or the last check would see this
        // animation and blame the tap on the passport.
        RunUntil(() => !marking.IsAnimating, "the marking");

        // and back: the passport, small now, is read again by a tap
        TapOn(passport);
        _loop.RunFor(0.5f, Frame);
        Assert.Same(passport, desk.OpenPaper);
        Assert.False(marking.IsAnimating, "a tap on a small paper started marking");
    }

    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.Russian)]
    public void Day15_EveryPaperLaidOnTheDesk_LiesWholeInTheFolder_AndNoneCoversAnother(LanguageType language)
    {
        PlayerPrefs.SetInt(LocalizationSystem.SelectedLanguageKey, (int)language);
        OpenDay(Days.Day15, "Fair Desk Laid Papers");
        var tabs = Find<Gameplay.Folder.FolderTabsController>();
        // The largest number of papers seen lying at once. It guards the overlap check, which has
        // nothing to compare with fewer than two.
        var most = 0;
        for (var called = 0; called < 4 && Booth.CurrentVehicleIndex < Booth.EnteringVehicles.Count - 1; called++)
        {
            var vehicle = CallNext();
            _loop.RunFor(1f, Frame);
            if (called == 0)
            {
                // the folder put away scatters its papers; brought back, each returns to its place
                var folderTab = Find<Gameplay.Folder.OpenTabFolder>();
                folderTab.OnInteracted();
                _loop.RunFor(0.5f, Frame);
                folderTab.OnInteracted();
                _loop.RunFor(0.5f, Frame);
            }
            // every tab in turn: the paper it shows joins the cards that always lie open
            foreach (var tab in new[] { Gameplay.Folder.FolderTabType.EntryPermit, Gameplay.Folder.FolderTabType.ShippingBill })
            {
                tabs.OnTabTouched(tab);
                _loop.RunFor(0.3f, Frame);
                // A local function, so each call measures the papers anew. The wait needs fresh
                // positions while they slide, and the snapshot taken after it is what gets
                // compared.
                List<(string Name, Engine.Core.Rect Area)> Laid() => Hub.FolderManager!.Papers.Where(p => p.ActiveInHierarchy)
                    .Select(p => (p.Name, Area: p.GetComponent<Engine.Physics2D.BoxCollider2D>()!.WorldBounds)).ToList();
                bool Whole((string Name, Engine.Core.Rect Area) paper) =>
                    Hub.FolderCollider!.WorldBounds.Contains(paper.Area.Min) && Hub.FolderCollider.WorldBounds.Contains(paper.Area.Max);
                // a paper handed over late is still sliding in; each comes to rest whole in the folder
                RunUntil(() => Laid().All(Whole), "every paper at rest in the folder: " + string.Join(", ", Laid().Where(p => !Whole(p))), seconds: 5f);
                var laid = Laid();
                most = Math.Max(most, laid.Count);
                // Starting j at i + 1 takes each pair once and does not hold a paper against
                // itself: for three papers, 0-1, 0-2 and 1-2.
                for (var i = 0; i < laid.Count; i++)
                    for (var j = i + 1; j < laid.Count; j++)
                        Assert.False(laid[i].Area.Overlaps(laid[j].Area), $"{laid[i].Name} and {laid[j].Name} overlap under the {tab} tab");
                // in every language each printed line stays on its paper
                foreach (var paper in Hub.FolderManager!.Papers.Where(p => p.ActiveInHierarchy))
                {
                    var sheet = paper.GetComponent<Engine.Physics2D.BoxCollider2D>()!.WorldBounds;
                    foreach (var text in paper.GetComponentsInChildren<Game.Documents.Views.PaperText>())
                    {
                        // An empty line, or one without a sprite, has no ink to measure.
                        if (text.Text.Length == 0 || text.GetComponent<Engine.Rendering.SpriteRenderer>() is not { Sprite: not null } printed) continue;
                        var ink = printed.Bounds;
                        // The 0.01 units of slack keep rounding in the bounds from failing a line
                        // that ends right at the edge of its paper.
                        var inside = ink.Min.X >= sheet.XMin - 0.01f && ink.Max.X <= sheet.XMax + 0.01f && ink.Min.Y >= sheet.YMin - 0.01f && ink.Max.Y <= sheet.YMax + 0.01f;
                        Assert.True(inside, $"\"{text.Text}\" on {paper.Name} runs past its edge");
                    }
                }
            }
            JudgeRight(vehicle);
        }
        // the day hands a truck its passport, card, licence, identity card, visa, permit and bill
        Assert.True(most >= 4, $"at most {most} papers lay on the desk at once");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void TheWeighbridgeReadOut_OnTheDeskStrip_ShowsTheTrucksWeight_AtLeast14PixelsTall_ClearOfTheStripsOtherControls(int width, int height)
    {
        // Set before the day opens, so that the desk strip is laid out for this window size from
        // the start.
        _loop.Screen.Set(width, height);
        OpenDay(Days.Day15, "Fair Desk Weighbridge");
        // only a truck is weighed; whoever comes before it is judged and sent on
        for (var vehicle = CallNext(); vehicle is not TruckController; vehicle = CallNext()) JudgeRight(vehicle);
        _loop.RunFor(0.5f, Frame);
        var card = Named(BoothInspections.WeightCardName);
        Assert.True(card.ActiveInHierarchy);
        var weight = Named("Weight").GetComponent<Engine.UI.UIText>()!;
        Assert.EndsWith(" kg", weight.Text, StringComparison.Ordinal);
        // Cuts off the last three characters, the space and the unit, so "1250 kg" is parsed as
        // 1250. Parsing also fails on group separators or decimals, which holds the text to a
        // plain whole number.
        Assert.True(int.Parse(weight.Text[..^3]) > 0, $"a truck weighs {weight.Text}");
        Assert.Equal(Find<Game.Documents.Inspections.WeighbridgeController>().Shown, weight.Text);
        var rect = ((Engine.UI.RectTransform)card.Transform).WorldRect;
        Assert.True(rect.XMin >= 0 && rect.YMin >= 0 && rect.XMax <= width && rect.YMax <= height, $"the read-out {rect} leaves the {width}x{height} window");
        // A control that is missing or hidden on this day cannot be covered, so it is passed over.
        foreach (var other in new[] { BoothPlateHint.PanelName, BoothPlateHint.DateCardName, "Search Button", "X-Ray Button", "Mark" })
            if (GameObject.Find(other) is { ActiveInHierarchy: true } shown)
                Assert.False(rect.Overlaps(((Engine.UI.RectTransform)shown.Transform).WorldRect), $"the read-out lies over {other}");
        // The size of the letters is checked at 1280 by 720 alone; the other windows are there for
        // position and overlap.
        if (width != 1280) return;
        foreach (var text in card.GetComponentsInChildren<Engine.UI.UIText>())
        {
            // A canvas text is scaled by its canvas, not by a camera. A font size of 20 under a
            // scale factor of 0.75 comes out 15 pixels tall.
            var pixels = text.FontSize * text.GetComponentInParent<Engine.UI.Canvas>()!.ScaleFactor;
            Assert.True(pixels >= 14f, $"\"{text.Text}\" is {pixels:0.#} px tall");
        }
    }

    /// <summary>
    /// Walks through the reading order: passport read, card read, passport back in its place,
    /// nothing read. Each step depends on the one before, as a tap on a small paper opens it and a
    /// tap on the paper being read puts it away.
    /// </summary>
    [Fact]
    public void TheEntryPaper_IsReadLargeAsItIsHandedOver_ATappedCardTakesItsPlace_AndASecondTapGivesItBack()
    {
        UsePointer();
        OpenDay(Days.Day3, "Fair Desk Open Paper");
        CallNext();
        _loop.RunFor(1.5f, Frame);
        var desk = Hub.FolderManager!;
        var passport = desk.GetDocument<Game.Documents.Views.PassportView>()!;
        var card = desk.GetDocument<Game.Documents.Views.VehicleCardView>()!;
        Assert.Same(passport, desk.OpenPaper);
        AssertReadable(passport);
        // Place and scale of the card at rest, noted before it is opened, to show later that
        // putting it away brings it back to the same spot and size.
        var cardAt = card.Transform.Position;
        var cardScale = card.Transform.LocalScale.X;
        Assert.True(cardScale < 1f, "a card at rest lies small beside the paper read");

        TapOn(card);
        _loop.RunFor(0.5f, Frame);
        Assert.Same(card, desk.OpenPaper);
        Assert.Same(card, desk.Papers[^1]);
        AssertReadable(card);
        Assert.True(passport.Transform.LocalScale.X < 1f, "the passport did not make room for the card");

        TapOn(card);
        _loop.RunFor(0.5f, Frame);
        Assert.Same(passport, desk.OpenPaper);
        Assert.Equal(cardScale, card.Transform.LocalScale.X, 2);
        Assert.True(Vector3.Distance(cardAt, card.Transform.Position) < 0.05f, "the card left its place");
        AssertReadable(passport);

        TapOn(passport);
        _loop.RunFor(0.5f, Frame);
        Assert.Null(desk.OpenPaper);
    }

    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.Russian)]
    [InlineData(LanguageType.Arabic)]
    [InlineData(LanguageType.German)]
    [InlineData(LanguageType.Spanish)]
    [InlineData(LanguageType.Japanese)]
    [InlineData(LanguageType.Polish)]
    [InlineData(LanguageType.French)]
    [InlineData(LanguageType.Portuguese)]
    [InlineData(LanguageType.Chinese)]
    [InlineData(LanguageType.Ukraine)]
    [InlineData(LanguageType.Hindi)]
    [InlineData(LanguageType.Thai)]
    [InlineData(LanguageType.Vietnamese)]
    public void Day15_EveryPaperATruckHandsOver_ReadsAtLeast14PixelsTall_WholeInTheFolder_OverNoOther(LanguageType language)
    {
        PlayerPrefs.SetInt(LocalizationSystem.SelectedLanguageKey, (int)language);
        UsePointer();
        OpenDay(Days.Day15, "Fair Desk Reading");
        var desk = Hub.FolderManager!;
        var tabs = Find<Gameplay.Folder.FolderTabsController>();
        // Names the kinds of paper read so far. A kind met on a second vehicle adds nothing, so
        // the loop goes on to further vehicles until six kinds have been read or four have been
        // called.
        var read = new HashSet<string>();
        for (var called = 0; called < 4 && read.Count < 6; called++)
        {
            var vehicle = CallNext();
            _loop.RunFor(1.5f, Frame);
            if (desk.GetDocument<Game.Documents.Views.PassportView>() is { } passport)
            {
                Assert.Same(passport, desk.OpenPaper);
                AssertReadable(passport);
                read.Add(passport.Name);
            }
            // Copied with ToList because a tap reorders Papers, and changing a list while walking
            // through it throws. Papers shown by a folder tab are left out here; the bill is
            // opened through its tab below.
            foreach (var card in desk.Papers.Where(p => p.ActiveSelf && !Game.Documents.Desk.PaperPlaces.IsTabPaper(p)).ToList())
            {
                TapOn(card);
                _loop.RunFor(0.5f, Frame);
                Assert.True(desk.OpenPaper == card, $"a tap on {card.Name} left {desk.OpenPaper?.Name ?? "nothing"} read");
                AssertReadable(card);
                // The name of the view component tells the kind of paper. First throws if a card
                // carries no such component.
                read.Add(card.GetComponents<Component>().First(c => c.GetType().Name.EndsWith("View")).GetType().Name);
            }
            if (desk.GetDocument<Game.Documents.Views.BillOfLadingView>() is { } bill)
            {
                tabs.OnTabTouched(Gameplay.Folder.FolderTabType.ShippingBill);
                _loop.RunFor(0.5f, Frame);
                Assert.Same(bill, desk.OpenPaper);
                AssertReadable(bill);
                read.Add(bill.Name);
            }
            JudgeRight(vehicle);
        }
        // The loop also ends after four vehicles, so this makes sure that enough kinds of paper
        // were really opened and measured.
        Assert.True(read.Count >= 5, "only these were read: " + string.Join(", ", read));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWheelOverTheRoad_ZoomsIt_ButNotBehindTheDayPicker(bool picker)
    {
        UsePointer();
        // Both cases scroll at the same screen point. What differs is whether the day picker is
        // open in front of the road or a day is being played.
        if (picker)
        {
            StoryPlay();
            OpenMain();
        }
        else OpenDay(Days.Day3, "Fair Desk Zoom");
        _loop.RunFor(0.5f, Frame);
        var road = Hub.MainCamera!;
        var before = road.OrthographicSize;
        _pointer.MousePosition = new Vector2(700, 420);
        _pointer.Scroll(new Vector2(0, 2));
        _loop.Step(Frame);
        _loop.Step(Frame);

        // One comparison serves both cases: with the picker open the size must stay within 0.0001
        // of what it was, and during a day it must have changed by at least that much.
        Assert.Equal(picker, MathF.Abs(road.OrthographicSize - before) < 1e-4f);
    }
}
