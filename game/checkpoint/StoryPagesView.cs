using Engine.Core;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Game.Data;
using Game.Data.Events;
using Game.Frontend;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>Shows the introduction page the video is at: its picture and its text.</summary>
public sealed class StoryPagesView : Behaviour, IUpdate
{
    public VideoPlayer? Video { get; set; }

    public Image? Picture { get; set; }

    /// <summary>The picture drawn for a page's key.</summary>
    public Func<string, Sprite>? Art { get; set; }

    /// <summary>Each page's picture key and the object of its text.</summary>
    public List<(string Picture, GameObject Text)> Pages { get; } = new();

    public int Shown { get; private set; } = -1;

    public void Update()
    {
        var key = Video?.CurrentSpriteKey;
        // a plain search: a predicate capturing the key would allocate every frame the pages show
        var page = 0;
        for (var i = 0; i < Pages.Count; i++)
            if (Pages[i].Picture == key) { page = i; break; }
        if (page == Shown || Pages.Count == 0) return;
        Shown = page;
        if (Picture != null && Art != null) Picture.Sprite = Art(Pages[page].Picture);
        for (var i = 0; i < Pages.Count; i++) Pages[i].Text.SetActive(i == page);
    }
}
