using System.Text;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.Desktop;

/// <summary>The GL programs behind the engine's shader names, compiled on first use.</summary>
internal sealed class RaylibShaders : IDisposable
{
    private sealed class Program
    {
        public Shader Shader;
        public readonly Dictionary<string, int> Locations = new(StringComparer.Ordinal);
        public (string Name, float Value)[] FloatDefaults = [];
    }

    // fragment stages only: raylib's default vertex stage feeds fragTexCoord and fragColor
    private const string GrayScaleSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Amount;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(texel.rgb, vec3(grey), _Amount), texel.a);
        }
        """;

    private readonly Dictionary<string, Program?> _programs = new(StringComparer.Ordinal);

    /// <summary>The program for a shader name, or null (with one warning) for a name this back end lacks.</summary>
    public Shader? Find(string name)
    {
        if (!_programs.TryGetValue(name, out var program))
        {
            program = Compile(name);
            _programs[name] = program;
        }
        return program?.Shader;
    }

    /// <summary>Sends the material's values, and the defaults of the uniforms it leaves unset.</summary>
    public unsafe void Apply(Material material)
    {
        if (!_programs.TryGetValue(material.ShaderName, out var program) || program == null) return;
        foreach (var (name, fallback) in program.FloatDefaults)
            if (!material.TryGetFloat(name, out _)) SetFloat(program, name, fallback);
        foreach (var (name, value) in material.Floats) SetFloat(program, name, value);
        foreach (var (name, value) in material.Ints)
        {
            var loc = Location(program, name);
            var v = value;
            if (loc >= 0) Raylib.SetShaderValue(program.Shader, loc, &v, ShaderUniformDataType.Int);
        }
    }

    public void Dispose()
    {
        foreach (var p in _programs.Values)
            if (p != null) Raylib.UnloadShader(p.Shader);
        _programs.Clear();
    }

    private static unsafe void SetFloat(Program program, string name, float value)
    {
        var loc = Location(program, name);
        if (loc >= 0) Raylib.SetShaderValue(program.Shader, loc, &value, ShaderUniformDataType.Float);
    }

    private static int Location(Program program, string name)
    {
        if (!program.Locations.TryGetValue(name, out var loc))
        {
            loc = Raylib.GetShaderLocation(program.Shader, name);
            program.Locations[name] = loc;
        }
        return loc;
    }

    private static unsafe Program? Compile(string name)
    {
        string source;
        (string, float)[] defaults;
        switch (name)
        {
            case Shaders.GrayScale:
                source = GrayScaleSource;
                defaults = [(Shaders.GrayScaleAmount, 1f)];
                break;
            default:
                Log.Warning($"Shader '{name}' does not exist in the window back end; drawing with the plain shader.");
                return null;
        }
        var bytes = Encoding.UTF8.GetBytes(source + "\0");
        Shader shader;
        fixed (byte* fs = bytes) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning($"Shader '{name}' did not compile; drawing with the plain shader.");
            return null;
        }
        return new Program { Shader = shader, FloatDefaults = defaults };
    }
}
