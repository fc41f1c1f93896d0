using System.Numerics;
using DesignPatterns.Signals;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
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
        // read once per process with the booth's other files; only the pictures are drawn per booth
        var holder = c.Bribes;
        BribePacks.RegisterArt(c.Sprites, holder);
        c.Booth.BriberyItemsHolder = holder;
        var canvas = UiKit.Canvas("Bribe Canvas", 8);
        // the offer covers the desk strip's right half and more (the officer's buttons hide meanwhile), opaque over the date card;
        // what he offers lies in it, beside the words that say its worth and what taking it does
        var panel = UiKit.Box(canvas, "Bribe Offer", new Vector2(400, -390), new Vector2(1080, 300), new Color(0.16f, 0.12f, 0.09f, 1f));
        var start = ui.RightToLeft ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        // the two texts share the room above the buttons; a language whose lines stand taller prints them smaller
        var offerText = BoothFlow.Worded(c.Game.Localization, UiKit.Plain(panel.Transform, "Offer Text", "", new Vector2(ui.X(95), 92), new Vector2(840, 108), 30,
            bold: true, alignment: start));
        offerText.Color = Color.White;
        offerText.Wrap = true;
        Game.Frontend.FitInBoxWhenChanged.Add(offerText);
        var meaning = ui.Label(panel.Transform, "Offer Meaning", OfferMeaningKey, new Vector2(ui.X(95), -4), new Vector2(840, 84), 24, alignment: start,
            colour: new Color(0.88f, 0.84f, 0.76f));
        meaning.Wrap = true;
        Game.Frontend.FitInBoxWhenChanged.Add(meaning);
        var itemFrame = UiKit.Box(panel.Transform, "Offered Item", new Vector2(ui.X(-430), 40), new Vector2(170, 170), new Color(0.3f, 0.24f, 0.18f));
        itemFrame.RaycastTarget = false;
        var itemView = UiKit.Rect(itemFrame.Transform, "Offered Item Picture", Vector2.Zero, new Vector2(150, 150)).GameObject.AddComponent<Image>();
        itemView.RaycastTarget = false;
        var tag = UiKit.Box(panel.Transform, "Price Tag", new Vector2(ui.X(-430), -88), new Vector2(170, 56), new Color(0.95f, 0.85f, 0.35f));
        var tagText = UiKit.Plain(tag.Transform, "Price", "", Vector2.Zero, new Vector2(160, 52), 34, bold: true);
        tagText.Color = new Color(0.12f, 0.09f, 0.05f);
        var goldText = UiKit.Plain(panel.Transform, "Gold Watch Price", "", new Vector2(ui.X(-430), -88), new Vector2(170, 56), 34, bold: true);
        goldText.Color = new Color(1f, 0.85f, 0.3f);
        var otherText = UiKit.Plain(panel.Transform, "Watch Price", "", new Vector2(ui.X(-430), -88), new Vector2(170, 56), 34, bold: true);
        otherText.Color = Color.White;
        var take = ui.Button(panel.Transform, "Take It", TakeKey, new Vector2(ui.X(60), -95), new Vector2(250, 80), null, new Color(0.22f, 0.5f, 0.25f), 34);
        var refuse = ui.Button(panel.Transform, "Refuse", RefuseKey, new Vector2(ui.X(350), -95), new Vector2(250, 80), null, new Color(0.6f, 0.18f, 0.15f), 34);

        // the picture is drawn in the panel: on the desk behind it, the item read as a stray icon over the road
        var item = new GameObject("Bribe Item");
        item.Transform.Position = new Vector3(12.8f, 2.05f, 0) + DeskOffset;
        item.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        var picture = item.AddComponent<SpriteRenderer>();
        picture.SortingLayerName = GameSortingLayers.FolderItem;
        picture.SortingOrder = 400;
        picture.Enabled = false;
        var mirror = panel.GameObject.AddComponent<OfferedItemPicture>();
        mirror.Source = picture;
        mirror.View = itemView;

        var bribery = new GameObject("Bribery").AddComponent<BriberyController>();
        bribery.BriberyItemsHolder = holder;
        bribery.SpriteSource = key => c.Sprites.Contains(key) ? c.Sprites.Get(key) : null;
        bribery.ItemRenderer = picture;
        bribery.Parents.Add(panel.GameObject);
        bribery.Parents.Add(item);
        bribery.BribePrizeTag = tag.GameObject;
        bribery.BribePrizeTagText = tagText;
        bribery.GoldWatchPrizeText = goldText;
        bribery.OtherWatchPrizeText = otherText;
        bribery.PriceText = Game.Frontend.MoneyText.Of;
        bribery.AcceptButton = take;
        bribery.RejectButton = refuse;
        bribery.OfficerButtonsShown += shown =>
        {
            if (shown) officer.ShowAll();
            else officer.HideAll();
        };
        // the line is written as the offer comes up, with the amount it names
        bribery.Offered += () =>
            offerText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, c.Game.Localization.GetTextByKey(OfferAmountKey),
                Game.Frontend.MoneyText.Of(bribery.MoneyCount));
        panel.GameObject.SetActive(false);
        item.SetActive(false);
    }
}

/// <summary>Shows in the offer the picture the bribery controller gave the item.</summary>
internal sealed class OfferedItemPicture : Behaviour, ILateUpdate
{
    public SpriteRenderer? Source;
    public Image? View;

    public void LateUpdate()
    {
        if (Source == null || View == null || ReferenceEquals(View.Sprite, Source.Sprite)) return;
        View.Sprite = Source.Sprite;
    }
}
