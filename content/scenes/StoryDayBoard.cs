/*
 * Builds the story board and its replay popup on a canvas of their own, and ties both to the
 * StoryBranchController that runs them. Install fills the controller's panel, button list, play
 * button and popup, then subscribes to its events: BriefResultShown opens the popup with the day's
 * medals, and DayChosen closes popup and board. The board starts hidden; the button added to the
 * day picker shows it, has the controller set up the tiles and then applies the picker's task
 * lock. While it is shown, BoardScrollThumb holds the rows in range and moves the thumb.
 */
using System.Numerics;
using Content.Art;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Persistence;

namespace Content.Scenes;

/// <summary>
/// The story board, opened from the day picker: a tile per story day, open for the days finished one
/// after another and the next one; an earlier day is played again after a warning that the later days'
/// records go, and the whole line can be started over.
/// </summary>
internal static class StoryDayBoard
{
    public const string BoardName = "Story Days Board";
    public const string OpenButtonName = "Story Days Button";
    public const string PopupName = "Story Day Replay";
    /// <summary>
    /// A prefix: the day number is appended, so the third tile is named "Story Day 3".
    /// </summary>
    public const string DayButtonName = "Story Day ";
    public const string OpenKey = "UI/story_days/open";
    public const string TitleKey = "UI/story_days/title";
    public const string ResetKey = "UI/story_days/reset";
    public const string MedalsKey = "UI/select_mode/medals";

    private const float Tile = 220f;
    // two whole rows: a row is never cut at the view's edge
    private static readonly Vector2 ViewSize = new(1680, 2 * StoryBranchController.RowHeight);

    public sealed record Parts(GameObject Board, Button Open, SummaryResultPopupMenu Popup);

    public static Parts Install(GameContent game, StoryBranchController branch, LevelSelector selector)
    {
        var selectorPanel = selector.Parent!.Transform;
        var texts = game.Localization;
        // With no current language the layout is left to right.
        var ui = new UiKit(texts, texts.GetCurrentLanguage()?.IsRtlLanguage ?? false);
        var days = game.Design.Levels.Levels.Count;
        var canvas = UiKit.Canvas("Story Days Canvas", 10);
        var board = UiKit.Fill(canvas, BoardName);
        board.GameObject.AddComponent<Image>().Color = FrontendArt.Backdrop;
        ui.Label(board, "Story Days Title", TitleKey, new Vector2(0, 440), new Vector2(1400, 100), 64, bold: true);

        var view = UiKit.Rect(board, "Story Days View", new Vector2(0, 10), ViewSize);
        // Nearly transparent, so it can't be seen but still puts a graphic under the pointer in
        // the gaps between tiles.
        view.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.001f);
        view.GameObject.AddComponent<RectMask2D>();
        // Rounds up so a part-filled last row still gets its height: with 5 to a row, 11 days
        // would give (11 + 4) / 5 = 3 rows.
        var rows = (days + StoryBranchController.DaysPerRow - 1) / StoryBranchController.DaysPerRow;
        var content = UiKit.Rect(view, "Story Days", Vector2.Zero, new Vector2(ViewSize.X, rows * StoryBranchController.RowHeight), new Vector2(0.5f, 1f));
        // With the pivot and anchor at the top, y = 0 shows the first row and a growing y brings
        // up later ones; BoardScrollThumb counts on this.
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        branch.DaySelectionPanel = content;
        ScrollBar(view, content);

        // Emptied first so that list positions match day numbers, which KeepTaskLock uses as
        // indexes.
        branch.Buttons.Clear();
        // entry 0 stands for no day: the board's day k is entry k
        var none = new GameObject("No Day", new RectTransform(), active: false);
        none.Transform.SetParent(board, false);
        branch.Buttons.Add(none.AddComponent<DaySelectionButton>());
        var active = StoryArt.Get(StoryArt.DayTile);
        var inactive = StoryArt.Get(StoryArt.DayTileOff);
        for (var k = 1; k <= days; k++)
        {
            var slot = k - 1;
            var pitch = StoryBranchController.RowHeight;
            // Centres the columns on zero: with 5 to a row, slot 0 sits at -2 pitches, slot 2 at 0
            // and slot 4 at +2.
            var x = (slot % StoryBranchController.DaysPerRow - (StoryBranchController.DaysPerRow - 1) / 2f) * pitch;
            // The whole-number division gives the row, and half a pitch moves from its top edge to
            // its centre: row 0 is at -0.5 pitch, row 1 at -1.5.
            var tile = UiKit.Rect(content, DayButtonName + k, new Vector2(ui.X(x), -pitch / 2 - slot / StoryBranchController.DaysPerRow * pitch),
                new Vector2(Tile, Tile), new Vector2(0.5f, 1f));
            tile.GameObject.AddComponent<Image>();
            tile.GameObject.AddComponent<Button>();
            var button = tile.GameObject.AddComponent<DaySelectionButton>();
            button.ActiveSprite = active;
            button.InactiveSprite = inactive;
            button.Label = BoothFlow.Worded(texts, UiKit.Plain(tile, "Day Name", "", Vector2.Zero, new Vector2(Tile - 20, Tile - 20), 40, bold: true));
            button.DayName = day => BoothFlow.DayText(texts, (int)day);
            branch.Buttons.Add(button);
        }

        var wide = new Vector2(400, 96);
        ui.Button(board, "Story Days Reset", ResetKey, new Vector2(ui.X(-560), -440), wide, branch.ResetDays, FrontendArt.QuietButtonColour, 34);
        ui.Button(board, "Story Days Main Menu", "UI/main_menu", new Vector2(0, -440), wide, branch.BackBtnClicked, FrontendArt.QuietButtonColour, 34);
        ui.Button(board, "Story Days Close", "UI/close", new Vector2(ui.X(560), -440), wide, () => board.GameObject.SetActive(false), fontSize: 34);

        // Made after the board on the same canvas, so as the later sibling it draws over it.
        var popup = Popup(ui, canvas, texts, branch);
        branch.BriefResultShown += day =>
        {
            // Loaded at each showing, so medals saved since the last one are included.
            var medals = MedalsRecord.Load(new SaveDataController(), days);
            // Days count from 1 and the medal list from 0, so day 3 reads medals[2]; a day beyond
            // the end of the list shows 0.
            popup.Initialize(BoothFlow.DayText(texts, (int)day), 0, (int)day - 1 < medals.Count ? medals[(int)day - 1] : 0, 0);
            popup.ShowPopUp();
        };
        // the day played from here opens behind the sections' fade
        branch.DayChosen += _ =>
        {
            popup.HidePopUp();
            board.GameObject.SetActive(false);
        };
        board.GameObject.SetActive(false);

        var open = ui.Button(selectorPanel, OpenButtonName, OpenKey, new Vector2(ui.X(560), -420), new Vector2(360, 100), () =>
        {
            board.GameObject.SetActive(true);
            branch.DaySelectionPanel?.GameObject.SetActive(true);
            // Runs at each opening, and before KeepTaskLock: that call strips the next tile's
            // listeners, so any added after it would work alongside the lock message.
            branch.CreateDayButtons();
            KeepTaskLock(branch, selector);
        }, FrontendArt.QuietButtonColour);
        return new Parts(board.GameObject, open, popup);
    }

    // a track at the view's side with a thumb that shows which rows are in view; the wheel or a drag moves them
    private static void ScrollBar(RectTransform view, RectTransform content)
    {
        // Hung on the view's parent, 24 units outside the view's right edge, because the view's
        // mask would clip it as a child.
        var track = UiKit.Box(view.Parent!, "Story Days Scroll Track", view.AnchoredPosition + new Vector2(ViewSize.X / 2 + 24, 0), new Vector2(14, ViewSize.Y),
            new Color(0f, 0f, 0f, 0.35f));
        track.RaycastTarget = false;
        var thumb = UiKit.Box(track.Transform, "Story Days Scroll Thumb", Vector2.Zero, new Vector2(14, ViewSize.Y), FrontendArt.Accent);
        thumb.RaycastTarget = false;
        var follow = track.GameObject.AddComponent<BoardScrollThumb>();
        follow.Content = content;
        follow.Thumb = thumb.RectTransform;
        follow.ViewHeight = ViewSize.Y;
    }

    // the next day may wait for a build task as on the picker: the board explains the lock instead of opening it
    private static void KeepTaskLock(StoryBranchController branch, LevelSelector selector)
    {
        // The next day number is also its index in Buttons, while LevelCards counts from 0: with 3
        // days finished, next is 4, taking Buttons[4] and LevelCards[3].
        var next = branch.LastDayPlayedCompletely + 1;
        // Nothing to lock when the last day is finished, when the picker has no card for the day
        // or when its card is open. The bounds are tested before the card is read.
        if (next >= branch.Buttons.Count || next > selector.LevelCards.Count || selector.LevelCards[next - 1].IsActive) return;
        var button = branch.Buttons[next].GetComponent<Button>();
        if (button == null) return;
        // The tile's own action has to go first, or a press would both open the day and show the
        // message.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => selector.ShowLockMessage(next - 1));
    }

    /// <summary>
    /// Besides returning the popup, this sets branch.PlayButton and branch.SummaryResultPopup, so
    /// the controller can reach both.
    /// </summary>
    private static SummaryResultPopupMenu Popup(UiKit ui, Transform canvas, LocalizationSystem texts, StoryBranchController branch)
    {
        var root = UiKit.Fill(canvas, PopupName);
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        var frame = UiKit.Box(root, PopupName + " Frame", Vector2.Zero, new Vector2(900, 460), FrontendArt.PanelColour with { A = 1f }).Transform;
        var popup = root.GameObject.AddComponent<SummaryResultPopupMenu>();
        popup.LocalizationSystem = texts;
        // Medals are shown through the popup's credit value, so that value takes the medals
        // wording.
        popup.CreditStringKey = MedalsKey;
        popup.SummaryText = BoothFlow.Worded(texts, UiKit.Plain(frame, "Replay Day", "", new Vector2(0, 140), new Vector2(820, 90), 56, bold: true));
        popup.CreditValueText = BoothFlow.Worded(texts, UiKit.Plain(frame, "Replay Medals", "", new Vector2(0, 40), new Vector2(820, 70), 40));
        // Gets no press handler here; the button is handed to the controller instead.
        branch.PlayButton = ui.Button(frame, "Replay Play", "UI/MainMenu/play", new Vector2(ui.X(-200), -130), new Vector2(320, 100), null);
        ui.Button(frame, "Replay Close", "UI/close", new Vector2(ui.X(200), -130), new Vector2(320, 100), branch.HideBriefResult, FrontendArt.QuietButtonColour);
        branch.SummaryResultPopup = root.GameObject;
        root.GameObject.SetActive(false);
        return popup;
    }
}

/// <summary>Keeps the board's rows inside their range and its thumb over the rows in view.</summary>
internal sealed class BoardScrollThumb : Behaviour, ILateUpdate
{
    public RectTransform? Content;
    public RectTransform? Thumb;
    /// <summary>
    /// Height of the visible rows, and also the full length of the track the thumb moves along.
    /// </summary>
    public float ViewHeight;

    /// <summary>
    /// Runs after the ordinary updates, so it corrects and follows the scroll position they leave
    /// for the frame.
    /// </summary>
    public void LateUpdate()
    {
        if (Content == null || Thumb == null) return;
        var height = Content.SizeDelta.Y;
        // How far the content can scroll; zero when all rows fit, which also hides the thumb
        // below.
        var range = MathF.Max(0f, height - ViewHeight);
        var y = Math.Clamp(Content.AnchoredPosition.Y, 0f, range);
        if (y != Content.AnchoredPosition.Y) Content.AnchoredPosition = Content.AnchoredPosition with { Y = y };
        Thumb.GameObject.SetActive(range > 0f);
        // The thumb takes the same share of the track as the view does of the content: a 600 view
        // over 900 of rows gives a thumb of 400. Empty content counts as fully in view.
        var share = height > 0f ? MathF.Min(1f, ViewHeight / height) : 1f;
        var thumbHeight = ViewHeight * share;
        Thumb.SizeDelta = Thumb.SizeDelta with { Y = thumbHeight };
        var travel = ViewHeight - thumbHeight;
        // Measured from the track's centre, upwards positive. With travel 200 and range 300, y = 0
        // gives +100 (top), 150 gives 0 and 300 gives -100 (bottom). The range test avoids
        // dividing by zero.
        Thumb.AnchoredPosition = Thumb.AnchoredPosition with { Y = travel / 2f - (range > 0f ? y / range * travel : 0f) };
    }
}
