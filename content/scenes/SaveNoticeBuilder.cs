using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.UI;
using Game.Data.Localization;
using Game.Frontend.Messages;

namespace Content.Scenes;

/// <summary>
/// The save-failure banner, made once per loop and kept across scene loads, so a failed write is told
/// on whichever screen is up: the booth's result as well as the menu.
/// </summary>
public static class SaveNoticeBuilder
{
    public const string ObjectName = "Save Failure Notice";
    private const int SortingOrder = 100;

    private static readonly ConditionalWeakTable<GameLoop, SaveFailureNotice> Made = new();

    /// <summary>The loop's banner, made on first call.</summary>
    public static SaveFailureNotice Ensure(GameLoop loop, LocalizationSystem texts)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(texts);
        if (Made.TryGetValue(loop, out var made) && !made.IsDestroyed)
        {
            made.LocalizationSystem = texts;
            return made;
        }
        var canvas = UiKit.Canvas(ObjectName, SortingOrder);
        var banner = UiKit.Box(canvas, "Save Failure Banner", new Vector2(0, 485), new Vector2(1560, 92), new Color(0.45f, 0.12f, 0.10f, 0.95f));
        banner.RaycastTarget = false;
        var text = UiKit.Plain(banner.Transform, "Save Failure Text", "", Vector2.Zero, new Vector2(1500, 86), 30);
        text.Wrap = true;
        var notice = canvas.GameObject.AddComponent<SaveFailureNotice>();
        notice.Panel = banner.GameObject;
        notice.Text = BoothFlow.Worded(texts, text);
        notice.LocalizationSystem = texts;
        banner.GameObject.SetActive(false);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        Made.AddOrUpdate(loop, notice);
        return notice;
    }
}
