/*
 * Builds the folder's two sets of controls and wires their components, leaving the response to a
 * press to those components. Tabs makes a canvas column of tab buttons under a holder that also
 * carries the tabs controller and the folder follower. OpenTab makes a separate object in the
 * desk's world space, with its own sprite, collider and tap handling. The two methods share no
 * state; the regulation page and the mark button are built beforehand and passed in.
 */
using System.Numerics;
using Content.Documents;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Data.Events;
using Game.Data.Localization;
using Game.Data.Picking;
using Game.Documents.Declaration;
using Game.Documents.Desk;
using Game.Documents.Stamps;
using Game.Documents.Views;
using Gameplay.Folder;
using static Content.Scenes.BoothDesk;
using static Content.Scenes.BoothInspections;
using static Content.Scenes.SceneKit;

namespace Content.Scenes;

/// <summary>The folder's tabs on the canvas and the tab on the desk that opens and closes the folder.</summary>
internal static class BoothFolderTabs
{
    internal static FolderTabsController Tabs(Context c, UiKit ui, RectTransform canvas, GameObject regulationPage, InspectionParts inspections)
    {
        var holder = UiKit.Fill(canvas, "Folder Tabs");
        var row = UiKit.Fill(holder, "Tab Row");
        // Array order is screen order from the top down, so moving an entry moves its tab.
        var tabs = new (FolderTabType Type, string Key)[]
        {
            (FolderTabType.Regulation, RegulationTabKey), (FolderTabType.EntryPermit, EntryPermitTabKey),
            (FolderTabType.ShippingBill, ShippingBillTabKey), (FolderTabType.Dog, DogTabKey), (FolderTabType.XRay, XRayTabKey),
        };
        for (var i = 0; i < tabs.Length; i++)
        {
            var (type, key) = tabs[i];
            // Tabs step down by one unit each: the first sits at FolderTop - 0.55 and the fifth,
            // with i = 4, at FolderTop - 4.55.
            var button = ui.Button(row, type + " Tab", key, Ui(FolderRight + 1.35f, FolderTop - 0.55f - i * 1.0f), new Vector2(150, 50), null, Color.White, 22);
            var tab = button.GameObject.AddComponent<FolderTab>();
            tab._folderTabType = type;
            tab._button = button;
            tab._image = button.GetComponent<Image>();
            tab._tab = c.Sprites.Get(FolderTabSprite);
            tab._tabPressed = c.Sprites.Get(FolderTabPressed);
            tab._image!.Sprite = tab._tab;
            foreach (var caption in button.GetComponentsInChildren<UIText>()) caption.Color = PaperArt.Ink;
            // Only the regulation tab is tied to a page object; the other four get null.
            tab._parent = type == FolderTabType.Regulation ? regulationPage : null;
        }
        regulationPage.SetActive(false);
        var controller = holder.GameObject.AddComponent<FolderTabsController>();
        // low in the folder, below where the loose papers lie, and on the row so it goes away with the folder
        var hint = ui.Label(row, "Empty Tab Hint", FolderTabsController.DogHintKey, Ui(-11.9f, -3.9f), new Vector2(560, 170), 30, colour: PaperArt.Ink);
        hint.GameObject.SetActive(false);
        controller._emptyTabHint = hint.GetComponent<TextView>();
        controller._documentsDayActivation = c.Documents.StoryActivation;
        // The follower sits on the holder and is handed the row, so hiding the row leaves the
        // follower itself active.
        holder.GameObject.AddComponent<FolderFollower>().Row = row.GameObject;
        return controller;
    }

    // the tab that opens and closes the folder stays at the screen's top left, whatever the folder does
    internal static void OpenTab(Context c, GameObject markButton)
    {
        var tab = new GameObject("Open Folder Tab") { Tag = FolderTabTag };
        tab.Transform.Position = new Vector3(-15.5f, FolderTop + 0.55f, 0) + DeskOffset;
        var group = tab.AddComponent<SortingGroup>();
        group.SortingLayerName = GameSortingLayers.FolderItem;
        // The group sorts the tab's back and label as one unit, behind anything on this layer with
        // an order above -90.
        group.SortingOrder = -90;
        var back = Sprite(c.Sprites, "back", FolderTabSprite, tab.Transform, 0, 0, 0);
        // Only the back is stretched, so the label and the collider keep their own sizes.
        back.Transform.LocalScale = new Vector3(1.25f, 1f, 1);
        tab.AddComponent<BoxCollider2D>().Size = new Vector2(2.1f, 0.9f);
        var tap = tab.AddComponent<Interactable>();
        tap.IsWorldObject = tap.IsRayObjectActive = true;
        // Presses are picked through the folder camera, so the tab has to lie within that camera's
        // view.
        tap.PickCamera = c.Hub.FolderCamera;
        var label = Text(tab.Transform, "label", -0.9f, 0, 36, bold: true);
        label.MaxWidth = 1.8f;
        var open = tab.AddComponent<OpenTabFolder>();
        open._tabFolderName = label;
        open._dModeButton = markButton;
    }
}
