using Engine.Core;
using Engine.Rendering;
using Tarvosk.Velmarch.Documents;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>One document kind's icon above an entrant; its renderer's colour shows the document's state.</summary>
public sealed class EntrantDocumentIcon : Behaviour
{
    public DocumentType DocumentType { get; set; }

    /// <summary>The part whose colour shows the document's state.</summary>
    public SpriteRenderer? ProgressRenderer { get; set; }

    /// <summary>Position of the icon in the shown order.</summary>
    public int Index { get; set; }

    public void Show(Color32 color, int index)
    {
        Index = index;
        SetColor(color);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public void Process(Color32 color) => SetColor(color);

    public void SetColor(Color32 color)
    {
        if (ProgressRenderer != null) ProgressRenderer.Color = new Color(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
    }
}
