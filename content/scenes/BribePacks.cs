/*
 * Turns the bribe pack data file into the holder the game uses, and draws a picture for each pack.
 * Load reads and checks the rows and gives each pack a sprite key; RegisterArt then takes that
 * holder and registers a drawing under the same key, so Load has to come first. SpriteKey is the
 * one link between the two. The drawing itself depends on the item alone, not on the prize.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Art;
using Engine.Core;
using Engine.Storage;
using Game.Checkpoint;
using SkiaSharp;

namespace Content.Scenes;

/// <summary>
/// The bribe packs a driver may hold out, from "content/data/Bribes/bribe_packs.json", with their
/// pictures drawn here. A pack of an unknown item, a prize of 0 or less, or an item listed twice
/// fails at load with the file and the pack.
/// </summary>
internal static class BribePacks
{
    public const string FileName = "bribe_packs.json";

    /// <summary>
    /// A misspelt member name or an enum written as a number raises a JsonException here, instead
    /// of leaving a property silently at its default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    private sealed class PacksFile
    {
        /// <summary>
        /// When the file has no Packs member the empty list stays, so a file of {} loads as no
        /// packs.
        /// </summary>
        public List<PackRow> Packs { get; init; } = [];
    }

    private sealed class PackRow
    {
        public BribeItemType BribeItemType { get; init; }
        /// <summary>
        /// A row that leaves this out keeps 0, which Load refuses.
        /// </summary>
        public int Prize { get; init; }
    }

    /// <summary>
    /// The key ends in the enum member's name, so renaming a member changes both its key and the
    /// name the data file must use.
    /// </summary>
    public static string SpriteKey(BribeItemType item) => BoothDesk.BribeSpritePrefix + item;

    /// <summary>
    /// Without a content root the current Resources.ContentRoot is used. Read and parse errors
    /// caught here come out as DataAssetException, with the file and the place in it.
    /// </summary>
    public static BriberyItemsHolder Load(string? contentRoot = null)
    {
        var file = Path.Combine(contentRoot ?? Resources.ContentRoot, DataAssetStore.DataFolderName, "Bribes", FileName);
        PacksFile rows;
        try
        {
            // Deserialize gives null only for the JSON literal null; a file of no characters
            // throws JsonException and goes through the catch below.
            rows = JsonSerializer.Deserialize<PacksFile>(File.ReadAllText(file), Options) ?? throw new DataAssetException(file, "data", "is empty");
        }
        catch (JsonException e)
        {
            // The path names the failing element, such as $.Packs[2].Prize; "data" stands in when
            // the parser gives none.
            throw new DataAssetException(file, e.Path ?? "data", e.Message, e);
        }
        catch (IOException e)
        {
            // A missing file or folder lands here too, since both exceptions derive from
            // IOException.
            throw new DataAssetException(file, "data", e.Message, e);
        }
        var seen = new HashSet<BribeItemType>();
        // Rows are checked in file order and the first bad one stops the load. The index in the
        // message counts from 0, so Packs[1] is the second row.
        for (var i = 0; i < rows.Packs.Count; i++)
        {
            var row = rows.Packs[i];
            if (!Enum.IsDefined(row.BribeItemType)) throw new DataAssetException(file, $"Packs[{i}].BribeItemType", $"{(int)row.BribeItemType} is not a bribe item");
            if (row.Prize <= 0) throw new DataAssetException(file, $"Packs[{i}].Prize", $"{row.Prize} must be above 0");
            // Add returns false for an item already seen. Two packs of one item would also share
            // one sprite key, since the key holds nothing else.
            if (!seen.Add(row.BribeItemType)) throw new DataAssetException(file, $"Packs[{i}].BribeItemType", $"{row.BribeItemType} is listed twice");
        }
        return new BriberyItemsHolder
        {
            BriberyItemPacks = rows.Packs.Select(r => new BriberyItemPack { BribeItemType = r.BribeItemType, Prize = r.Prize, Sprite = SpriteKey(r.BribeItemType) }).ToList(),
        };
    }

    public static void RegisterArt(SpriteLibrary sprites, BriberyItemsHolder holder)
    {
        // A key already in the library is skipped, so calling this again for the same library
        // keeps the first picture. The size of 120 by 90 is the space that the fixed coordinates
        // in Picture are laid out for.
        foreach (var pack in holder.BriberyItemPacks)
            if (!sprites.Contains(pack.Sprite)) sprites.Register(pack.Sprite, 120, 90, Picture(pack.BribeItemType), pixelsPerUnit: 100f);
    }

    // three grades per kind: a plainer, a better and the best of each
    private static ArtRecipe Picture(BribeItemType item) => canvas =>
    {
        var c = canvas.Skia;
        // The grade is the remainder of the enum value, so 3, 4 and 5 give 0, 1 and 2. This holds
        // only while each kind's three members are numbered in rising order from a multiple of 3.
        var grade = (int)item % 3;
        using var ink = new SKPaint { Color = new SKColor(40, 34, 30), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        switch (item)
        {
            case BribeItemType.CheapWatch or BribeItemType.LessExpensiveWatch or BribeItemType.ExpensiveWatch:
            {
                var metal = grade switch { 0 => new SKColor(160, 160, 165), 1 => new SKColor(200, 200, 210), _ => new SKColor(225, 180, 60) };
                // The best watch has a strap of its own metal; the other two have brown leather.
                using var strap = new SKPaint { Color = grade == 2 ? metal : new SKColor(95, 60, 35), IsAntialias = true };
                c.DrawRoundRect(new SKRect(48, 2, 72, 88), 6, 6, strap);
                using var rim = new SKPaint { Color = metal, IsAntialias = true };
                c.DrawCircle(60, 45, 30, rim);
                using var face = new SKPaint { Color = new SKColor(250, 248, 240), IsAntialias = true };
                c.DrawCircle(60, 45, 23, face);
                c.DrawLine(60, 45, 60, 28, ink);
                c.DrawLine(60, 45, 72, 50, ink);
                break;
            }
            case BribeItemType.CheapSoccerTicket or BribeItemType.LessExpensiveSoccerTicket or BribeItemType.ExpensiveSoccerTicket
                or BribeItemType.CheapCinema or BribeItemType.LessExpensiveCinema or BribeItemType.ExpensiveCinema:
            {
                // Only tickets reach this case, so one comparison parts the two kinds, provided
                // the soccer members are numbered below the cinema ones.
                var soccer = item <= BribeItemType.ExpensiveSoccerTicket;
                var paper = soccer ? new SKColor(120, 190, 120) : new SKColor(230, 120, 110);
                using var fill = new SKPaint { Color = paper, IsAntialias = true };
                c.DrawRoundRect(new SKRect(6, 18, 114, 72), 6, 6, fill);
                using var stub = new SKPaint { Color = new SKColor(250, 246, 230), IsAntialias = true };
                c.DrawRect(new SKRect(84, 18, 114, 72), stub);
                // The outline is drawn after the stub, which would otherwise cover its right end.
                c.DrawRoundRect(new SKRect(6, 18, 114, 72), 6, 6, ink);
                using var mark = new SKPaint { Color = new SKColor(40, 34, 30), IsAntialias = true };
                if (soccer) c.DrawCircle(44, 45, 14, mark);
                else c.DrawRect(new SKRect(28, 34, 62, 56), mark);
                // The stub shows grade + 1 dots, at heights 30, 44 and 58, all inside its span of
                // 18 to 72.
                for (var s = 0; s <= grade; s++) c.DrawCircle(99, 30 + s * 14, 4, mark);
                break;
            }
            // Any item not named in the cases above is drawn as money, including a member added to
            // the enum later.
            default:
            {
                // banknotes: one, a fan of three, or a bundle under its paper band; the top note printed like money
                var notes = grade == 0 ? 1 : 3;
                using var note = new SKPaint { Color = new SKColor(110, 165, 110), IsAntialias = true };
                using var edge = new SKPaint { Color = new SKColor(45, 85, 50), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
                var step = grade == 2 ? 3 : 6;
                SKRect top = default;
                for (var n = 0; n < notes; n++)
                {
                    // Each note moves right and up by one step and keeps its size of 94 by 46.
                    // With a step of 6 the third note spans 22 to 116 across and 12 to 58 down,
                    // still inside the picture. After the loop, top holds the last note, and all
                    // the printing below is placed from it.
                    top = new SKRect(10 + n * step, 24 - n * step, 104 + n * step, 70 - n * step);
                    c.DrawRect(top, note);
                    c.DrawRect(top, edge);
                }
                using var print = new SKPaint { Color = new SKColor(60, 110, 65), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f };
                var inner = top;
                // A negative inflate shrinks the copy by 5 on each side; top itself is a separate
                // struct and stays as it was.
                inner.Inflate(-5, -5);
                c.DrawRect(inner, print);
                using var seal = new SKPaint { Color = new SKColor(70, 120, 75), IsAntialias = true };
                c.DrawOval(new SKRect(top.Left + 12, top.Top + 10, top.Left + 38, top.Bottom - 10), seal);
                using var pale = new SKPaint { Color = new SKColor(175, 215, 170), IsAntialias = true };
                c.DrawOval(new SKRect(top.Left + 18, top.Top + 15, top.Left + 32, top.Bottom - 15), pale);
                // On a single note, with its corner at 10, 24, the lines run from 56 to 92 at
                // heights 38, 46 and 54.
                for (var l = 0; l < 3; l++) c.DrawLine(top.Left + 46, top.Top + 14 + l * 8, top.Right - 12, top.Top + 14 + l * 8, print);
                c.DrawCircle(top.Right - 16, top.Bottom - 11, 5, seal);
                if (grade == 2)
                {
                    using var band = new SKPaint { Color = new SKColor(225, 215, 185), IsAntialias = true };
                    var middle = (top.Left + top.Right) / 2f;
                    // The band goes on last to lie over the printing. For the bundle, top spans 16
                    // to 110, so the middle is 63 and the band covers 56 to 70. Its height of 10
                    // to 76 overlaps the whole stack, which spans 18 to 70.
                    c.DrawRect(new SKRect(middle - 7, 10, middle + 7, 76), band);
                    c.DrawRect(new SKRect(middle - 7, 10, middle + 7, 76), edge);
                }
                break;
            }
        }
    };
}
