using System.Numerics;
using Engine.Art;
using Engine.Core;
using Engine.UI;
using SkiaSharp;
using Tarvosk.Velmarch.Cycles.Data;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Cycles.UI;

/// <summary>Lays out the day dial in the top-right corner, with the pause and speed buttons beside it.</summary>
public static class CycleViewBuilder
{
    private const float Size = 180f;
    private static readonly SpriteLibrary Sprites = MakeSprites();

    /// <summary>Right to left, the cycle count moves to the left of the part's name; the speed buttons keep their order, as players know them.</summary>
    public static CyclePresenter Build(Transform canvas, IWidgetTexts? texts = null)
    {
        var rtl = texts.IsRightToLeft();
        var root = WindowKit.Rect(canvas, "Day Clock", new Vector2(1700, 20), new Vector2(200, 300));
        var view = root.GameObject.AddComponent<CycleView>();
        var ring = Disc(root, "Year Ring", Vector2.Zero, Size, new Color(0.2f, 0.2f, 0.2f));
        // each earlier season lies above the later ones, so each shows only its own sector
        view.SeasonImages = Enum.GetValues<SeasonType>().Reverse().Select(type =>
        {
            var image = Disc(root, type + " Sector", Vector2.Zero, Size, Color.White, filled: true);
            var pivot = WindowKit.Rect(image.Transform, type + " Icon Pivot", new Vector2(Size / 2, Size / 2), Vector2.Zero);
            pivot.Pivot = new Vector2(0.5f, 0.5f);
            return new SeasonImageData { Type = type, Image = image, IconPivot = pivot };
        }).Reverse().ToArray();
        Disc(root, "Face", new Vector2(20, 20), Size - 40, new Color(0.93f, 0.9f, 0.78f));
        view.NightTimeImage = Disc(root, "Night", new Vector2(20, 20), Size - 40, new Color(0.15f, 0.18f, 0.32f), filled: true);
        // the day hand rests pointing right: its start angle then falls on the clockwise end of the night sector,
        // which is centred at the top; the year hand rests up, where the first season's sector begins
        view.Arrow = Hand(root, "Hand", Size / 2 - 28, 6, new Color(0.7f, 0.15f, 0.1f), pointsRight: true);
        view.SeasonArrow = Hand(root, "Year Hand", Size / 2 - 4, 3, WindowKit.Ink, pointsRight: false);
        view.Texts = texts;
        view.CyclePartText = WindowKit.Label(root, "Cycle Part", "", new Vector2(rtl ? 70 : 0, Size + 4), new Vector2(120, 30), 24, bold: true);
        view.CycleCountText = WindowKit.Label(root, "Cycle Count", "", new Vector2(rtl ? 0 : 130, Size + 4), new Vector2(60, 30), 24, bold: true,
            rtl ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
        var presenter = root.GameObject.AddComponent<CyclePresenter>();
        var y = Size + 40;
        WindowKit.Button(root, "Pause", "II", new Vector2(0, y), new Vector2(44, 40), presenter.Toggle);
        WindowKit.Button(root, "Normal Speed", ">", new Vector2(48, y), new Vector2(44, 40), presenter.Play);
        WindowKit.Button(root, "Fast Speed", ">>", new Vector2(96, y), new Vector2(44, 40), presenter.PlayFast);
        WindowKit.Button(root, "Very Fast Speed", ">>>", new Vector2(144, y), new Vector2(52, 40), presenter.PlayVeryFast);
        return presenter;
    }

    private static Image Disc(Transform parent, string name, Vector2 position, float size, Color color, bool filled = false)
    {
        var image = WindowKit.Rect(parent, name, position, new Vector2(size, size)).GameObject.AddComponent<Image>();
        image.Sprite = Sprites.Get("clock/disc");
        image.Color = color;
        ((RectTransform)image.Transform).Pivot = new Vector2(0.5f, 0.5f);
        ((RectTransform)image.Transform).AnchoredPosition = new Vector2(position.X + size / 2, -(position.Y + size / 2));
        if (filled)
        {
            image.ImageType = Image.Type.Filled;
            image.FillMethodKind = Image.FillMethod.Radial360;
            image.FillOrigin = (int)Image.Origin360.Top;
            image.FillClockwise = true;
        }
        return image;
    }

    private static Transform Hand(Transform parent, string name, float length, float width, Color color, bool pointsRight)
    {
        var hand = WindowKit.Rect(parent, name, new Vector2(Size / 2, Size / 2), pointsRight ? new Vector2(length, width) : new Vector2(width, length));
        hand.Pivot = pointsRight ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0f);
        hand.AnchoredPosition = new Vector2(Size / 2, -Size / 2);
        hand.GameObject.AddComponent<Image>().Color = color;
        return hand;
    }

    private static SpriteLibrary MakeSprites()
    {
        var library = new SpriteLibrary();
        library.Register("clock/disc", 128, 128, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.Skia.DrawCircle(canvas.Center, 63, paint);
        });
        return library;
    }
}
