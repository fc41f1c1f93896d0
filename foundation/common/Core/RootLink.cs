using Engine.Core;

namespace Tarvosk.Common.Core;

/// <summary>Links a sub-object to its root, so components are found on the sub-object first and then through the root.</summary>
public class RootLink : Component
{
    private bool _findInChildren;
    private Transform? _root;

    /// <summary>When on, the search through the root covers its descendants too.</summary>
    public bool FindInChildren
    {
        get => _findInChildren;
        set => _findInChildren = value;
    }

    public Transform? Root
    {
        get => _root;
        set => _root = value;
    }

    public T? Find<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        if (_root == null) return null;
        return _findInChildren ? _root.GetComponentInChildren<T>() : _root.GetComponent<T>();
    }
}
