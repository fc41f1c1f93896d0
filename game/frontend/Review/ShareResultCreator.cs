using Engine.Core;
using Engine.Rendering;

namespace Game.Frontend.Review;

/// <summary>The zero-tolerance result's share button. Sharing is not offered on the desktop, so it returns at once.</summary>
public sealed class ShareResultCreator : Behaviour
{
    public void Create(Camera uiCamera)
    {
    }
}
