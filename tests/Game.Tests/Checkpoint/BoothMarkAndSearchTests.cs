/*
 * Drives the booth through its own buttons, on real story days, to check four things: the marking
 * mode's caption, the officer's search, the X-ray tab's hint and the dots drawn under a marked
 * value. Each test opens a day, has a vehicle hand over its papers, acts, lets frames pass and
 * then reads what the scene shows. Expected wording is looked up by key in the running scene's
 * localization, so the checks follow the chosen language. The search test goes on through the
 * queue until it has met both possible answers.
 */
using Content.Scenes;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Localization;
using Game.Documents;
using Game.Documents.Desk;
using Game.Documents.Inspections;
using Engine.Core;
using Engine.Storage;
using Engine.UI;

namespace Game.Tests.Checkpoint;

/// <summary>The marking view and the officer's search at the real booth, with shipped content: each says what it is doing and what it found.</summary>
[Collection("Globals")]
public sealed class BoothMarkAndSearchTests : BoothSceneTest
{
    private string Text(string key) => Hub.LocalizationSystem!.GetTextByKey(key);

    private string MarkLabel => Named("Mark Caption").GetComponent<UIText>()!.Text;

    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.Arabic)]
    public void Mark_SaysItIsOn_AndWhatToDo_InTheReadersLanguage_UntilItIsLeft(LanguageType language)
    {
        // The language is stored before OpenDay loads the booth, so the scene starts with the
        // choice already made.
        PlayerPrefs.SetInt(LocalizationSystem.SelectedLanguageKey, (int)language);
        OpenDay(Days.Day3, "Mark Caption " + language);
        CallAndHandOver();
        var caption = Named("Mark Caption Text");
        var mode = Find<DiscrepancyMode>();
        Assert.False(caption.ActiveInHierarchy);
        Assert.Equal(Text(BoothDesk.MarkKey), MarkLabel);

        Press("Mark");
        Assert.True(mode.IsOn);
        Assert.True(caption.ActiveInHierarchy);
        var said = caption.GetComponent<UIText>()!.Text;
        Assert.Equal(Text(DiscrepancyMode.CaptionKey), said);
        // Comparing with the looked-up text would also succeed if the lookup merely gave back the
        // key; this rules that out.
        Assert.NotEqual(DiscrepancyMode.CaptionKey, said);
        Assert.Equal(Text(DiscrepancyMode.DoneKey), MarkLabel);

        Press("Mark");
        Assert.False(mode.IsOn);
        Assert.False(caption.ActiveInHierarchy);
        Assert.Equal(Text(BoothDesk.MarkKey), MarkLabel);

        // left another way (the stamp, the folder closing, a tap beside the papers), it reads the same
        Press("Mark");
        // Leaves the mode without its button. Press steps a frame by itself, but this direct call
        // does not, so the step below lets the caption and the label follow.
        Hub.MainWorldUIManager!.BackToNoneDiscrepancyMode();
        _loop.Step(Frame);
        Assert.False(caption.ActiveInHierarchy);
        Assert.Equal(Text(BoothDesk.MarkKey), MarkLabel);
    }

    [Fact]
    public void Search_SaysWhatItFound_OrThatItFoundNothing_AndStaysAtHand()
    {
        OpenDay(Days.Day4, "Search Answers");
        var box = Find<DialogueBox>();
        var search = Find<OfficerInspectionController>();
        bool sawHidden = false, sawNothing = false;
        // Stops once both answers were seen, or when the vehicle at the booth is the last one:
        // with six queued, that is index 5. The check after the loop tells the two endings apart.
        while (!(sawHidden && sawNothing) && Booth.CurrentVehicleIndex < Booth.EnteringVehicles.Count - 1)
        {
            var vehicle = CallAndHandOver();
            // The expected answer comes from the vehicle's own fault, so the test holds whichever
            // vehicles the day queues.
            var hidden = vehicle.Vehicle.DiscrepancyType == DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem;
            // a mark on some other field first: the search answers for the cargo, not for the mark
            Press("Mark");
            var field = Hub.FolderManager!.Papers.SelectMany(p => p.GetComponentsInChildren<Game.Documents.Declaration.DiscrepancyDeclarator>())
                .First(d => d.DeclaredDiscrepancyType != DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem);
            field.DeclareDiscrepancy();
            // The mark's animation has to end before the search is pressed, so that the two do not
            // overlap.
            RunUntil(() => !Hub.DiscrepancyViewController!.IsAnimating, "the marking");
            Press("Search Button");

            Assert.True(box.DialogueBoxIsActive);
            Assert.Equal(Text(hidden ? OfficerInspectionController.FoundKey : OfficerInspectionController.NothingKey), box.BodyText!.Text);
            // The search holds a paper exactly when goods were hidden, and that paper must also
            // lie among the folder's papers.
            Assert.Equal(hidden, search.Paper != null);
            if (hidden) Assert.Contains(search.Paper!, Hub.FolderManager!.Papers);
            Assert.True(Named("Search Button").ActiveInHierarchy, "the search button vanished when pressed");
            sawHidden |= hidden;
            sawNothing |= !hidden;
            box.Close();
            _loop.RunFor(0.5f, Frame);

            // Read before the stamp, so that the waits below look for one more judgement than
            // there was, whatever the vehicle's place in the queue.
            var judged = Find<TotalProcessTrucksController>().ProcessedCount;
            Stamp(ApprovingIsRight(vehicle));
            var bribery = Find<BriberyController>();
            // Ends on a judgement or on a bribe offer, since an offer holds the judgement back.
            // Refusing it lets the second wait finish; with no offer that wait is already
            // satisfied.
            RunUntil(() => Find<TotalProcessTrucksController>().ProcessedCount == judged + 1 || bribery.IsOfferShown, "the judgement");
            if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
            RunUntil(() => Find<TotalProcessTrucksController>().ProcessedCount == judged + 1, "the judgement");
            // The paper found must be gone after the judgement, or the next vehicle's null check
            // would read the previous one's result.
            Assert.Null(search.Paper);
        }
        // Without this, a day that queued only one kind of cargo would pass with half the
        // behaviour untested.
        Assert.True(sawHidden && sawNothing, $"day 4 met hidden goods: {sawHidden}, a clean cargo: {sawNothing}");
    }

    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.Arabic)]
    public void TheXRayTab_BeforeTheScan_SaysHowToRunIt_AndGivesWayToThePaper(LanguageType language)
    {
        PlayerPrefs.SetInt(LocalizationSystem.SelectedLanguageKey, (int)language);
        OpenDay(Days.Day4, "Empty Tab Hint " + language);
        var tabs = Find<Gameplay.Folder.FolderTabsController>();
        var hint = Named("Empty Tab Hint").GetComponent<UIText>()!;
        CallAndHandOver();
        Assert.False(tabs.IsEmptyTabHintShown);

        tabs.OnTabTouched(Gameplay.Folder.FolderTabType.XRay);
        _loop.Step(Frame);
        Assert.True(tabs.IsEmptyTabHintShown, $"tab {tabs.CurrentTab} self {hint.GameObject.ActiveSelf} row {Named("Tab Row").ActiveInHierarchy} paper {tabs.GetCurrentDocument()?.Name}");
        Assert.Equal(Text(Gameplay.Folder.FolderTabsController.XRayHintKey), hint.Text);
        // The hint must quote the X-ray button's own label, so rewording the label in a language
        // means rewording the hint too.
        Assert.Contains(Text(BoothDesk.XRayKey), hint.Text);

        tabs.OnTabTouched(Gameplay.Folder.FolderTabType.EntryPermit);
        _loop.Step(Frame);
        Assert.False(tabs.IsEmptyTabHintShown);

        var xRay = Find<XRayMachineController>();
        xRay.OnButtonClicked();
        // The paper alone is not enough: the tabs must be unlocked as well before the tab is
        // touched again.
        RunUntil(() => xRay.Paper != null && !tabs.IsLocked, "the X-ray paper");
        tabs.OnTabTouched(Gameplay.Folder.FolderTabType.XRay);
        _loop.Step(Frame);
        Assert.False(tabs.IsEmptyTabHintShown);
        Assert.Same(xRay.Paper, tabs.GetCurrentDocument());
    }

    [Fact]
    public void TheMarkingDots_RunUnderTheValueMarked_AndStopAtTheFieldsEnd()
    {
        OpenDay(Days.Day5, "Marking Dots Under");
        CallAndHandOver();
        Press("Mark");
        var fields = Hub.FolderManager!.Papers.SelectMany(p => p.GetComponentsInChildren<Game.Documents.Declaration.DiscrepancyDeclarator>()).ToList();
        // Guards the loop below, which would pass without checking anything if no fields were
        // found.
        Assert.True(fields.Count >= 5, $"{fields.Count} fields on day 5's papers");
        foreach (var field in fields)
        {
            field.DeclareDiscrepancy();
            RunUntil(() => !Hub.DiscrepancyViewController!.IsAnimating, "the marking of " + field.GameObject.Name);
            var box = field.GetComponent<Engine.Physics2D.BoxCollider2D>()!.WorldBounds;
            // Filtered by name, because the search through the children returns every sprite
            // renderer under the field.
            var dots = field.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>().Where(r => r.GameObject.Name == "Marking Dot").ToList();
            Assert.NotEmpty(dots);
            foreach (var dot in dots)
            {
                var extent = dot.Bounds;
                // A dot's position may be at most 0.01 above the lower edge of the value's box:
                // with the edge at 2.00, 2.01 passes and 2.02 fails.
                Assert.True(dot.Transform.Position.Y <= box.Min.Y + 0.01f, $"a dot of {field.GameObject.Name} at {dot.Transform.Position} lies over its value {box}");
                // Uses the dot's drawn bounds and not its centre, so a dot that starts inside the
                // field but sticks out at the end fails.
                Assert.True(extent.Min.X >= box.Min.X - 0.001f && extent.Max.X <= box.Max.X + 0.001f,
                    $"a dot of {field.GameObject.Name} from {extent.Min.X} to {extent.Max.X} runs out of its field {box.Min.X}..{box.Max.X}");
            }
        }
    }
}
