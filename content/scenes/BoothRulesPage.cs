using System.Numerics;
using Content.Documents;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Picking;
using Game.Documents;
using Game.Documents.Declaration;
using Game.Documents.Regulations;
using Game.Documents.Views;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Core;
using static Content.Scenes.BoothDesk;
using static Content.Scenes.SceneKit;

namespace Content.Scenes;

/// <summary>The regulation page in the folder: the day's rules, the wanted posters and a reference sheet per paper kind with its tab.</summary>
internal static class BoothRulesPage
{
    internal sealed record PageParts(GameObject Root, RegulationPaperView View, RegulationPaperController Rules);

    // a tap area the size of the sheet, standing for the whole page
    private static void TapArea<T>(SpriteRenderer sheet, Transform page) where T : RootLink, new()
    {
        var area = sheet.GameObject.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = sheet.Sprite?.Size ?? Vector2.One;
        sheet.GameObject.AddComponent<T>().Root = page;
    }

    // above the folder board (-100) and its open tab (-90); the desk numbers its papers from 0
    internal const int RegulationPageOrder = -50;

    // 39 paper points are 14 pixels at 1280x720
    private const float RulesTextSize = 39f, RulesMargin = 5.15f;
    // the sheet fills the folder, which it has to itself while open; its top row holds the title and the page turn
    internal const float SheetWidth = 11f, SheetHeight = 9f;
    private const float TitleY = 3.95f;
    private static readonly Vector2 PageTurnSize = new(3.2f, 0.7f);
    // the reference tabs: two rows of two at the sheet's foot
    private static readonly Vector2 ReferenceTabSize = new(5.3f, 0.75f);
    private const float ReferenceRowsTop = -2.7f;
    private const int SpecimenLargeOrder = 10;
    // over the sample's own photos and ink
    private const int SpecimenInkOrder = 40;
    private const float CaptionStrip = 0.6f;
    public const string PageKey = "UI/gameplay/folder/regulation/page";
    public const string PageTurnTag = "PageTurn";

    internal static PageParts RegulationPage(Context c, SpriteRenderer board)
    {
        var root = new GameObject("Regulation Page");
        root.Transform.Position = new Vector3(-11.9f, -0.6f, 0) + DeskOffset;
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayerName = GameSortingLayers.FolderItem;
        // on the folder but under every paper on it: a card laid or grabbed over the rules lies on top, as papers do on a desk
        group.SortingOrder = RegulationPageOrder;
        var text = (string key) => c.Game.Localization.GetTextByKey(key);

        var main = new GameObject("Main Rules");
        main.Transform.SetParent(root.Transform, false);
        var sheet = Sprite(c.Sprites, "Rules Sheet", RulesSheet, main.Transform, 0, 0, 0);
        TapArea<RegulationPaper>(sheet, root.Transform);
        // one size for every line the player reads, the lines starting at the side the language reads from
        var rightToLeft = c.Game.Localization.GetCurrentLanguage()?.IsRtlLanguage ?? false;
        var edge = rightToLeft ? RulesMargin : -RulesMargin;
        var start = new Vector2(rightToLeft ? 1f : 0f, 0.5f);
        var title = Text(main.Transform, "Rules Title", edge, TitleY, RulesTextSize, bold: true);
        title.Pivot = start;
        title.Text = text("UI/gameplay/folder/regulation/main/title");
        var controller = root.AddComponent<RegulationPaperController>();
        controller._parent = root;
        controller._paperSpriteRenderer = sheet;
        controller._emptyPaperSprite = c.Sprites.Get(RulesSheet);
        var lines = new List<PaperText>();
        for (var i = 0; i < 6; i++)
        {
            var line = new GameObject("Rule " + i);
            line.Transform.SetParent(main.Transform, false);
            line.Transform.LocalPosition = new Vector3(edge, 2.9f - i * 0.55f, 0);
            var printed = Text(line.Transform, "text", 0, 0, RulesTextSize);
            printed.MaxWidth = 2 * RulesMargin;
            printed.Wrap = true;
            printed.Pivot = start;
            lines.Add(printed);
        }
        controller.ReuglationTexts.AddRange(lines);
        var wanted = new GameObject("Wanted");
        wanted.Transform.SetParent(main.Transform, false);
        var wantedTitle = Text(wanted.Transform, "Wanted Title", edge, -0.7f, RulesTextSize, bold: true);
        wantedTitle.Pivot = start;
        var stack = main.AddComponent<RuleLinesStack>();
        stack.Lines.AddRange(lines);
        stack.Top = 3.45f;
        stack.Below = wanted.Transform;
        stack.BelowTop = -0.5f;
        // above the reference tabs at the sheet's foot; the posters hang 2.4 under the wanted title's top
        stack.Bottom = ReferenceRowsTop + 0.15f;
        stack.BelowHeight = 2.4f;
        // with few lines the block stands as low as the foot allows, not up under the title
        stack.BelowStart = stack.Bottom + stack.BelowHeight - stack.BelowTop;
        PageTurn(c, main.Transform, stack, rightToLeft);
        wantedTitle.Text = text(WantedKey);
        wantedTitle.Color = new Color(0.6f, 0.1f, 0.08f);
        controller._wantedTitle = wantedTitle.GameObject;
        controller._wantedParent = wanted;
        for (var i = 0; i < 3; i++)
        {
            // the frame hangs under the face, so a poster nobody fills hides whole
            var face = Sprite(c.Sprites, "Poster Face " + i, null, wanted.Transform, -2.4f + i * 2.2f, -2.3f, 2);
            Sprite(c.Sprites, "Poster " + i, PaperArt.PhotoFrame, face.Transform, 0, 0, 1);
            controller.PhotosSpriteRenderer.Add(face);
        }

        var view = root.AddComponent<RegulationPaperView>();
        view._bgSpriteRenderers.Add(sheet);
        view._colorableTitleTexts.Add(title);
        view._colorableDesriptionTexts.AddRange(lines);

        // the reference papers: the rules first, then one sheet per document kind in use, each opened by its tab
        var papers = new GameObject("Reference Papers");
        papers.Transform.SetParent(root.Transform, false);
        var rules = Reference(c, papers.Transform, main, title, 0, rightToLeft, new MainRegulationPaper());
        rules._version1 = rules._version2 = rules._version3 = main;
        var slot = 1;
        // in the order the driver hands the papers over
        foreach (var kind in DocumentKinds.All.Where(k => k.Specimen != null).OrderBy(k => k.HandOverRank))
            Reference(c, papers.Transform, SampleSheet(c, kind.Type), null, slot++, rightToLeft, kind.Specimen!());
        foreach (var sample in papers.GetComponentsInChildren<RegulationPaperBase>(includeInactive: true))
            // each sheet lies where the rules sheet lies, on the page (not where it was built)
            if (sample is not MainRegulationPaper) sample._parent?.Transform.SetParent(root.Transform, false);
        papers.AddComponent<ReferencePapers>();
        papers.AddComponent<ReferenceStarter>();
        _ = board;
        return new PageParts(root, view, controller);
    }

    // the rules' own tab in the corner across from the title, shown while they take more than one page
    private static void PageTurn(Context c, Transform main, RuleLinesStack stack, bool rightToLeft)
    {
        var x = SheetWidth / 2 - 0.2f - PageTurnSize.X / 2;
        var (turn, _, tap, label) = SheetTab(c, main, "Page Turn", PageTurnTag, new Vector3(rightToLeft ? -x : x, TitleY, 0), PageTurnSprite, PageTurnSize, 0.2f);
        tap.MainGamePlayDependencies = c.Hub;
        tap.Interacted += stack.NextPage;
        stack.PageLabel = label;
        stack.PageFormat = c.Game.Localization.GetTextByKey(PageKey) ?? "{0}/{1}";
        turn.SetActive(false);
    }

    // a tappable tab on the sheet with its label in the middle
    private static (GameObject Tab, SpriteRenderer Renderer, Interactable Tap, PaperText Label) SheetTab(Context c, Transform parent, string name, string tag,
        Vector3 at, string sprite, Vector2 size, float labelInset)
    {
        var tab = new GameObject(name) { Tag = tag };
        tab.Transform.SetParent(parent, false);
        tab.Transform.LocalPosition = at;
        var renderer = tab.AddComponent<SpriteRenderer>();
        renderer.Sprite = c.Sprites.Get(sprite);
        renderer.SortingOrder = 3;
        // a tap picks only what sorts in a group: the tab and its label sort as one
        tab.AddComponent<SortingGroup>().SortingOrder = 3;
        tab.AddComponent<BoxCollider2D>().Size = size;
        var tap = tab.AddComponent<Interactable>();
        tap.IsWorldObject = tap.IsRayObjectActive = true;
        tap.PickCamera = c.Hub.FolderCamera;
        var label = Text(tab.Transform, "label", 0, 0, RulesTextSize, bold: true);
        label.Pivot = new Vector2(0.5f, 0.5f);
        label.MaxWidth = size.X - labelInset;
        return (tab, renderer, tap, label);
    }

    private static T Reference<T>(Context c, Transform parent, GameObject sheet, PaperText? title, int slot, bool rightToLeft, T paper) where T : RegulationPaperBase
    {
        var column = rightToLeft ? 1 - slot % 2 : slot % 2;
        var at = new Vector3((column - 0.5f) * (ReferenceTabSize.X + 0.1f), ReferenceRowsTop - ReferenceTabSize.Y / 2 - (slot / 2) * (ReferenceTabSize.Y + 0.1f), 0);
        var (tab, tabRenderer, tap, label) = SheetTab(c, parent, paper.GetType().Name + " Tab", ReferenceTabTag, at, ReferenceTab, ReferenceTabSize, 0.3f);
        tab.AddComponent(paper);
        label.Text = paper.Name.Length == 0 ? "" : c.Game.Localization.GetTextByKey(TitleKeyOf(paper));
        paper._tab = tap;
        paper._parent = sheet;
        paper._title = title;
        paper._normalTab = c.Sprites.Get(ReferenceTab);
        paper._openedTab = c.Sprites.Get(ReferenceTabOpen);
        // only the rules lie open at first
        sheet.SetActive(slot == 0);
        tabRenderer.Sprite = slot == 0 ? paper._openedTab : paper._normalTab;
        return paper;
    }

    private static string TitleKeyOf(RegulationPaperBase paper) =>
        (paper as DocumentRegulationPaper)?.Kind is { } kind && DocumentKinds.Of(kind).SpecimenTitleKey is { } key
            ? key
            : "UI/gameplay/folder/regulation/main/title";

    // a genuine paper of the kind, filled in, so the player sees what a correct one looks like
    private static GameObject SampleSheet(Context c, DocumentType kind)
    {
        var root = new GameObject("Sample " + kind);
        root.Transform.LocalPosition = Vector3.Zero;
        Sprite(c.Sprites, "Backing", RulesSheet, root.Transform, 0, 0, 0);
        var prefabs = c.Hub.DocumentPrefabs;
        var passportTemplate = prefabs.PassportPrefabList.List.FirstOrDefault();
        var template = kind == DocumentType.Passport
            ? passportTemplate?.PrefabObj
            : prefabs.DocumentPrefabList.FindDocumentPrefabByType(kind)?.PrefabObj;
        if (template == null) return root;
        var sample = template();
        // a sample to look at, not a paper to drag or declare on
        foreach (var collider in sample.GetComponentsInChildren<Collider2D>(includeInactive: true)) collider.Enabled = false;
        foreach (var selector in sample.GetComponentsInChildren<FieldDiscrepancyAreaSelector>(includeInactive: true)) selector.Enabled = false;
        sample.Tag = "Untagged";
        sample.Transform.SetParent(root.Transform, false);
        // read large it has the whole sheet, so it prints as the paper read does; at rest it keeps above the reference tabs
        var size = sample.GetComponent<BoxCollider2D>()?.Size ?? Vector2.One;
        var room = new Vector2(SheetWidth - 0.6f, SheetHeight / 2 - 0.2f - ReferenceRowsTop);
        var reading = root.AddComponent<SpecimenReading>();
        reading.Sample = sample.Transform;
        reading.Rest = (new Vector3(0, (SheetHeight / 2 - 0.1f + ReferenceRowsTop) / 2, 0), MathF.Min(room.X / size.X, room.Y / size.Y));
        reading.Large = (Vector3.Zero, MathF.Min(SheetWidth / size.X, SheetHeight / size.Y));
        reading.LargeOrder = SpecimenLargeOrder;
        Overprint(c, sample.Transform, size, reading);
        var lens = new GameObject("Specimen Lens");
        lens.Transform.SetParent(sample.Transform, false);
        lens.AddComponent<BoxCollider2D>().Size = size;
        // over the reference tabs it covers while read large, so a tap there is the specimen's
        lens.AddComponent<SortingGroup>().SortingOrder = SpecimenLargeOrder;
        var tap = lens.AddComponent<Interactable>();
        tap.IsWorldObject = tap.IsRayObjectActive = true;
        tap.PickCamera = c.Hub.FolderCamera;
        tap.MainGamePlayDependencies = c.Hub;
        reading.Tap = tap;
        var country = passportTemplate?.Country ?? Country.Deltoria;
        var fill = new GameObject("Specimen " + kind).AddComponent<SpecimenFill>();
        fill.View = sample.GetComponent<IDocumentView>();
        fill.Hub = SpecimenHub(c);
        fill.Make = (spawner, skins) => Specimen(c, kind, country, spawner, skins);
        return root;
    }

    // a translucent red word across the sheet and a caption at its foot, so a specimen read where the traveller's
    // papers are read cannot pass for one of them; the word is see-through so the fields under it still read
    private static void Overprint(Context c, Transform sample, Vector2 size, SpecimenReading reading)
    {
        var largeScale = reading.Large.Scale;
        sample.GameObject.AddComponent<SpecimenOverprint>();
        var text = (string key) => c.Game.Localization.GetTextByKey(key);
        var word = Text(sample, "Specimen Word", 0, 0, 400f / largeScale, bold: true, order: SpecimenInkOrder);
        word.Pivot = new Vector2(0.5f, 0.5f);
        word.MaxWidth = 0.65f * MathF.Sqrt(size.X * size.X + size.Y * size.Y);
        word.Color = new Color(0.85f, 0.08f, 0.06f, 0.3f);
        word.Text = text(SpecimenOverprint.WordKey);
        word.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(size.Y, size.X) * 180f / MathF.PI);
        // 41 points at the size read large are 14.7 pixels
        var caption = Text(sample, "Specimen Caption", 0, 0, 41f / largeScale, bold: true, order: SpecimenInkOrder);
        var strip = CaptionStrip / largeScale;
        if ((SheetHeight / largeScale - size.Y) / 2 >= strip)
        {
            // room under the paper read large: the caption goes there, backed so the reference tabs under it do not show through
            // the paper read large moves up to the sheet's top, leaving all the room under it to the caption
            var below = SheetHeight / largeScale - size.Y;
            reading.Large = (new Vector3(0, below * largeScale / 2, 0), largeScale);
            caption.Transform.LocalPosition = new Vector3(0, -size.Y / 2 - below / 2, 0);
            caption.Pivot = new Vector2(0.5f, 0.5f);
            caption.MaxWidth = (SheetWidth - 1f) / largeScale;
            var backing = Sprite(c.Sprites, "Specimen Caption Backing", RulesSheet, sample, 0, -size.Y / 2 - below / 2, SpecimenInkOrder - 1);
            var sheet = backing.Sprite?.Size ?? new Vector2(SheetWidth, SheetHeight);
            backing.Transform.LocalScale = new Vector3(SheetWidth / largeScale / sheet.X, below / sheet.Y, 1);
        }
        else
        {
            // a paper that fills the sheet keeps its size, so its own fields stay as large; the caption takes its foot,
            // on the right, across from the number every paper prints bottom left in every language
            var edge = size.X / 2 - 0.25f / largeScale;
            // a strip up from the edge: the tallest scripts print an ink box near twice the caption's size
            caption.Transform.LocalPosition = new Vector3(edge, -size.Y / 2 + strip, 0);
            caption.Pivot = new Vector2(1f, 0.5f);
            caption.MaxWidth = 0.7f * size.X;
        }
        caption.Color = new Color(0.7f, 0.05f, 0.04f);
        caption.Text = text(SpecimenOverprint.CaptionKey);
    }

    // the specimens are filled against a hub of their own: no vehicle, no rules, so nothing at the booth reads them or is read by them
    private static MainGamePlayDependencies SpecimenHub(Context c)
    {
        var existing = GameObject.Find("Specimen Hub")?.GetComponent<MainGamePlayDependencies>();
        if (existing != null) return existing;
        var hub = new GameObject("Specimen Hub").AddComponent<MainGamePlayDependencies>();
        hub.LocalizationSystem = c.Hub.LocalizationSystem;
        hub.CurrentDate = c.Hub.CurrentDate;
        hub.DocDiscrepancyViewColor = c.Hub.DocDiscrepancyViewColor;
        hub.TextDocDiscrepancyViewColor = c.Hub.TextDocDiscrepancyViewColor;
        return hub;
    }

    private static Document? Specimen(Context c, DocumentType kind, Country country, EntrantSpawner spawner, Tarvosk.Velmarch.Skins.Core.SkinGenerator skins)
    {
        Tarvosk.Velmarch.Skins.Data.CharacterSkinData Face(int age, Tarvosk.Velmarch.Characters.Sex sex) =>
            skins.Generate(age, sex, Tarvosk.Velmarch.Skins.SkinColor.White, Tarvosk.Velmarch.Skins.HairColor.Brown, Tarvosk.Velmarch.Characters.CharacterType.Entrant);
        var cargo = c.Game.Design.Cargo;
        var today = c.Hub.CurrentDate;
        switch (kind)
        {
            case DocumentType.Passport:
                return new Passport
                {
                    Name = "Dorin Kalden", Sex = Tarvosk.Velmarch.Characters.Sex.Male, CountryName = country.ToString(), StateName = country.ToString(),
                    Age = 38, BirthYear = today.Year - 38, ExpirationDate = new Game.Data.Dates.Date(today.Year + 2, 3, 9, c.Game.Localization, Game.Data.Dates.DateCalendar.Gregorian),
                    SerialNumber = "448120-3316", EntrantSpawner = spawner, CharacterSkinData = Face(38, Tarvosk.Velmarch.Characters.Sex.Male),
                };
            case DocumentType.BillOfLading:
                return new BillOfLading
                {
                    NumberPlate = "47K316", ItemsLoadPack = cargo.ItemsLoadPack, ItemIcon = cargo.ItemsIcon, ItemsLoadPackWeight = cargo.ItemsLoadPackWeight,
                    ItemInsideLoadPackTypesInDoc = [Game.Data.Loads.ItemInsideLoadPackType.Apple, Game.Data.Loads.ItemInsideLoadPackType.Apple,
                        Game.Data.Loads.ItemInsideLoadPackType.Rice, Game.Data.Loads.ItemInsideLoadPackType.Television],
                };
            case DocumentType.BusGroupPassport:
                var sexes = new[] { Tarvosk.Velmarch.Characters.Sex.Female, Tarvosk.Velmarch.Characters.Sex.Male, Tarvosk.Velmarch.Characters.Sex.Female };
                return new BusGroupPassport
                {
                    DriverName = "Liora Stavren", DriverSex = Tarvosk.Velmarch.Characters.Sex.Female, DriverStartCountry = Country.Titania,
                    DriverDestinationCountry = Country.Cascadia, VehicleNumber = "82B554", EntrantSpawner = spawner, RandomNamesContainer = c.Documents.Names,
                    DriverCharacterSkinData = Face(44, Tarvosk.Velmarch.Characters.Sex.Female),
                    BusPassengersInfos = [new Game.Data.Vehicles.BusPassengersInfo { Name = "Tamsin Ostrava", Destination = Country.Cascadia, Sex = sexes[0] },
                        new Game.Data.Vehicles.BusPassengersInfo { Name = "Uli Mardell", Destination = Country.Cascadia, Sex = sexes[1] },
                        new Game.Data.Vehicles.BusPassengersInfo { Name = "Quilla Harrowgate", Destination = Country.Cascadia, Sex = sexes[2] }],
                    PassengersSex = [.. sexes],
                    PassengersCharacterSkinData = [.. sexes.Select((sex, i) => Face(25 + 12 * i, sex))],
                };
            default:
                return null;
        }
    }
}
