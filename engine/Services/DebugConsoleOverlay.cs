/*
 * Paints the console's current state afresh at each render and keeps no copy of it. The console
 * adds this overlay on opening and removes it on closing, so Render makes no open check itself.
 * Each label is drawn after its bar, to lie on top.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Services;

/// <summary>
/// Draws the debug console over everything: a panel, one bar per line with the chosen one lit, and
/// the labels when the loop has a text cache (the UI makes one); without it the bars alone show.
/// </summary>
internal sealed class DebugConsoleOverlay : IRenderOverlay
{
    private const float Margin = 16f;
    private const float RowHeight = 28f;
    private const float PanelWidth = 420f;
    private const float TextSize = 18f;

    private static readonly Color Panel = new(0f, 0f, 0f, 0.8f);
    private static readonly Color Row = new(0.2f, 0.2f, 0.25f, 1f);
    private static readonly Color ChosenRow = new(0.25f, 0.45f, 0.8f, 1f);

    private readonly DebugConsole _console;

    public DebugConsoleOverlay(DebugConsole console, int order)
    {
        _console = console;
        Order = order;
    }

    public int Order { get; }

    public void Render(IRenderBackend backend)
    {
        var labels = _console.IsAskingForCode
            ? new[] { "Code: " + new string('*', _console.TypedDigits) }
            : _console.Entries.Select(e => e.Label).ToArray();
        // Room for one row is kept even without entries: three labels give 32 + 84 = 116 pixels,
        // none gives 60.
        var height = Margin * 2 + RowHeight * Math.Max(1, labels.Length);
        var top = backend.Height - Margin;
        backend.DrawRectangle(new Rect(Margin, top - height, PanelWidth, height), Panel);
        var text = GameLoop.Current?.FindService<TextTextureCache>();
        for (var i = 0; i < labels.Length; i++)
        {
            // Y grows upward, so later rows get smaller values; row 0 starts 44 pixels below the
            // panel's top.
            var y = top - Margin - RowHeight * (i + 1);
            var chosen = !_console.IsAskingForCode && i == _console.Selected;
            backend.DrawRectangle(new Rect(Margin * 2, y + 2, PanelWidth - Margin * 2, RowHeight - 4), chosen ? ChosenRow : Row);
            if (text == null) continue;
            var texture = text.Get(labels[i], new TextStyle { Size = TextSize });
            // Scale comes first in the product, so the offset is not multiplied by the texture
            // size.
            var at = Matrix3x2.CreateScale(texture.Width, texture.Height) * Matrix3x2.CreateTranslation(Margin * 2.5f, y + (RowHeight - texture.Height) / 2f);
            backend.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height), at, Color.White);
        }
    }
}
