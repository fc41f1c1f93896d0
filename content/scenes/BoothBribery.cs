using System.Numerics;
using Content.Scenes.Frontend;
using DesignPatterns.Signals;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data.Events;
using Game.Data.Localization;
using Game.Data.Picking;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Declaration;
using Game.Documents.Desk;
using Game.Documents.Inspections;
using Game.Documents.Regulations;
using Game.Documents.Stamps;
using Game.Documents.Views;
using Gameplay.Folder;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Core;
using static Content.Scenes.BoothDesk;

namespace Content.Scenes;

/// <summary>The bribe offer: its panel over the desk strip, the item laid on the desk, and the controller between them.</summary>
internal static class BoothBribery
{
    internal static void Bribery(Context c, UiKit ui, MainWorldUIManager officer)
    {
        var holder = BribePacks.Load();
        BribePacks.RegisterArt(c.Sprites, holder);
        c.Booth.BriberyItemsHolder = holder;
        var canvas = UiKit.Canvas("Bribe Canvas", 8);
        // the offer covers the desk strip (the officer's buttons hide meanwhile); the item lies on the desk above it
        var panel = UiKit.Box(canvas, "Bribe Offer", new Vector2(517, -390), new Vector2(830, 280), new Color(0.16f, 0.12f, 0.09f, 0.96f));
        ui.Label(panel.Transform, "Offer Text", OfferKey, new Vector2(0, 88), new Vector2(800, 70), 30, bold: true, colour: Color.White);
        var tag = UiKit.Box(panel.Transform, "Price Tag", new Vector2(0, 15), new Vector2(170, 56), new Color(0.95f, 0.85f, 0.35f));
        var tagText = UiKit.Plain(tag.Transform, "Price", "", Vector2.Zero, new Vector2(160, 52), 34, bold: true);
        var goldText = UiKit.Plain(panel.Transform, "Gold Watch Price", "", new Vector2(0, 15), new Vector2(170, 56), 34, bold: true);
        goldText.Color = new Color(1f, 0.85f, 0.3f);
        var otherText = UiKit.Plain(panel.Transform, "Watch Price", "", new Vector2(0, 15), new Vector2(170, 56), 34, bold: true);
        otherText.Color = Color.White;
        var take = ui.Button(panel.Transform, "Take It", TakeKey, new Vector2(-170, -82), new Vector2(250, 84), null, new Color(0.22f, 0.5f, 0.25f), 34);
        var refuse = ui.Button(panel.Transform, "Refuse", RefuseKey, new Vector2(170, -82), new Vector2(250, 84), null, new Color(0.6f, 0.18f, 0.15f), 34);

        var item = new GameObject("Bribe Item");
        item.Transform.Position = new Vector3(12.8f, 2.05f, 0) + DeskOffset;
        item.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        var picture = item.AddComponent<SpriteRenderer>();
        picture.SortingLayerName = GameSortingLayers.FolderItem;
        picture.SortingOrder = 400;

        var bribery = new GameObject("Bribery").AddComponent<BriberyController>();
        bribery.SignalBus = c.Signals;
        bribery.BriberyItemsHolder = holder;
        bribery.Wallet = c.Wallets;
        bribery.AchievementController = c.Achievements;
        bribery.SpriteSource = key => c.Sprites.Contains(key) ? c.Sprites.Get(key) : null;
        bribery.ItemRenderer = picture;
        bribery.Parents.Add(panel.GameObject);
        bribery.Parents.Add(item);
        bribery.BribePrizeTag = tag.GameObject;
        bribery.BribePrizeTagText = tagText;
        bribery.GoldWatchPrizeText = goldText;
        bribery.OtherWatchPrizeText = otherText;
        bribery.AcceptButton = take;
        bribery.RejectButton = refuse;
        bribery.OfficerButtonsShown += shown =>
        {
            if (shown) officer.ShowAll();
            else officer.HideAll();
        };
        panel.GameObject.SetActive(false);
        item.SetActive(false);
    }
}
