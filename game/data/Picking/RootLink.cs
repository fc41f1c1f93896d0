using Engine.Core;

namespace Game.Data.Picking;

/// <summary>Lets a collider stand for a larger object, the <see cref="Root"/>.</summary>
public class RootLink : Behaviour
{
    public Transform? Root { get; set; }

    /// <summary>Called on every candidate before <see cref="Root"/> is read; subclasses may fix the root up here.</summary>
    public virtual void Link()
    {
    }
}
