using Engine.Async;
using Engine.Core;
using Engine.UI;

namespace Tarvosk.Velmarch.Common.UI;

/// <summary>A callback that relays out a group and completes when it is done.</summary>
public delegate Task LayoutFix();

/// <summary>
/// Makes a layout group place children that were added or removed: switch it off and on a frame
/// apart, then put the root back where it was, since the rebuild may have moved it.
/// </summary>
internal static class Relayout
{
    public static async Task Run(RectTransform root, LayoutGroup group, int framesBeforeRestore = 0)
    {
        var position = root.AnchoredPosition;
        await Wait.NextFrame();
        group.Enabled = false;
        await Wait.NextFrame();
        group.Enabled = true;
        for (var i = 0; i < framesBeforeRestore; i++) await Wait.NextFrame();
        root.AnchoredPosition = position;
    }
}

/// <summary>Forces the layout under this object to rebuild by switching it off and on twice.</summary>
public class GroupLayoutFix : Behaviour
{
    public async Task UpdateLayout()
    {
        // the object's own flag is what gets restored: under an inactive parent it must stay as it was
        var previous = GameObject.ActiveSelf;
        GameObject.SetActive(!previous);
        await Wait.NextFrame();
        GameObject.SetActive(previous);
        await Wait.NextFrame();
        GameObject.SetActive(!previous);
        await Wait.NextFrame();
        GameObject.SetActive(previous);
    }

    public LayoutFix AsLayoutFix() => UpdateLayout;
}
