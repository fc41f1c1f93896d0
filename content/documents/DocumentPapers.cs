/*
 * Builds the game objects of the papers by placing texts, photos and discrepancy areas on sheets
 * with PaperBuilder. The constructor must have the sheet images registered first, because the
 * layout methods ask for them later by the same keys. Layout is the one table of sizes and layout
 * methods for the kinds other than the passport, and the constructor, Container and Card all read
 * it. The layout methods fill the view components' fields directly, and Areas adds the areas that
 * papers.json lists. Positions are in sheet units measured from the centre, so half a size is an
 * edge.
 */
using System.Numerics;
using Engine.Art;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Documents;
using Game.Documents.Declaration;
using Game.Documents.Inspections;
using Game.Documents.Views;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Content.Documents;

/// <summary>
/// The paper templates of every document kind (a passport per country), laid out in code as an
/// editor would have saved them, with the field areas and codes that "papers.json" gives.
/// </summary>
public sealed class DocumentPapers
{
    /// <summary>
    /// Sheet sizes are in units, not pixels. The same value sizes the registered image, through Px,
    /// and the laid-out paper, so the two agree as long as both read it from here.
    /// </summary>
    private static readonly Vector2 PassportSize = new(3.8f, 2.6f);
    // the passport's second column: far enough right for a long country name beside it
    private const float LeftColumn = -0.55f, RightColumn = 0.75f;
    // a country's name in katakana or Cyrillic is long: printed a little smaller it keeps to the label's size when it shrinks
    private const float CountrySize = 20f;
    private static readonly Vector2 CardSize = new(3.4f, 2.1f);
    private static readonly Vector2 BillSize = new(3.8f, 3.1f);
    // read in the whole folder, every line of it 14 px tall at 1280x720: as tall as that room allows, a little wider
    private static readonly Vector2 GroupSize = new(4.7f, 3.85f);
    private static readonly Vector2 ResultSize = new(3.2f, 2.2f);
    // the clear space kept between a printed value and whatever is right of it
    private const float Margin = 0.1f;
    // the passengers' seats: two columns of three rows under the driver's block
    private const float SeatColumnPitch = 2.35f, SeatRowPitch = 0.55f, SeatPhotoScale = 0.42f;
    /// <summary>
    /// The two columns of the driver's block. The left one has 0.65 + 1.05 - 0.1 = 1.6 units for a
    /// value before it would reach the right one.
    /// </summary>
    private const float DriverFieldsX = -1.05f, DriverSecondColumn = 0.65f;

    private readonly DocumentContent _content;
    private readonly SpriteLibrary _sprites;
    private readonly Func<string, string> _text;
    /// <summary>
    /// One instance is handed to each passport and bus group view, so changing its settings would
    /// affect those papers together.
    /// </summary>
    private readonly Material _grayScale = Material.GrayScale();

    public DocumentPapers(DocumentContent content, SpriteLibrary sprites, Func<string, string> text)
    {
        _content = content;
        _sprites = sprites;
        _text = text;
        // Each entry holds the sheet's key, its width and height in pixels, the tint, the title
        // and a serial line. Titles are resolved through text here, once, so the sheets get the
        // wording that was current at construction.
        var papers = new List<(string, int, int, Color, string, string)>();
        // A passport has an image per country, as tint, title and the line starting with P< differ
        // by country. The variant in the key must match the one Passport builds, or the sheet will
        // not be found.
        foreach (var passport in content.Papers.Passports)
            papers.Add((Key(DocumentType.Passport, passport.Country.ToString()), Px(PassportSize.X), Px(PassportSize.Y), Tint(passport.Tint), text(passport.Title), "P<" + passport.Country.ToString().ToUpperInvariant() + "<<<<<<<<<<<<<<"));
        foreach (var paper in content.Papers.Papers)
        {
            // Passports were added above by country, and Layout has no entry for them and would
            // throw.
            if (paper.Kind == DocumentType.Passport) continue;
            // Only the size is taken; the layout method that comes with it is not run, so no paper
            // is built yet.
            var size = Layout(paper.Kind).Size;
            papers.Add((Key(paper.Kind, ""), Px(size.X), Px(size.Y), Tint(paper.Tint), text(paper.Title), Serial(paper.Kind)));
        }
        // These two keys are written out again in XRayResultPaper and DogResultPaper and must stay
        // the same in both places. The result papers have no entry in papers.json, so their tints
        // are set here.
        papers.Add(("paper/result/xray", Px(ResultSize.X), Px(ResultSize.Y), new Color(0.2f, 0.28f, 0.36f), text("document/title/xray_result"), "SCAN"));
        papers.Add(("paper/result/dog", Px(ResultSize.X), Px(ResultSize.Y), new Color(0.45f, 0.35f, 0.2f), text("document/title/dog_result"), "K-9"));
        PaperArt.Register(sprites, papers);
    }

    /// <summary>The templates the hand-over looks papers up in.</summary>
    public DocumentPrefabsContainer Container()
    {
        // Papers are registered as methods to call, not as finished objects, so a sheet is laid
        // out when its factory is invoked. A kind in DocumentKinds.All that Layout does not list
        // makes this method throw, so a new kind needs its entry there first.
        var container = new DocumentPrefabsContainer();
        foreach (var passport in _content.Papers.Passports)
        {
            // The factory keeps this country's entry and lays the sheet from it on each call.
            var country = passport;
            container.PassportPrefabList.List.Add(new PassportPrefabObj(country.Country, () => Passport(country)));
        }
        foreach (var kind in DocumentKinds.All)
            if (kind.Type != DocumentType.Passport) container.DocumentPrefabList.List.Add(new DocumentPrefabObj(kind.Type, Layout(kind.Type).Lay));
        return container;
    }

    // the sheet and layout of each kind's paper; the passport is laid once per country
    private (Vector2 Size, Func<GameObject> Lay) Layout(DocumentType kind) => kind switch
    {
        DocumentType.IDCard => (CardSize, IDCard),
        DocumentType.DrivingLicense => (CardSize, DrivingLicense),
        DocumentType.VehicleCard => (CardSize, VehicleCard),
        DocumentType.TransitVisa => (CardSize, TransitVisa),
        DocumentType.LoadPass => (CardSize, LoadPass),
        DocumentType.VaccineCard => (CardSize, VaccineCard),
        DocumentType.BillOfLading => (BillSize, BillOfLading),
        DocumentType.BusGroupPassport => (GroupSize, BusGroupPassport),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No paper is laid out for this kind."),
    };

    public GameObject Passport(PaperTemplatesFile.PassportPaper country)
    {
        // The passport does not go through Card: its key carries the country and it is built as an
        // entry paper, while Card uses an empty variant and passes false.
        var b = new PaperBuilder("Passport " + country.Country, Key(DocumentType.Passport, country.Country.ToString()), PassportSize, _sprites, _text, isEntryPaper: true);
        var view = b.Root.AddComponent<PassportView>();
        view._bgSpriteRenderer = b.Background;
        view._grayScale = _grayScale;
        view._profile = b.Photo(-1.22f, -0.05f, out var photo);
        view._photoSpriteRenderer = photo;
        view._nameTextRTL = b.Field("document/label/name", LeftColumn, 0.56f);
        // The room from the text's left end to the sheet's right edge, less the margin: 1.9 - 0.1
        // + 0.55 = 2.35 units.
        view._nameTextRTL.MaxWidth = PassportSize.X / 2 - Margin - LeftColumn;
        view._sexTextRTL = b.Field("document/label/sex", LeftColumn, 0.08f);
        view._ageText = b.Field("document/label/age", RightColumn, 0.08f);
        view._countryText = b.Field("document/label/country", LeftColumn, -0.4f, CountrySize);
        view._expirationDateTextRTL = b.Field("document/label/expires", RightColumn, -0.4f);
        // a long country name ran into the expiry date beside it
        view._countryText.MaxWidth = RightColumn - LeftColumn - Margin;
        // The same sum from the right column leaves 1.9 - 0.1 - 0.75 = 1.05 units for the date.
        view._expirationDateTextRTL.MaxWidth = PassportSize.X / 2 - Margin - RightColumn;
        view._codeText = b.Value("serial", LeftColumn, -0.92f, 18f, bold: false);
        // An area's X is its left edge and its Y the middle of its height. The photo shows it:
        // centred at -1.22 with a width of 1.06, its area starts at -1.22 - 0.53 = -1.75. The keys
        // must equal the Field names in papers.json, and moving a field above means moving its
        // area here as well.
        var areas = Areas(b, DocumentType.Passport, new()
        {
            ["Name"] = (LeftColumn, 0.54f, 2.3f), ["Sex"] = (LeftColumn, 0.06f, 0.9f), ["Age"] = (RightColumn, 0.06f, 0.8f),
            ["Country"] = (LeftColumn, -0.42f, RightColumn - LeftColumn - Margin), ["Expiry"] = (RightColumn, -0.42f, 1.1f), ["Photo"] = (-1.75f, -0.05f, 1.06f), ["Serial"] = (LeftColumn, -0.92f, 1.6f),
        });
        // An area that papers.json does not list for the passport is not built, and the view's
        // field is then null.
        view._ageArea = areas.GetValueOrDefault("Age");
        view._countryArea = areas.GetValueOrDefault("Country");
        view._photoArea = areas.GetValueOrDefault("Photo");
        view._discrepancyParent = b.Overlay();
        b.Mark(0.9f, -0.6f);
        return b.Root;
    }

    public GameObject IDCard()
    {
        var b = Card(DocumentType.IDCard);
        var view = b.Root.AddComponent<IDCardView>();
        view._bgSpriteRenderer = b.Background;
        view._nameText = b.Field("document/label/name", -1.4f, 0.35f);
        view._ageText = b.Field("document/label/age", -1.4f, -0.15f);
        view._expireDateText = b.Field("document/label/expires", 0.1f, -0.15f);
        // The three areas are built onto the card, but only the expiry area is also handed to the
        // view. Age and expiry share a line: age ends at -1.4 + 0.8 = -0.6, well before expiry
        // starts at 0.1.
        var areas = Areas(b, DocumentType.IDCard, new() { ["Name"] = (-1.4f, 0.33f, 2.2f), ["Age"] = (-1.4f, -0.17f, 0.8f), ["Expiry"] = (0.1f, -0.17f, 1.3f) });
        view._expireArea = areas.GetValueOrDefault("Expiry");
        view._discrepancyParent = b.Overlay();
        return b.Root;
    }

    public GameObject DrivingLicense()
    {
        var b = Card(DocumentType.DrivingLicense);
        var view = b.Root.AddComponent<DrivingLicenseView>();
        view._bgSpriteRenderer = b.Background;
        view._nameText = b.Field("document/label/name", -1.4f, 0.35f);
        view._classText = b.Field("document/label/class", -1.4f, -0.15f, 30f);
        view._expirationDateText = b.Field("document/label/expires", 0.1f, -0.15f);
        // Called for its effect: the areas are built onto the card, and this view takes no
        // reference to them.
        Areas(b, DocumentType.DrivingLicense, new() { ["Name"] = (-1.4f, 0.33f, 2.2f), ["Class"] = (-1.4f, -0.17f, 0.8f), ["Expiry"] = (0.1f, -0.17f, 1.3f) });
        return b.Root;
    }

    public GameObject VehicleCard()
    {
        var b = Card(DocumentType.VehicleCard);
        var view = b.Root.AddComponent<VehicleCardView>();
        view._bgSpriteRenderer = b.Background;
        view._numberText = b.Field("document/label/plate", -1.4f, 0.35f, 28f);
        view._modelText = b.Field("document/label/model", 0.1f, 0.35f);
        // an owner's full name needs the card's whole width to print at its size
        view._nameText = b.Field("document/label/owner", -1.4f, -0.15f);
        view._yearText = b.Field("document/label/year", -1.4f, -0.6f);
        // The owner's area matches the full-width name: it runs from -1.4 to 1.5, inside the
        // card's right edge at 1.7. Plate ends at 0.0, just before model starts at 0.1.
        Areas(b, DocumentType.VehicleCard, new() { ["Plate"] = (-1.4f, 0.33f, 1.4f), ["Model"] = (0.1f, 0.33f, 1.3f), ["Name"] = (-1.4f, -0.17f, 2.9f), ["Year"] = (-1.4f, -0.62f, 0.8f) });
        return b.Root;
    }

    public GameObject TransitVisa()
    {
        var b = Card(DocumentType.TransitVisa);
        var view = b.Root.AddComponent<TransitVisaView>();
        view._bgSpriteRenderer = b.Background;
        view._nameValue = b.Field("document/label/name", -1.4f, 0.35f);
        view._nameTitle = b.Label("document/label/name", -1.4f, 0.55f);
        view._nationalityValue = b.Field("document/label/nationality", 0.2f, 0.35f);
        view._passportNumberValue = b.Field("document/label/passport_number", -1.4f, -0.15f);
        view._expiryValue = b.Field("document/label/expires", 0.2f, -0.15f);
        // Only the printed values go into this list; the name's title stays out of it.
        view._colorableValueTexts.AddRange([view._nameValue, view._nationalityValue, view._passportNumberValue, view._expiryValue]);
        Areas(b, DocumentType.TransitVisa, new() { ["Name"] = (-1.4f, 0.33f, 1.5f), ["Nationality"] = (0.2f, 0.33f, 1.3f), ["PassportNumber"] = (-1.4f, -0.17f, 1.4f), ["Expiry"] = (0.2f, -0.17f, 1.3f) });
        view._discrepancyParent = b.Overlay();
        return b.Root;
    }

    public GameObject LoadPass()
    {
        var b = Card(DocumentType.LoadPass);
        var view = b.Root.AddComponent<LoadPassView>();
        view._bgSpriteRenderer = b.Background;
        view._allowedTitle = b.Label("document/label/allowed", -1.4f, 0.55f);
        // Four lines, 0.24 apart, at 0.32, 0.08, -0.16 and -0.40.
        for (var i = 0; i < 4; i++) view._allowedValues.Add(b.Value("allowed " + i, -1.4f, 0.32f - i * 0.24f, 20f));
        view._expiryValue = b.Field("document/label/expires", 0.2f, -0.55f);
        view._colorableValueTexts.AddRange(view._allowedValues);
        // One area covers the whole list of allowed goods: centred on 0.0 and 0.9 high, it reaches
        // from 0.45 to -0.45, past the first and last line. The height applies to the expiry area
        // too. The two stay apart because the first ends at x 0.1 and the second starts at 0.2.
        Areas(b, DocumentType.LoadPass, new() { ["Allowed"] = (-1.4f, 0.0f, 1.5f), ["Expiry"] = (0.2f, -0.57f, 1.1f) }, height: 0.9f);
        view._discrepancyParent = b.Overlay();
        return b.Root;
    }

    public GameObject VaccineCard()
    {
        var b = Card(DocumentType.VaccineCard);
        var view = b.Root.AddComponent<VaccineCardView>();
        view._bgSpriteRenderer = b.Background;
        view._nameTextRTL = b.Field("document/label/name", -1.4f, 0.35f);
        view._vaccineNameTextRTL = b.Field("document/label/vaccine", -1.4f, -0.15f, 28f);
        view._colorableValueTexts.AddRange([view._nameTextRTL, view._vaccineNameTextRTL]);
        Areas(b, DocumentType.VaccineCard, new() { ["Name"] = (-1.4f, 0.33f, 2.2f), ["Vaccine"] = (-1.4f, -0.17f, 1.6f) });
        view._discrepancyParent = b.Overlay();
        return b.Root;
    }

    public GameObject BillOfLading()
    {
        // Card takes the size from Layout, so this sheet gets BillSize although the helper is
        // named for cards.
        var b = Card(DocumentType.BillOfLading);
        var view = b.Root.AddComponent<BillOfLadingView>();
        view._bgSpriteRenderer = b.Background;
        // Asks Contains first, so a key without a sprite gives the view null instead of reaching
        // Get.
        view.SpriteOf = key => _sprites.Contains(key) ? _sprites.Get(key) : null;
        view._numberPlateText = b.Field("document/label/plate", -1.6f, 0.7f, 26f);
        b.Label("document/label/goods", -1.6f, 0.32f);
        // The rows are not in the layout given to Areas below, so the entry for goods is looked up
        // by hand. Its Compares is used for each of the five rows, or null when papers.json has no
        // such entry.
        var goods = _content.Papers.Paper(DocumentType.BillOfLading).Areas.Find(a => a.Field == "Goods");
        // Rows sit at 0.05, -0.25, -0.55, -0.85 and -1.15. An area 0.26 high in a pitch of 0.3
        // leaves a gap of 0.04, so neighbouring rows do not overlap.
        for (var row = 0; row < 5; row++)
        {
            var y = 0.05f - row * 0.3f;
            var area = b.Area("row " + row, -1.65f, y, 2.6f, 0.26f, DocumentType.BillOfLading, DiscrepancyType.None, goods?.Compares);
            var name = b.Value("item " + row, -1.2f, y, 20f, bold: false);
            var icon = b.Child("icon " + row, -1.45f, y).AddComponent<SpriteRenderer>();
            icon.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1);
            // The three lists run in parallel: the same index must mean the same row in each, so
            // add to them together.
            view._discrepancies.Add(area);
            view._loadItemNames.Add(name);
            view._loadItemCategoryType.Add(icon);
        }
        // far enough left for the longest translation of its label to print at full size
        view._totalWeightText = b.Field("document/label/total_weight", 0.15f, 0.7f, 26f);
        var areas = Areas(b, DocumentType.BillOfLading, new() { ["Plate"] = (-1.6f, 0.68f, 1.4f), ["TotalWeight"] = (0.15f, 0.68f, 1.1f) });
        view._plateNumberDiscrepancyDeclarator = areas.GetValueOrDefault("Plate");
        view._totalWeight = areas.GetValueOrDefault("TotalWeight");
        view._discrepancyParent = b.Overlay();
        return b.Root;
    }

    public GameObject BusGroupPassport()
    {
        // Built directly and not through Card, because this is an entry paper.
        var b = new PaperBuilder("BusGroupPassport", Key(DocumentType.BusGroupPassport, ""), GroupSize, _sprites, _text, isEntryPaper: true);
        var view = b.Root.AddComponent<BusGroupPassportView>();
        view._bgSpriteRenderer = b.Background;
        view._passportRenderer = b.Background;
        view._bigPassport = b.Background.Sprite;
        // one sheet for every group: a small one leaves its last seats empty
        view._smallPassport = b.Background.Sprite;
        view._grayScale = _grayScale;
        view._driverPhoto = b.Photo(-1.75f, 0.68f, out _);
        // The right limit for text: 2.35 - 0.1 = 2.25. The name gets 2.25 + 1.05 = 3.3 units, and
        // the destination country 2.25 - 0.65 = 1.6.
        var right = GroupSize.X / 2 - Margin;
        view._driverName = b.Field("document/label/driver", DriverFieldsX, 0.98f);
        view._driverName.MaxWidth = right - DriverFieldsX;
        view._driverStartCountryText = b.Field("document/label/from", DriverFieldsX, 0.52f, CountrySize);
        view._driverStartCountryText.MaxWidth = DriverSecondColumn - DriverFieldsX - Margin;
        view._driverDestinationCountry = b.Field("document/label/to", DriverSecondColumn, 0.52f, CountrySize);
        view._driverDestinationCountry.MaxWidth = right - DriverSecondColumn;
        view._vehicleNumberText = b.Field("document/label/plate", DriverFieldsX, 0.06f);
        view._vehicleNumberText.MaxWidth = DriverSecondColumn - DriverFieldsX - Margin;
        view._totalPassengerAllowedText = b.Field("document/label/passengers", DriverSecondColumn, 0.06f);
        // The driver's photo is centred at -1.75 and 1.06 wide, so its area starts at -2.28. The
        // result is not used: the areas only have to be on the sheet. The seats' areas are made in
        // the loop below and do not come from papers.json.
        Areas(b, DocumentType.BusGroupPassport, new()
        {
            ["DriverPhoto"] = (-2.28f, 0.68f, 1.06f), ["DriverName"] = (DriverFieldsX, 0.96f, 3.2f), ["StartCountry"] = (DriverFieldsX, 0.5f, 1.5f),
            ["DestinationCountry"] = (DriverSecondColumn, 0.5f, 1.5f), ["Plate"] = (DriverFieldsX, 0.04f, 1.5f), ["Total"] = (DriverSecondColumn, 0.04f, 0.8f),
        });
        // Half the width of a seat's photo on the sheet: half of the frame's 1.06, scaled down,
        // about 0.22.
        var photoHalf = 0.53f * SeatPhotoScale;
        for (var seat = 0; seat < 6; seat++)
        {
            var column = seat % 2;
            var x = -2.05f + column * SeatColumnPitch;
            // The integer division comes first and gives the row. Seat 3 is in column 1 and row 1,
            // so it lands at x = -2.05 + 2.35 = 0.30 and y = -0.38 - 0.55 = -0.93.
            var y = -0.38f - seat / 2 * SeatRowPitch;
            var row = b.Child("passenger " + seat, x, y).AddComponent<BusGroupPassportPassengerView>();
            var frame = new GameObject("photo");
            frame.Transform.SetParent(row.Transform, false);
            frame.Transform.LocalScale = new Vector3(SeatPhotoScale, SeatPhotoScale, 1);
            frame.AddComponent<SpriteRenderer>().Sprite = _sprites.Get(PaperArt.PhotoFrame);
            // The mask is in the frame's own units, before scaling. The photo area below
            // multiplies the same 1.06 by 1.26 by SeatPhotoScale to cover it on the sheet.
            frame.AddComponent<SpriteMask>().Area = new Rect(-0.53f, -0.63f, 1.06f, 1.26f);
            var place = new GameObject("figure");
            // Set under the frame, the figure takes on the seat's scale as well, so FigureDrop and
            // FigureScale serve here at their full-size values.
            place.Transform.SetParent(frame.Transform, false);
            place.Transform.LocalPosition = new Vector3(0, PaperBuilder.FigureDrop, 0);
            place.Transform.LocalScale = new Vector3(PaperBuilder.FigureScale, PaperBuilder.FigureScale, 1);
            row._personPhotoPosition = place.Transform;
            // the text runs up to the next column's photos, or to the sheet's edge in the last column
            var textX = x + photoHalf + 0.08f;
            // In the first column the room is -2.05 + 2.35 - 0.22 - 0.1 + 1.75, about 1.72 units;
            // in the last it is 2.25 - 0.60, about 1.65.
            var room = column == 1 ? right - textX : x + SeatColumnPitch - photoHalf - Margin - textX;
            // upright rather than bold: the longest names keep their size in a seat's room
            row._nameText = b.Value("name " + seat, textX, y + 0.02f, 20f, bold: false);
            // a name wrapped onto two lines grows upwards, away from the destination under it
            row._nameText.Pivot = new Vector2(0f, 0f);
            row._nameText.MaxWidth = room;
            row._destinationText = b.Value("destination " + seat, textX, y - 0.12f, 17f, bold: false);
            row._destinationText.MaxWidth = room;
            // The three area lists are filled once per seat, so an index in them is the seat
            // number. The areas are made with DiscrepancyType.None and no Compares.
            view._passengerPhoto.Add(b.Area("passenger photo " + seat, x - photoHalf, y, 2 * photoHalf, 1.26f * SeatPhotoScale, DocumentType.BusGroupPassport, DiscrepancyType.None));
            // The name's area spans y + 0.03 to y + 0.31, following text that grows upwards from y
            // + 0.02. The destination's area spans y - 0.23 to y - 0.01, so the two never overlap.
            view._passengerName.Add(b.Area("passenger name " + seat, textX, y + 0.17f, room, 0.28f, DocumentType.BusGroupPassport, DiscrepancyType.None));
            view._passengerDestinationCountry.Add(b.Area("passenger destination " + seat, textX, y - 0.12f, room, 0.22f, DocumentType.BusGroupPassport, DiscrepancyType.None));
        }
        view._discrepancyParent = b.Overlay();
        b.Mark(1.55f, -1.3f);
        return b.Root;
    }

    /// <summary>
    /// The odd faces a planted photo shows, and the wanted faces with the names their holders travel under
    /// (a few men's names each, from the name pool, the same ones every run).
    /// </summary>
    public Data.UnNormalFaces Faces()
    {
        var wanted = Enumerable.Range(0, PaperArt.WantedFaces).Select(i => _sprites.Get(PaperArt.WantedFaceKey(i))).ToList();
        var names = _content.Names;
        // The fixed steps replace a random draw. For face 1 the first names are at 7, 10 and 13
        // and the last names at 5, 16 and 27, each wrapped by the length of its list. Reordering
        // the pool changes the aliases, and an empty list would make the remainder throw.
        var aliases = wanted.Select((face, i) => new Data.WantedNames
        {
            WantedSprite = face,
            Names = Enumerable.Range(0, NamesPerWanted)
                .Select(j => names.MenFirstName[(i * 7 + j * 3) % names.MenFirstName.Count] + " " + names.LastNames[(i * 5 + j * 11) % names.LastNames.Count])
                .ToList(),
        });
        return new(Enumerable.Range(0, PaperArt.OddFaces).Select(i => _sprites.Get(PaperArt.OddFaceKey(i))), wanted, aliases);
    }

    private const int NamesPerWanted = 3;

    /// <summary>The dog's result paper.</summary>
    public DogResult DogResultPaper(Game.Data.Localization.LocalizationSystem? localization)
    {
        // The key must be the one the constructor registered for the dog's sheet. The item's
        // renderer gets no sprite here; the paper receives the three item sprites as a list in key
        // order.
        var b = new PaperBuilder("DogResult", "paper/result/dog", ResultSize, _sprites, _text, isEntryPaper: false);
        var paper = b.Root.AddComponent<DogResult>();
        paper._text = b.Value("verdict", -1.4f, 0.45f, 22f);
        paper._item = b.Child("item", 0.2f, -0.3f).AddComponent<SpriteRenderer>();
        for (var i = 0; i < 3; i++) paper._items.Add(_sprites.Get(PaperArt.DogItemKey(i)));
        // Without a localization the paper is still built and returned, only with none set on it.
        if (localization != null) paper.SetLocalization(localization);
        return paper;
    }

    /// <summary>The X-ray's result paper, also the officer search's paper.</summary>
    public XRayResult XRayResultPaper(Game.Data.Localization.LocalizationSystem? localization)
    {
        var b = new PaperBuilder("XRayResult", "paper/result/xray", ResultSize, _sprites, _text, isEntryPaper: false);
        var paper = b.Root.AddComponent<XRayResult>();
        // The scan and the weapon share one height, with the weapon 0.2 to the right of the scan's
        // centre. Neither renderer gets a sprite here; the paper is given the three cargo pictures
        // and the list of weapons instead.
        paper._background = b.Child("scan", 0, -0.32f).AddComponent<SpriteRenderer>();
        paper._background.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        paper._item = b.Child("weapon", 0.2f, -0.32f).AddComponent<SpriteRenderer>();
        paper._text = b.Value("verdict", -1.45f, 0.5f, 17f);
        paper._box = _sprites.Get(PaperArt.XRayBox);
        paper._cartoon = _sprites.Get(PaperArt.XRayCartoon);
        paper._barrel = _sprites.Get(PaperArt.XRayBarrel);
        for (var i = 0; i < 3; i++) paper._weapons.Add(_sprites.Get(PaperArt.WeaponKey(i)));
        if (localization != null) paper.SetLocalization(localization);
        return paper;
    }

    /// <summary>
    /// Serves the kinds that have one sheet and are not entry papers. The image must have been
    /// registered under this key, which the constructor does for kinds that papers.json lists.
    /// </summary>
    private PaperBuilder Card(DocumentType kind) => new(kind.ToString(), Key(kind, ""), Layout(kind).Size, _sprites, _text, isEntryPaper: false);

    /// <summary>The areas "papers.json" gives the kind, placed on the named fields.</summary>
    private Dictionary<string, DiscrepancyDeclarator> Areas(PaperBuilder b, DocumentType kind, Dictionary<string, (float X, float Y, float Width)> layout, float height = 0.3f)
    {
        var made = new Dictionary<string, DiscrepancyDeclarator>();
        // The file decides which areas exist and the layout only says where they go, so a layout
        // entry without a match in papers.json has no effect. If a field were listed twice, both
        // areas would be built and the dictionary would keep the later one.
        foreach (var area in _content.Papers.Paper(kind).Areas)
        {
            // a field of rows (the bill's goods) is laid with its rows
            if (!layout.TryGetValue(area.Field, out var place)) continue;
            var (x, y, width) = place;
            // Field names containing Photo, such as DriverPhoto, get the photo frame's height of
            // 1.26; the rest get the height passed in.
            made[area.Field] = b.Area(area.Field, x, y, width, area.Field.Contains("Photo") ? 1.26f : height, kind, area.Claims, area.Compares);
        }
        return made;
    }

    /// <summary>
    /// The number depends only on the kind's enum value, so papers of one kind share it. A value of
    /// 13 gives 102947, cut to 2947 and printed as No. 02947. Renumbering the enum would change
    /// what is printed.
    /// </summary>
    private static string Serial(DocumentType kind) => "No. " + ((int)kind * 7919 % 100000).ToString("00000", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// An empty variant adds no slash, so a card's key is built from the kind's name alone and a
    /// passport's from Passport/ and the country.
    /// </summary>
    private static string Key(DocumentType kind, string variant) => PaperArt.PaperKey(kind + (variant.Length > 0 ? "/" + variant : ""));

    /// <summary>
    /// Rounded before the cast, since a float product can land just under a whole number and plain
    /// truncation would lose a pixel.
    /// </summary>
    private static int Px(float units) => (int)MathF.Round(units * PaperArt.PixelsPerUnit);

    /// <summary>
    /// Splits a hex colour into three parts between 0 and 1: #3366CC gives 51, 102 and 204, so 0.2,
    /// 0.4 and 0.8. The leading # may be missing; other characters that are not hex digits make the
    /// conversion throw.
    /// </summary>
    private static Color Tint(string hex)
    {
        var value = Convert.ToInt32(hex.TrimStart('#'), 16);
        return new Color((value >> 16 & 255) / 255f, (value >> 8 & 255) / 255f, (value & 255) / 255f);
    }
}
