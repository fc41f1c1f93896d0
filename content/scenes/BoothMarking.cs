using System.Numerics;
using Content.Documents;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Events;
using Game.Data.Localization;
using Game.Data.Picking;
using Game.Documents.Declaration;
using Game.Documents.Inspections;
using Game.Documents.Views;
using GameplayEssentials;
using static Content.Scenes.BoothDesk;
using static Content.Scenes.SceneKit;

namespace Content.Scenes;

/// <summary>The discrepancy view: its dots, magnifier and verdict banners, and the road under the desk that leaves it.</summary>
internal static class BoothMarking
{
    internal static DiscrepancyViewController DiscrepancyView(Context c, InspectionManager inspections)
    {
        var root = new GameObject("Discrepancy View");
        root.Transform.Position = DeskOffset;
        var view = root.AddComponent<DiscrepancyViewController>();
        var sprites = c.Sprites;
        view._dotPrefab = () =>
        {
            var dot = new GameObject("Marking Dot");
            var r = dot.AddComponent<SpriteRenderer>();
            r.Sprite = sprites.Get(PaperArt.Dot);
            r.SortingOrder = 50;
            return dot;
        };
        view._invisiblePoint = OnDesk(Point("Discrepancy Parking", -60, -60));
        view._dotsRoot = OnDesk(Point("Marking Dots", -60, -60));
        var magnifier = Sprite(sprites, "Magnifier", PaperArt.Magnifier, root.Transform, -60, -60, 60, GameSortingLayers.FolderItem);
        view._magnifierRootObj = magnifier.GameObject;
        (view._errorObj, view._wrongText) = Banner(sprites, "Error Banner", PaperArt.ErrorBanner);
        (view._correctObj, view._correctText) = Banner(sprites, "Correct Banner", PaperArt.CorrectBanner);
        view._cameraInteractable = BesidePapers(c.Hub);
        c.Hub.DiscrepancyViewController = view;
        return view;
    }

    public const string BesidePapersTag = "BesidePapers";

    /// <summary>
    /// The road under the desk, as one tap area: a tap there, off the papers and the buttons, leaves the
    /// discrepancy view. Lowest of all, so anything tappable on the road is picked before it.
    /// </summary>
    private static Interactable BesidePapers(MainGamePlayDependencies hub)
    {
        var area = new GameObject("Beside Papers") { Tag = BesidePapersTag };
        area.AddComponent<BoxCollider2D>().Size = new Vector2(400, 400);
        area.AddComponent<SortingGroup>().SortingOrder = short.MinValue;
        var tap = area.AddComponent<Interactable>();
        tap.IsWorldObject = tap.IsRayObjectActive = true;
        // the one tap area that looks through the folder camera first, so a tap on a paper is the paper's
        tap.MainGamePlayDependencies = hub;
        return tap;
    }

    // the verdict sits in the room over the folder's top edge, right of its Close tab: near the eye while
    // marking, and every paper lies inside the board, so it never hides a line being compared
    private const float VerdictX = -10.28f, VerdictBottom = FolderTop + 0.1f, VerdictWidth = 7.56f, VerdictHeight = 3.1f;

    private static (GameObject, PaperText) Banner(SpriteLibrary sprites, string name, string key)
    {
        var banner = new GameObject(name);
        banner.Transform.Position = new Vector3(VerdictX, VerdictBottom + VerdictHeight / 2, 0) + DeskOffset;
        var group = banner.AddComponent<SortingGroup>();
        group.SortingLayerName = GameSortingLayers.FolderItem;
        group.SortingOrder = 500;
        var back = banner.AddComponent<SpriteRenderer>();
        back.Sprite = sprites.Get(key);
        // wrapped rather than shrunk, so a long verdict keeps a readable size on up to four lines;
        // centred, so it reads the same from either side
        var text = Text(banner.Transform, "text", 0, 0, 42, bold: true);
        text.Pivot = new Vector2(0.5f, 0.5f);
        text.Alignment = Engine.Text.TextAlignment.Center;
        text.Color = Color.White;
        text.MaxWidth = VerdictWidth - 0.6f;
        text.Wrap = true;
        banner.SetActive(false);
        return (banner, text);
    }
}
