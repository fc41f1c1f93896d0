namespace Engine.Rendering;

/// <summary>
/// A shader chosen by name with the values of its float and int uniforms. Renderers sharing a
/// material share its values.
/// </summary>
public sealed class Material
{
    private readonly List<(string Name, float Value)> _floats = new();
    private readonly List<(string Name, int Value)> _ints = new();

    public Material(string shaderName)
    {
        ArgumentException.ThrowIfNullOrEmpty(shaderName);
        ShaderName = shaderName;
    }

    /// <summary>A material of the grey-scale shader, fully grey.</summary>
    public static Material GrayScale() => new(Shaders.GrayScale);

    public string ShaderName { get; }

    /// <summary>Moves on whenever a uniform changes, so the back end knows to send the values again.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<(string Name, float Value)> Floats => _floats;
    public IReadOnlyList<(string Name, int Value)> Ints => _ints;

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Uniform '{name}' must be a number.");
        Set(_floats, name, value);
    }

    public void SetInt(string name, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Set(_ints, name, value);
    }

    public bool TryGetFloat(string name, out float value) => TryGet(_floats, name, out value);
    public bool TryGetInt(string name, out int value) => TryGet(_ints, name, out value);

    public override string ToString() => ShaderName;

    private void Set<T>(List<(string Name, T Value)> list, string name, T value) where T : IEquatable<T>
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Name != name) continue;
            if (list[i].Value.Equals(value)) return;
            list[i] = (name, value);
            Version++;
            return;
        }
        list.Add((name, value));
        Version++;
    }

    private static bool TryGet<T>(List<(string Name, T Value)> list, string name, out T value)
    {
        foreach (var (n, v) in list)
        {
            if (n != name) continue;
            value = v;
            return true;
        }
        value = default!;
        return false;
    }
}
