/*
 * Builds the object tree of a structure's window in code and returns the window component with its
 * parts assigned. Build picks the window class; each kind-specific method calls Frame, which makes
 * the titled frame, adds the base sections and switches the object off, and then places its own
 * sections from BaseHeight down. Apart from the title nothing is bound to the structure here:
 * StructureWindowOpener.Open injects the result and then shows it. Product cards, ingredient rows
 * and destination toggles are built once as templates, to be cloned when the window is filled.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tarvosk.Common.UI;
using Tarvosk.Velmarch.Characters.UI;
using Tarvosk.Velmarch.Common.UI;
using Tarvosk.Velmarch.Recipes.UI;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Widgets;
using Ostrafen.Common;

namespace Tarvosk.Velmarch.Structures.UI;

/// <summary>Lays out the window of a structure on a canvas; the kind of structure picks the window class.</summary>
public static class StructureWindowBuilder
{
    // left of the day dial, clear of the build strip below
    public static readonly Vector2 Position = new(1170, 110);
    /// <summary>
    /// Sections keep 16 clear on the left and right, which leaves 500 - 32 = 468 for content; the
    /// widths below are worked out from that.
    /// </summary>
    public const float Width = 500f;
    /// <summary>
    /// The y at which the kind-specific sections start. The priority tabs begin at 152 and are 48
    /// high, so they end at 200, and 12 are left as a gap. Moving anything in BuildBase means
    /// changing this too, or the sections below will overlap it.
    /// </summary>
    private const float BaseHeight = 212f;

    /// <summary>Builds the base sections at the top of the window; returns the height they take.</summary>
    public static float BuildBase(RectTransform window)
    {
        var panel = window.GameObject.AddComponent<StructurePanel>();
        panel.ActiveToggle = WindowKit.Toggle(window, "Active Toggle", WidgetTexts.Ui("Active"), new Vector2(16, 62));
        panel.DeconstructButton = WindowKit.Button(window, "Deconstruct Button", WidgetTexts.Ui("Take down"), new Vector2(300, 62), new Vector2(184, 44));
        WindowKit.Label(window, "Priority Label", WidgetTexts.Ui("Priority"), new Vector2(16, 118), new Vector2(200, 32), 24);
        var priorities = window.GameObject.AddComponent<SubPriorityTabList>();
        // Nine tabs of 52 make 468, the full width between the margins, so a tenth priority would
        // need narrower tabs.
        priorities.Tabs = WindowKit.Tabs(window, "Priority Tabs", new Vector2(16, 152), new Vector2(52, 48), SubPriorityTabList.PriorityCount);
        return BaseHeight;
    }

    /// <summary>A window for <paramref name="structure"/>, not yet initialised: the opener injects it.</summary>
    public static StructureWindow Build(Transform canvas, Structure structure)
    {
        var title = WidgetTexts.Name("Colony/Structure", structure.BaseDefinition.DisplayName);
        // Kitchen has to be tested before Workshop: a kitchen is a workshop too, as
        // WorkshopWindow.Init casts its structure to Workshop, and the broader case would take it
        // first. A structure of no listed kind gets the plain window, 212 + 12 = 224 high, with
        // the base sections alone.
        StructureWindow window = structure switch
        {
            SleepRoom => BuildSleepRoom(canvas, title),
            Kitchen => BuildWorkshop<KitchenWindow>(canvas, title),
            Workshop => BuildWorkshop<WorkshopWindow>(canvas, title),
            Table => BuildTable(canvas, title),
            _ => Frame<StructureWindow>(canvas, title, BaseHeight + 12f, out _),
        };
        // Comes last, when the sections of the chosen kind are all in the tree.
        WindowKit.MirrorForReading((RectTransform)window.Transform);
        return window;
    }

    /// <summary>
    /// Common start of every window kind. The caller passes the full height, its own sections
    /// included, and gets the frame back to hang them on. As the frame is already inactive when the
    /// window component is added, the caller can go on assigning parts to the window before its
    /// Start runs.
    /// </summary>
    private static T Frame<T>(Transform canvas, string title, float height, out RectTransform frame) where T : StructureWindow, new()
    {
        frame = WindowKit.Window(canvas, "Structure Window", title, Position, new Vector2(Width, height));
        BuildBase(frame);
        // the window's own component comes after its parts, so its set-up finds them
        frame.GameObject.SetActive(false);
        var window = frame.GameObject.AddComponent<T>();
        return window;
    }

    private static SleepRoomWindow BuildSleepRoom(Transform canvas, string title)
    {
        // The window is 212 + 80 = 292 high; the owner row runs from 226 to 270 and leaves 22
        // below it.
        var window = Frame<SleepRoomWindow>(canvas, title, BaseHeight + 80f, out var frame);
        WindowKit.Label(frame, "Owner Label", WidgetTexts.Ui("Owner"), new Vector2(16, BaseHeight + 14), new Vector2(100, 44), 24);
        var dropdown = WindowKit.Dropdown(frame, "Owner Dropdown", new Vector2(120, BaseHeight + 14), new Vector2(364, 44));
        window.Dropdown = frame.GameObject.AddComponent<CharacterDropdown>();
        window.Dropdown.Dropdown = dropdown;
        return window;
    }

    private static T BuildWorkshop<T>(Transform canvas, string title) where T : WorkshopWindow, new()
    {
        // y steps down the window as sections are added: cards at 222, recipe panel at 352, queue
        // row at 562. Each step is the section's height plus 10, so 120 + 10 and 200 + 10. The
        // Sweep button ends at 562 + 52 + 44 = 658, and the height of 222 + 452 = 674 leaves 16
        // below it. A section that grows needs both its step and the 452 raised.
        var y = BaseHeight + 10f;
        var window = Frame<T>(canvas, title, y + 452f, out var frame);

        var cards = WindowKit.Rect(frame, "Product Cards", new Vector2(16, y), new Vector2(Width - 32, 120));
        var layout = cards.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.UpperLeft;
        // With expansion and size control off, the group only positions the cards and they keep
        // their template size. Four cards of 110 with three gaps of 8 take 464 of the 468
        // available; a fifth would run past the edge.
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        window.CardRoot = cards;
        window.CardLayoutGroup = layout;
        window.CardPrefab = ProductCardTemplate(WindowKit.Templates(frame, "Product Card"));

        y += 130f;
        window.RecipePanel = RecipePanelAt(frame, new Vector2(16, y));

        y += 210f;
        WindowKit.Label(frame, "Queue Label", WidgetTexts.Ui("Queued"), new Vector2(16, y), new Vector2(110, 44), 24);
        window.Counter = CounterAt(frame, new Vector2(130, y), new RangeInt(0, 99));
        WindowKit.Label(frame, "Products Label", WidgetTexts.Ui("Products"), new Vector2(16, y + 54), new Vector2(110, 40), 24);
        window.ProductRatioText = WindowKit.Label(frame, "Product Ratio", "", new Vector2(130, y + 54), new Vector2(120, 40), 24, bold: true);
        WindowKit.Button(frame, "Sweep Button", WidgetTexts.Ui("Sweep"), new Vector2(300, y + 52), new Vector2(184, 44), window.Sweep);
        return window;
    }

    private static ProductCard ProductCardTemplate(Transform templates)
    {
        var rt = WindowKit.Rect(templates, "Product Card", Vector2.Zero, new Vector2(110, 120));
        var border = rt.GameObject.AddComponent<Image>();
        border.Color = WindowKit.Muted;
        var card = rt.GameObject.AddComponent<ProductCard>();
        card.BorderImage = border;
        card.NormalBorderColor = WindowKit.Muted;
        card.SelectedBorderColor = WindowKit.Selected;
        // Inset by 4 on each side of the 110 x 120 card, so the border image behind stays visible
        // as a frame 4 wide.
        var face = WindowKit.Rect(rt, "Face", new Vector2(4, 4), new Vector2(102, 112));
        var faceImage = face.GameObject.AddComponent<Image>();
        faceImage.Color = WindowKit.Control;
        card.Button = face.GameObject.AddComponent<Button>();
        card.Button.TargetGraphic = faceImage;
        card.Image = WindowKit.Rect(face, "Icon", new Vector2(27, 6), new Vector2(48, 48)).GameObject.AddComponent<Image>();
        card.NameText = WindowKit.Label(face, "Name", "", new Vector2(2, 56), new Vector2(98, 26), 16, bold: true, TextAnchor.MiddleCenter);
        card.CountText = WindowKit.Label(face, "Count", "", new Vector2(2, 82), new Vector2(98, 24), 18, alignment: TextAnchor.MiddleCenter);
        var progress = WindowKit.Rect(face, "Progress", new Vector2(6, 106), new Vector2(90, 4)).GameObject.AddComponent<Image>();
        progress.Color = WindowKit.Ink;
        // A filled image shows progress by its fill amount, so the bar keeps its size of 90 x 4.
        progress.ImageType = Image.Type.Filled;
        progress.FillMethodKind = Image.FillMethod.Horizontal;
        card.ProgressImage = progress;
        return card;
    }

    private static RecipePanel RecipePanelAt(RectTransform frame, Vector2 position)
    {
        // The icon and the three texts stay above y 96; the ingredient list takes 96 to 196 of the
        // panel's 200.
        var rt = WindowKit.Rect(frame, "Recipe Panel", position, new Vector2(Width - 32, 200));
        rt.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.25f);
        var panel = rt.GameObject.AddComponent<RecipePanel>();
        panel.IconImage = WindowKit.Rect(rt, "Icon", new Vector2(8, 8), new Vector2(64, 64)).GameObject.AddComponent<Image>();
        panel.NameText = WindowKit.Label(rt, "Name", "", new Vector2(84, 4), new Vector2(370, 32), 26, bold: true);
        panel.DescriptionText = WindowKit.Label(rt, "Description", "", new Vector2(84, 36), new Vector2(370, 28), 18);
        panel.DurationText = WindowKit.Label(rt, "Duration", "", new Vector2(84, 64), new Vector2(370, 28), 18);
        panel.IngredientRoot = WindowKit.Rect(rt, "Ingredients", new Vector2(8, 96), new Vector2(Width - 48, 100));

        // Template for one ingredient line. Row and text both take their height from
        // IngredientRow.Height, so they stay equal if that constant changes.
        var row = WindowKit.Rect(WindowKit.Templates(rt, "Ingredient"), "Ingredient", Vector2.Zero, new Vector2(Width - 48, IngredientRow.Height));
        var ingredient = row.GameObject.AddComponent<IngredientRow>();
        ingredient.IconImage = WindowKit.Rect(row, "Icon", new Vector2(0, 2), new Vector2(26, 26)).GameObject.AddComponent<Image>();
        ingredient.Text = WindowKit.Label(row, "Text", "", new Vector2(34, 0), new Vector2(Width - 90, IngredientRow.Height), 20);
        panel.IngredientPrefab = ingredient;
        return panel;
    }

    /// <summary>A counter with -/+ buttons around a field, built inactive so it wakes with its parts in place.</summary>
    public static Counter CounterAt(RectTransform parent, Vector2 position, RangeInt range)
    {
        // The parts fill the width exactly: button 44, gap 6, field 60, gap 6, button 44, which
        // makes 160.
        var rt = WindowKit.Rect(parent, "Counter", position, new Vector2(160, 44));
        rt.GameObject.SetActive(false);
        var counter = rt.GameObject.AddComponent<Counter>();
        counter.Range = range;
        counter.DecrementButton = WindowKit.Button(rt, "Decrement", "-", Vector2.Zero, new Vector2(44, 44));
        counter.CountInputField = WindowKit.InputField(rt, "Count", new Vector2(50, 0), new Vector2(60, 44));
        // Sets the starting text without raising the field's change event, as nobody has typed
        // anything yet.
        counter.CountInputField.SetTextWithoutNotify("0");
        counter.IncrementButton = WindowKit.Button(rt, "Increment", "+", new Vector2(116, 0), new Vector2(44, 44));
        rt.GameObject.SetActive(true);
        return counter;
    }

    private static TableWindow BuildTable(Transform canvas, string title)
    {
        // y runs from 220 for the country label and tabs to 350 for the section tabs and 406 for
        // the routes. The route panels are 230 high and end at 636, inside the window's 640.
        var y = BaseHeight + 8f;
        var window = Frame<TableWindow>(canvas, title, y + 420f, out var frame);
        WindowKit.Label(frame, "From Label", WidgetTexts.Ui("Travellers from"), new Vector2(16, y), new Vector2(300, 30), 22);
        window.CountryTabs = WindowKit.Tabs(frame, "Country Tabs", new Vector2(16, y + 32), new Vector2(156, 44), 3, 2);
        y += 130f;
        window.SectionTabs = WindowKit.Tabs(frame, "Section Tabs", new Vector2(16, y), new Vector2(117, 44), 4);
        y += 56f;
        var toggle = DestinationToggleTemplate(WindowKit.Templates(frame, "Destination"));
        // One panel per section type, all at the same place, so only one may be visible at a time;
        // TableWindow hides the rest. The panels share one toggle template, and each clones it for
        // its own rows.
        window.Panels = Enum.GetValues<TableSectionType>().Select(type =>
        {
            var rt = WindowKit.Rect(frame, $"{type} Routes", new Vector2(16, y), new Vector2(Width - 32, 230));
            var panel = rt.GameObject.AddComponent<SectionTablePanel>();
            panel.Type = type;
            panel.Root = rt;
            panel.DestinationTogglePrefab = toggle;
            return new TablePanelViewModel(type, panel);
        }).ToArray();
        return window;
    }

    private static ToggleUIElement DestinationToggleTemplate(Transform templates)
    {
        var toggle = WindowKit.Toggle(templates, "Destination", "", Vector2.Zero);
        ((RectTransform)toggle.Transform).SizeDelta = new Vector2(Width - 32, 40);
        // The search includes inactive children and takes the first text found as the caption. It
        // is made 410 wide, 58 less than the row's 468.
        var caption = toggle.GetComponentsInChildren<UIText>(true).First();
        ((RectTransform)caption.Transform).SizeDelta = new Vector2(Width - 90, 40);
        caption.FontSize = 22;
        var element = toggle.GameObject.AddComponent<ToggleUIElement>();
        element.Toggle = toggle;
        element.Label = caption;
        return element;
    }
}
