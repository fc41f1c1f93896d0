/*
 * Checks the panel that shows an entrant's document icons on an arc and colours them by the
 * outcome of processing. The constructor builds an origin with three icons under the entrant,
 * configures the panel and calls Init, which hides the icons. OnInitialized then shows the icon
 * for a document and spreads all shown icons again, while OnProcessed only colours one. Tests
 * measure the layout from the origin at (1, 2).
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Documents;
using Tarvosk.Velmarch.Documents.Core;

namespace Runtime.Tests.Characters.Characters;

public sealed class EntrantDocumentPanelTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly EntrantDocumentPanel _panel;
    private readonly Dictionary<DocumentType, EntrantDocumentIcon> _icons = new();

    private sealed record Paper(DocumentType DocumentType) : IDocument;

    public EntrantDocumentPanelTests()
    {
        var entrant = new GameObject("entrant");
        var origin = new GameObject("icons");
        origin.Transform.SetParent(entrant.Transform, false);
        origin.Transform.Position = new Vector3(1, 2, 0);
        // PatDownResult gets no icon here, which the last test relies on.
        foreach (var type in new[] { DocumentType.Passport, DocumentType.EntryPermit, DocumentType.XRay })
        {
            var icon = new GameObject(type.ToString());
            icon.Transform.SetParent(origin.Transform, false);
            var component = icon.AddComponent<EntrantDocumentIcon>();
            component.DocumentType = type;
            component.ProgressRenderer = icon.AddComponent<SpriteRenderer>();
            _icons[type] = component;
        }
        _panel = entrant.AddComponent<EntrantDocumentPanel>();
        _panel.Origin = origin.Transform;
        _panel.Radius = 2f;
        _panel.Angle = 30f;
        // Init comes last, when the icons and the layout settings are already in place.
        _panel.Init(entrant.AddComponent<Entrant>());
    }

    public void Dispose() => _loop.Dispose();

    private float AngleOf(DocumentType type)
    {
        // Subtracting the origin leaves the offset on the arc, so 0 degrees is to the right and 90
        // is straight up.
        var offset = _icons[type].Transform.Position - new Vector3(1, 2, 0);
        return MathF.Atan2(offset.Y, offset.X) * Mathf.Rad2Deg;
    }

    [Fact]
    public void Init_HidesEveryIcon()
    {
        Assert.All(_icons.Values, i => Assert.False(i.GameObject.ActiveSelf));
    }

    [Fact]
    public void Documents_ShowTheirIconsOnAnArcAboveTheOrigin_TheFirstOnTheRight()
    {
        _panel.OnInitialized(new Paper(DocumentType.Passport));
        // A single icon sits at the middle of the arc, directly above the origin.
        Assert.Equal(90f, AngleOf(DocumentType.Passport), 3);

        _panel.OnInitialized(new Paper(DocumentType.XRay));
        // Two icons 30 degrees apart are centred on 90, at 90 - 15 = 75 and 90 + 15 = 105, so the
        // first icon moves when the second appears.
        Assert.Equal(75f, AngleOf(DocumentType.Passport), 3);
        Assert.Equal(105f, AngleOf(DocumentType.XRay), 3);
        Assert.Equal(2f, Vector3.Distance(_icons[DocumentType.XRay].Transform.Position, new Vector3(1, 2, 0)), 4);
        Assert.False(_icons[DocumentType.EntryPermit].GameObject.ActiveSelf);
        Assert.Equal(_panel.InitialColor.ToColor(), _icons[DocumentType.XRay].ProgressRenderer!.Color);
    }

    [Fact]
    public void Processing_ColoursByTheResult_EvenAnIconNeverShown()
    {
        _panel.OnInitialized(new Paper(DocumentType.Passport));
        _panel.OnProcessed((new Paper(DocumentType.Passport), true));
        // No OnInitialized came before this call, so colouring must not depend on the icon having
        // been shown.
        _panel.OnProcessed((new Paper(DocumentType.EntryPermit), false));

        Assert.Equal(_panel.NormalColor.ToColor(), _icons[DocumentType.Passport].ProgressRenderer!.Color);
        Assert.Equal(_panel.DiscrepancyColor.ToColor(), _icons[DocumentType.EntryPermit].ProgressRenderer!.Color);
    }

    [Fact]
    public void AKindWithoutAnIcon_Fails()
    {
        Assert.Throws<InvalidOperationException>(() => _panel.OnInitialized(new Paper(DocumentType.PatDownResult)));
        _panel.OnInitialized(new Paper(DocumentType.XRay));
        // Index 0 shows that the failed call before it did not take up a place on the arc.
        Assert.Equal(0, _icons[DocumentType.XRay].Index);
    }
}
