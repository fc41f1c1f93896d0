/*
 * Makes one new object per Create call and keeps none of them. Kind selects the path, and Method
 * or Template must be set for the kinds that use them. Arguments go to the constructor, the method
 * or the template's component; for a sub-container they become bindings, from which the value is
 * then resolved.
 */
using Engine.Core;

namespace Engine.Injection;

internal enum CreationKind
{
    New,
    Method,
    Template,
    SubContainer,
}

/// <summary>How a factory or a pool makes one object: constructor, method, template, or a template's sub-container.</summary>
internal sealed class CreationSource
{
    public CreationSource(Type valueType) => ValueType = valueType;

    public Type ValueType { get; }
    public CreationKind Kind { get; set; } = CreationKind.New;
    public Func<DiContainer, ExtraArgument[], object?>? Method { get; set; }
    public ObjectTemplate? Template { get; set; }
    public Transform? Parent { get; set; }
    public string? ParentGroupName { get; set; }

    public object? Create(DiContainer owner, ExtraArgument[] args)
    {
        switch (Kind)
        {
            case CreationKind.New:
                // No callback is passed, since nothing here has to remember the object before its
                // members are filled.
                return owner.InstantiateCore(ValueType, args, null);
            case CreationKind.Method:
                return Method!(owner, args);
            case CreationKind.Template:
                return owner.InstantiateTemplateForComponent(ValueType, Template!, owner.ParentFor(Parent, ParentGroupName), args);
            case CreationKind.SubContainer:
                return CreateInSubContainer(owner, args);
            default:
                throw new InvalidOperationException($"Unknown creation kind {Kind}.");
        }
    }

    /// <summary>A new template object whose own context binds the arguments and resolves the value.</summary>
    private object CreateInSubContainer(DiContainer owner, ExtraArgument[] args)
    {
        var context = (GameObjectContext)owner.InstantiateTemplateForComponent(typeof(GameObjectContext), Template!,
            owner.ParentFor(Parent, ParentGroupName), Array.Empty<ExtraArgument>(), sub =>
            {
                // Each argument is bound under its declared type through the beforeInstall hook.
                // Null values are skipped because FromInstance throws on null.
                foreach (var a in args)
                    if (a.Value != null) sub.Bind(a.Type).FromInstance(a.Value);
            });
        if (context.Container == null)
            throw new InvalidOperationException($"The template '{Template}' has no object context on its root.");
        // The value is resolved, not searched for among the components, so the sub-container must
        // be able to supply ValueType.
        return context.Container.Resolve(ValueType);
    }
}
