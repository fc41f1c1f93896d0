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

    // the verdict shows above the folder, where the eye is while marking
    private static (GameObject, PaperText) Banner(SpriteLibrary sprites, string name, string key)
    {
        var banner = new GameObject(name);
        banner.Transform.Position = new Vector3(-11.9f, FolderTop - 0.6f, 0) + DeskOffset;
        var group = banner.AddComponent<SortingGroup>();
        group.SortingLayerName = GameSortingLayers.FolderItem;
        group.SortingOrder = 500;
        var back = banner.AddComponent<SpriteRenderer>();
        back.Sprite = sprites.Get(key);
        banner.Transform.LocalScale = new Vector3(1.6f, 1.3f, 1);
        var text = Text(banner.Transform, "text", -1.95f, 0, 40, bold: true);
        text.Transform.LocalScale = new Vector3(1 / 1.6f, 1 / 1.3f, 1);
        text.Color = Color.White;
        text.MaxWidth = 6.2f;
        banner.SetActive(false);
        return (banner, text);
    }
}
