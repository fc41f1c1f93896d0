namespace Engine.Injection;

/// <summary>A value handed to one creation, matched by its declared type before the container is asked.</summary>
internal readonly record struct ExtraArgument(Type Type, object? Value)
{
    public static ExtraArgument[] FromValues(object?[]? values)
    {
        if (values == null || values.Length == 0) return Array.Empty<ExtraArgument>();
        var result = new ExtraArgument[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var v = values[i] ?? throw new ArgumentException("An extra argument is null; its type cannot be matched.", nameof(values));
            result[i] = new ExtraArgument(v.GetType(), v);
        }
        return result;
    }
}
