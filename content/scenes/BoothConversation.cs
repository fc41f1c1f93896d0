using System.Numerics;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.UI;
using Game.Documents;
using SkiaSharp;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Utilities;

namespace Content.Scenes;

/// <summary>
/// The bus conversation at the booth: the "Talk" button and the panel where the officer questions the
/// driver and each passenger in turn, the speaker's face beside the lines, seen in the driver's cab or the bus.
/// </summary>
internal static class BoothConversation
{
    public const string PortraitName = "Speaker Portrait";
    // the head and shoulders of a standing figure
    private const float PortraitShare = 0.42f;
    private const string CabBack = "conversation/cab", BusBack = "conversation/bus", Frame = "conversation/frame";
    private static readonly Vector2 PortraitSize = new(210, 250);

    public static void Panel(BoothDesk.Context c, UiKit ui, RectTransform canvas, RectTransform layer)
    {
        RegisterArt(c.Sprites);
        var talk = c.Conversation;
        // high on the right, so the bus at the booth and its speaker stay in sight under it
        var panel = UiKit.Box(canvas, "Conversation Panel", new Vector2(480, 270), new Vector2(900, 340), new Color(0.95f, 0.92f, 0.84f, 0.97f));
        Portrait(c, talk, panel.Transform);
        var rightToLeft = c.Game.Localization.GetCurrentLanguage()?.IsRtlLanguage ?? false;
        var start = rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        talk.OfficerText = UiKit.Plain(panel.Transform, "Officer Line", "", new Vector2(115, 90), new Vector2(620, 120), 30, bold: true, alignment: start);
        talk.EntrantText = UiKit.Plain(panel.Transform, "Traveller Line", "", new Vector2(115, -25), new Vector2(620, 110), 30, alignment: start);
        talk.OfficerText.Wrap = talk.EntrantText.Wrap = true;
        talk.OfficerText.Color = new Color(0.18f, 0.16f, 0.14f);
        talk.EntrantText.Color = new Color(0.2f, 0.25f, 0.45f);
        // the panel places these at their holders' origins (moved in on a screen with a notch); read right to left, the next person is to the left
        var (back, forth) = rightToLeft ? (390f, -160f) : (-160f, 390f);
        talk.PreviousButton = UiKit.Arrow(Holder(panel.Transform, "Previous", back), "Previous", rightToLeft ? ">" : "<", Vector2.Zero, () => { });
        talk.NextButton = UiKit.Arrow(Holder(panel.Transform, "Next", forth), "Next", rightToLeft ? "<" : ">", Vector2.Zero, () => { });
        talk.ExitButton = ui.Button(Holder(panel.Transform, "Close Conversation", 115), "Close Conversation", "UI/EXIT", Vector2.Zero, new Vector2(220, 70), null, null, 30);
        talk.Parnet = panel.GameObject;
        var button = ui.Button(layer, "Talk Button", BoothDesk.TalkKey, BoothDesk.DeskButton(4), BoothDesk.ButtonSize, null, new Color(0.3f, 0.45f, 0.3f), 34);
        button.OnClick.AddListener(talk.OnConversationButtonClicked);
        talk._conversationButton = button.GameObject;
        if (c.Booth.VehicleInitializer is BoothVehicles.Dresser dresser) dresser.Conversation = talk;
        talk.GameObject.AddComponent<HideTalkWhenJudged>().Talk = talk;
        panel.GameObject.SetActive(false);
        button.GameObject.SetActive(false);
    }

    private static RectTransform Holder(Transform panel, string button, float x) =>
        UiKit.Rect(panel, button + " Place", new Vector2(x, -135), new Vector2(220, 70));

    // The face is drawn on the panel from the travellers' own skeleton, dressed in the speaker's skin parts.
    private static void Portrait(BoothDesk.Context c, Conversation talk, Transform panel)
    {
        var back = UiKit.Box(panel, "Portrait Backdrop", new Vector2(-320, 45), PortraitSize, Color.White);
        back.GameObject.AddComponent<RectMask2D>();
        var figure = UiKit.Fill(back.Transform, PortraitName);
        // the templates are made once the scene is composed; the skeleton is known before
        var skeleton = c.CharacterContent.SkeletonOf(c.CharacterContent.Definition<EntrantDefinition>());
        figure.GameObject.AddComponent<SkeletonAnimation>().Initialize(skeleton.GetSkeletonData(), skeleton.GetAnimationStateData());
        var graphic = figure.GameObject.AddComponent<SkeletonGraphic>();
        graphic.Sprites = c.Sprites.Get;
        graphic.ShownHeight = PortraitShare;
        graphic.RaycastTarget = false;
        talk._entrantPortrait = figure.GameObject.AddComponent<CharacterSkinManual>();
        var front = UiKit.Box(back.Transform, "Portrait Frame", Vector2.Zero, PortraitSize, Color.White);
        front.RaycastTarget = false;
        talk._backEntrantImage = back;
        talk._frontEntrantImage = front;
        talk._truckSprites.AddRange([c.Sprites.Get(CabBack), c.Sprites.Get(Frame)]);
        talk._busSprites.AddRange([c.Sprites.Get(BusBack), c.Sprites.Get(Frame)]);
        back.Sprite = c.Sprites.Get(BusBack);
        front.Sprite = c.Sprites.Get(Frame);
    }

    private static void RegisterArt(SpriteLibrary sprites)
    {
        if (sprites.Contains(Frame)) return;
        var w = (int)PortraitSize.X;
        var h = (int)PortraitSize.Y;
        sprites.Register(CabBack, w, h, canvas => Window(canvas, new Color(0.36f, 0.3f, 0.26f), new Color(0.62f, 0.78f, 0.9f)));
        sprites.Register(BusBack, w, h, canvas => Window(canvas, new Color(0.3f, 0.36f, 0.48f), new Color(0.7f, 0.83f, 0.88f)));
        sprites.Register(Frame, w, h, canvas =>
        {
            using var stroke = ArtPaint.Stroke(new Color(0.25f, 0.2f, 0.15f), 8f);
            canvas.Skia.DrawRect(new SKRect(4, 4, canvas.Width - 4, canvas.Height - 4), stroke);
        });
    }

    // an inside wall with a window of sky behind the speaker's head
    private static void Window(ArtCanvas canvas, Color wall, Color sky)
    {
        using (var paint = ArtPaint.Fill(wall)) canvas.Skia.DrawRect(canvas.Bounds, paint);
        var window = new SKRect(canvas.Width * 0.12f, canvas.Height * 0.08f, canvas.Width * 0.88f, canvas.Height * 0.55f);
        using (var paint = ArtPaint.LinearGradient(new SKPoint(0, window.Top), new SKPoint(0, window.Bottom), sky, Color.Lerp(sky, Color.White, 0.4f)))
            canvas.Skia.DrawRoundRect(window, 10, 10, paint);
    }

}
