using Engine.Core;

namespace Engine.Injection;

/// <summary>What a template binding makes objects from: a tree to clone or a builder function.</summary>
internal sealed class ObjectTemplate
{
    private readonly GameObject? _original;
    private readonly Func<GameObject>? _build;

    public ObjectTemplate(GameObject original) => _original = original ?? throw new ArgumentNullException(nameof(original));

    public ObjectTemplate(Func<GameObject> build) => _build = build ?? throw new ArgumentNullException(nameof(build));

    /// <summary>Makes the tree; the caller holds activation back so nothing wakes before injection.</summary>
    public GameObject Make(Transform? parent)
    {
        if (_original != null) return GameObject.Instantiate(_original, parent);
        var made = _build!() ?? throw new InvalidOperationException("The template's builder returned no object.");
        if (parent != null) made.Transform.SetParent(parent, false);
        return made;
    }

    public override string ToString() => _original?.Name ?? "builder";
}
