namespace Engine.Core;

/// <summary>Puts a behaviour type earlier (negative) or later (positive) than the default 0 in every call list.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
