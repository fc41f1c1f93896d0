/*
 * Follows a declared discrepancy from the field the player touches to the banner that answers it.
 * The declarator raises the hub's event, the Verifier listening there passes the declaration and
 * the planted code to DeclarationVerdict, and the overlay marks the paper with dots before it
 * shows a result. Each test wires these parts by hand, then runs the loop for five seconds so that
 * the marking is over before the banners are read. The last tests start the marking directly, to
 * check its dots and its cancelling.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Data.Events;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Declaration;
using Game.Documents.Views;

namespace Game.Tests.Documents.Declaration;

public sealed class DeclarationTests
{
    /// <summary>
    /// Holds the code planted on the traveller and has the verdict computed from it when the event
    /// arrives. The call count lets a test prove that a declaration was judged once, or not at all.
    /// </summary>
    private sealed class Verifier(DiscrepancyViewController view, DiscrepancyType planted) : IGameEventListener<DeclaredDiscrepancyData>
    {
        public int Calls { get; private set; }

        public void OnEventRaised(GameObject? sender, DeclaredDiscrepancyData value)
        {
            Calls++;
            DeclarationVerdict.Show(view, planted, value);
        }
    }

    private sealed class Overlay : IDisposable
    {
        /// <summary>
        /// Wires the view while it is inactive and activates it last, so that it becomes active
        /// with its dot factory, banners and services already in place.
        /// </summary>
        public Overlay(BoothFixture booth)
        {
            View = new GameObject("overlay").AddComponent<DiscrepancyViewController>();
            View.GameObject.SetActive(false);
            // A factory rather than a shared object: each call builds a new dot, so the dots can
            // be counted and removed separately.
            View._dotPrefab = () =>
            {
                var dot = new GameObject("dot").AddComponent<SpriteRenderer>();
                dot.Sprite = new Sprite(new Texture2D(10, 10), new Rect(0, 0, 10, 10), new Vector2(0.5f));
                return dot.GameObject;
            };
            View._errorObj = new GameObject("error banner");
            View._correctObj = new GameObject("correct banner");
            View.SetServices(null, booth.Hub, booth.Bus, booth.Desk);
            View.GameObject.SetActive(true);
        }

        public DiscrepancyViewController View { get; }

        public void Dispose()
        {
        }
    }

    // the third column: codes planted on the field of another paper this one is compared with
    public static TheoryData<DiscrepancyType, DiscrepancyType, DiscrepancyType[], bool> Declarations => new()
    {
        { DiscrepancyType.Passport_Expired, DiscrepancyType.Passport_Expired, [], true },
        { DiscrepancyType.Passport_Expired, DiscrepancyType.Passport_Photo, [], false },
        { DiscrepancyType.None, DiscrepancyType.None, [], false },
        { DiscrepancyType.None, DiscrepancyType.Passport_Photo, [], false },
        { DiscrepancyType.BillOfLading_PlateNumber, DiscrepancyType.BillOfLading_PlateNumber, [], true },
        { DiscrepancyType.VehicleCard_PlateNumber, DiscrepancyType.BillOfLading_PlateNumber, [DiscrepancyType.VehicleCard_PlateNumber], true },
        { DiscrepancyType.TransitVisa_Nationality, DiscrepancyType.None, [DiscrepancyType.TransitVisa_Nationality], true },
        { DiscrepancyType.VehicleCard_Model, DiscrepancyType.BillOfLading_PlateNumber, [DiscrepancyType.VehicleCard_PlateNumber], false },
        { DiscrepancyType.None, DiscrepancyType.None, [DiscrepancyType.TransitVisa_Nationality], false },
    };

    /// <summary>
    /// Detection needs the planted code on the field itself or among the compared codes. In the
    /// sixth row the field names BillOfLading_PlateNumber, yet the planted VehicleCard_PlateNumber
    /// is among the compared codes, so it counts. In the eighth, VehicleCard_Model is in neither
    /// place and fails. With None planted nothing can be detected, even where the field is None
    /// too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Declarations))]
    public void Declare_ShowsDetectedExactlyWhenTheFieldOrItsCounterpartNamesThePlantedCode(DiscrepancyType planted, DiscrepancyType field,
        DiscrepancyType[] compared, bool detected)
    {
        using var booth = new BoothFixture();
        using var overlay = new Overlay(booth);
        var verifier = new Verifier(overlay.View, planted);
        booth.Hub.DeclaredDiscrepancyEvent!.AddListener(verifier);
        // Recording starts before the declaration, since the signal is fired while it is being
        // made.
        var signals = booth.Record<DiscrepancyDetectedSignal>();
        var declarator = new GameObject("field").AddComponent<DiscrepancyDeclarator>();
        declarator.Init(booth.Hub, booth.Hub.DeclaredDiscrepancyEvent, overlay.View, booth.Bus);
        declarator.SetDiscrepancyType(field, TrivialDiscrepancyType.None, TutorialName.None, false, false, false);
        declarator._comparedDiscrepancyTypes.AddRange(compared);

        declarator.DeclareDiscrepancy();
        booth.Run(5f);

        Assert.Equal(1, verifier.Calls);
        Assert.Single(signals);
        // The error banner means that an error was found on the paper, so a successful declaration
        // shows it, and the correct banner answers a declaration that found nothing.
        Assert.Equal(detected, overlay.View.IsErrorShown);
        Assert.Equal(!detected, overlay.View.IsCorrectShown);
    }

    /// <summary>
    /// The verifier is given None, which would lead to the correct banner if it were asked. The
    /// error banner together with zero calls therefore shows that isErrorActive settles the result
    /// before the event is raised.
    /// </summary>
    [Fact]
    public void Declare_ArmedField_ShowsDetectedWithoutAskingTheVerification()
    {
        using var booth = new BoothFixture();
        using var overlay = new Overlay(booth);
        var verifier = new Verifier(overlay.View, DiscrepancyType.None);
        booth.Hub.DeclaredDiscrepancyEvent!.AddListener(verifier);
        var declarator = new GameObject("age").AddComponent<DiscrepancyDeclarator>();
        declarator.Init(booth.Hub, booth.Hub.DeclaredDiscrepancyEvent, overlay.View, booth.Bus);
        declarator.SetDiscrepancyType(DiscrepancyType.None, TrivialDiscrepancyType.None, TutorialName.None, false, false, isErrorActive: true);

        declarator.DeclareDiscrepancy();
        booth.Run(5f);

        Assert.Equal(0, verifier.Calls);
        Assert.True(overlay.View.IsErrorShown);
    }

    /// <summary>
    /// None is planted, so the declaration is wrong, but a field that a dog can inspect answers
    /// with the error banner and the dog text instead of the correct banner.
    /// </summary>
    [Fact]
    public void WrongDeclaration_OnADogField_ShowsTheDogHint()
    {
        using var booth = new BoothFixture();
        using var overlay = new Overlay(booth);
        booth.Hub.DeclaredDiscrepancyEvent!.AddListener(new Verifier(overlay.View, DiscrepancyType.None));
        var declarator = new GameObject("apples").AddComponent<DiscrepancyDeclarator>();
        declarator.Init(booth.Hub, booth.Hub.DeclaredDiscrepancyEvent, overlay.View, booth.Bus);
        declarator.SetDiscrepancyType(DiscrepancyType.None, TrivialDiscrepancyType.None, TutorialName.None, canDogInspected: true, false, false);

        declarator.DeclareDiscrepancy();
        booth.Run(5f);

        Assert.True(overlay.View.IsErrorShown);
        // Falls back to the key itself when the hub has no localization system or the lookup gives
        // null.
        Assert.Equal(booth.Hub.LocalizationSystem?.GetTextByKey(DiscrepancyViewController.DogKey) ?? DiscrepancyViewController.DogKey, overlay.View.ShownText);
    }

    /// <summary>
    /// From 0 to an edge at 1 the marking lays 11 dots, which fits steps of 0.1 with a dot at both
    /// ends. A start at 5 already lies beyond the edge at 1, and the single dot at the start
    /// remains.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 11)]
    [InlineData(5f, 1f, 1)]
    public void Marking_CountsDotsFromTheFieldToThePapersEdge(float startX, float paperRight, int dots)
    {
        using var booth = new BoothFixture();
        using var overlay = new Overlay(booth);
        var field = new GameObject("field").Transform;
        // Centre and size are both derived from paperRight so that the paper spans 0 to paperRight
        // on the x axis.
        var bounds = new Bounds(new Vector3(paperRight / 2, 0, 0), new Vector3(paperRight, 1, 0));

        overlay.View.StartDotsAnimation(bounds, null, null, field, DiscrepancyType.None, TrivialDiscrepancyType.None, false, startX, 0, 0, false, false);
        booth.Run(5f);

        Assert.Equal(dots, overlay.View.DotCount);
        Assert.False(overlay.View.IsAnimating);
    }

    /// <summary>
    /// The papers go after 0.3 seconds, while the dots are still being laid. The further five
    /// seconds would be enough for a marking to finish, so a callback or banner that was merely
    /// late would show up here.
    /// </summary>
    [Fact]
    public void RemovingAllPapers_DuringAMarking_StopsItWithoutAVerdict()
    {
        using var booth = new BoothFixture();
        using var overlay = new Overlay(booth);
        var reported = 0;
        var field = new GameObject("field").Transform;

        overlay.View.StartDotsAnimation(new Bounds(Vector3.Zero, Vector3.One), () => reported++, null, field, DiscrepancyType.None,
            TrivialDiscrepancyType.None, false, 0, 0, 0, false, false);
        booth.Run(0.3f);
        booth.Desk.RemoveAllPapers();
        booth.Run(5f);

        Assert.Equal(0, reported);
        Assert.False(overlay.View.IsErrorShown || overlay.View.IsCorrectShown);
    }
}
