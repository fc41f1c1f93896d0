using Engine.Rendering;

namespace Engine.UI;

/// <summary>What graphics need while a canvas draws: the back end and the UI's shared textures and text.</summary>
internal sealed class UIDrawContext
{
    private Texture2D? _white;

    public UIDrawContext(UIRuntime runtime) => Runtime = runtime;

    public UIRuntime Runtime { get; }

    public IRenderBackend Backend { get; set; } = null!;

    /// <summary>The drawing-order index of the graphic that hides the screen this frame; -1 when none does.</summary>
    public int CoverIndex { get; set; } = -1;

    /// <summary>The timestamp until which this frame makes hidden graphics ready.</summary>
    public long WarmUntil { get; set; }

    /// <summary>A white pixel, tinted for flat colour quads that are not axis-aligned.</summary>
    public Texture2D White
    {
        get
        {
            if (_white == null)
            {
                _white = new Texture2D(1, 1, "UI/White");
                _white.Fill(new Engine.Core.Color32(255, 255, 255));
                _white.Apply();
            }
            return _white;
        }
    }
}
