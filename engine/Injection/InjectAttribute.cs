namespace Engine.Injection;

/// <summary>
/// Marks what the container fills: fields and properties, <c>Init</c> methods (called base class first),
/// the constructor to use, or one parameter of an injected method or constructor.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method |
                AttributeTargets.Constructor | AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>The binding identifier to resolve ("mainScene"); null takes the binding without one.</summary>
    public string? Id { get; set; }

    /// <summary>When true a missing binding leaves the member at its default instead of failing.</summary>
    public bool Optional { get; set; }
}
