/*
 * Turns a material's shader name into a compiled GL program and sends the material's values to it
 * as uniforms. The back end's SetMaterial calls Find first, which compiles on a miss and stores
 * the outcome, then Apply, which looks up the same entry. Apply writes defaults before the
 * material's own values, and each write goes through a per-program cache of uniform locations.
 * Compiling, sending and unloading need the GL context, so Dispose must run before the window
 * closes.
 */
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
        /// <summary>
        /// Uniform name to location, filled by Location on first request; -1 is stored too, for
        /// names the program does not use.
        /// </summary>
        public readonly Dictionary<string, int> Locations = new(StringComparer.Ordinal);
        /// <summary>
        /// Values Apply sends for uniforms a material leaves unset; time is handled apart because
        /// it is passed in with each call.
        /// </summary>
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

    /// <summary>
    /// With speed 1 the cosine term gives 0 at time 0, 1 at 0.5 and 0 again at 1, so speed counts
    /// pulses per second. An intensity of 0.5 then peaks at an even mix of texel and highlight;
    /// alpha stays the texel's.
    /// </summary>
    private const string PulsingHighlightSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Time;
        uniform float _Speed;
        uniform float _Intensity;
        uniform float _HighlightR;
        uniform float _HighlightG;
        uniform float _HighlightB;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            // 0 at the start of each pulse, the full intensity half way through
            float pulse = (0.5 - 0.5 * cos(6.2831853 * _Speed * _Time)) * clamp(_Intensity, 0.0, 1.0);
            vec3 highlight = vec3(_HighlightR, _HighlightG, _HighlightB);
            finalColor = vec4(mix(texel.rgb, highlight, pulse), texel.a);
        }
        """;

    /// <summary>
    /// pixelsToLine takes the distance to the nearest whole cell number and divides it by fwidth to
    /// get screen pixels: cell 2.9 is 0.1 away, which at 0.02 cells per pixel is 5 pixels. An axis
    /// with size 0 or less returns a huge distance and so draws no lines. At width 1 the cover
    /// falls smoothly from full at distance 0 to none at 1 pixel. The larger of the two alphas is
    /// kept, so lines show on a transparent surface.
    /// </summary>
    private const string GridLinesSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _GridSizeX;
        uniform float _GridSizeY;
        uniform float _LineWidth;
        uniform float _LineColorR;
        uniform float _LineColorG;
        uniform float _LineColorB;
        uniform float _LineColorA;
        out vec4 finalColor;
        float pixelsToLine(float cell, float size)
        {
            if (size <= 0.0) return 1e6;
            float perPixel = fwidth(cell);
            if (perPixel <= 0.0) return 1e6;
            return abs(fract(cell - 0.5) - 0.5) / perPixel;
        }
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            // the back end flips t for its top-first rows; lines count from the surface's bottom edge
            vec2 uv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y);
            vec2 cell = uv * vec2(_GridSizeX, _GridSizeY);
            float d = min(pixelsToLine(cell.x, _GridSizeX), pixelsToLine(cell.y, _GridSizeY));
            float halfWidth = max(_LineWidth, 0.0) * 0.5;
            float cover = (1.0 - smoothstep(halfWidth - 0.5, halfWidth + 0.5, d)) * clamp(_LineColorA, 0.0, 1.0);
            vec3 line = vec3(_LineColorR, _LineColorG, _LineColorB);
            finalColor = vec4(mix(base.rgb, line, cover), max(base.a, cover));
        }
        """;

    /// <summary>
    /// A null value records a name that is unknown or failed to compile, so later lookups neither
    /// compile nor warn again.
    /// </summary>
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

    /// <summary>Sends the material's values, and the defaults (the loop's time among them) of the uniforms it leaves unset.</summary>
    public unsafe void Apply(Material material, float time)
    {
        // Nothing is sent unless Find has already stored a working program under this name.
        if (!_programs.TryGetValue(material.ShaderName, out var program) || program == null) return;
        // A GL program keeps its uniforms between draws, so an unset one must be written again:
        // after a material with grey amount 0.2, one that sets none must get 1, not the leftover
        // 0.2.
        foreach (var (name, fallback) in program.FloatDefaults)
            if (!material.TryGetFloat(name, out _)) SetFloat(program, name, fallback);
        if (!material.TryGetFloat(Shaders.Time, out _)) SetFloat(program, Shaders.Time, time);
        // indexed, not foreach: the lists are behind an interface, whose enumerator would be boxed every draw
        var floats = material.Floats;
        for (var i = 0; i < floats.Count; i++) SetFloat(program, floats[i].Name, floats[i].Value);
        var ints = material.Ints;
        for (var i = 0; i < ints.Count; i++)
        {
            var (name, value) = ints[i];
            var loc = Location(program, name);
            var v = value;
            if (loc >= 0) Raylib.SetShaderValue(program.Shader, loc, &v, ShaderUniformDataType.Int);
        }
    }

    public void Dispose()
    {
        foreach (var p in _programs.Values)
            if (p != null) Raylib.UnloadShader(p.Shader);
        // With the entries gone, a later Find would compile afresh rather than hand out an
        // unloaded program.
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
            // Raylib gives -1 for a name that is not an active uniform of the program, and the
            // callers then skip the write. Caching the answer spares a driver query on later
            // draws.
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
            case Shaders.PulsingHighlight:
                source = PulsingHighlightSource;
                defaults =
                [
                    (Shaders.PulsingHighlightSpeed, 1f), (Shaders.PulsingHighlightIntensity, 0.5f),
                    (Shaders.PulsingHighlightRed, 1f), (Shaders.PulsingHighlightGreen, 1f), (Shaders.PulsingHighlightBlue, 1f),
                ];
                break;
            case Shaders.GridLines:
                source = GridLinesSource;
                defaults =
                [
                    (Shaders.GridLinesSizeX, 1f), (Shaders.GridLinesSizeY, 1f), (Shaders.GridLinesWidth, 1f),
                    (Shaders.GridLinesRed, 1f), (Shaders.GridLinesGreen, 1f), (Shaders.GridLinesBlue, 1f), (Shaders.GridLinesAlpha, 1f),
                ];
                break;
            default:
                Log.Warning($"Shader '{name}' does not exist in the window back end; drawing with the plain shader.");
                return null;
        }
        // The native loader reads a C string, so the terminating zero must be part of the bytes.
        var bytes = Encoding.UTF8.GetBytes(source + "\0");
        Shader shader;
        // A null vertex source selects raylib's default vertex stage. The bytes stay pinned just
        // for the call.
        fixed (byte* fs = bytes) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        // Raylib hands back its default shader when a stage fails to compile, so a valid shader
        // alone does not prove success; the id must differ from the default's too.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning($"Shader '{name}' did not compile; drawing with the plain shader.");
            return null;
        }
        return new Program { Shader = shader, FloatDefaults = defaults };
    }
}
