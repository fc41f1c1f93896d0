using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Ostrafen.Common;

/// <summary>
/// Samples the frame rate every <see cref="updateInterval"/> seconds of real time into a ring of
/// <see cref="frameRange"/> samples and draws their average in the bottom-left corner.
/// </summary>
public class FPSCalculator : Behaviour, IUpdate
{
    // used when the interval is set to 0 or less
    private const float FallbackInterval = 0.1f;
    private const float LabelX = 20f;
    private const float LabelMargin = 20f;
    private const float LabelWidth = 100f;
    private const float LabelHeight = 30f;
    private const float LabelFontSize = 16f;

    /// <summary>Seconds between samples, more than 0.</summary>
    public float updateInterval = 0.5f;

    /// <summary>Number of samples averaged, 1 or more.</summary>
    public int frameRange = 60;

    private float _fpsAccumulator;
    private int _framesSinceLastInterval;
    private float _averageFps;
    private float _fpsTime;
    private int[] _fpsBuffer = Array.Empty<int>();
    private int _fpsBufferIndex;
    private Overlay? _overlay;

    /// <summary>The samples in whole frames per second; 0 marks a slot not yet written.</summary>
    internal IReadOnlyList<int> Samples => _fpsBuffer;

    /// <summary>Mean of the written samples; not a number before the first one.</summary>
    internal float AverageShown
    {
        get
        {
            if (frameRange <= 0) return float.NaN;
            var sum = 0;
            var count = 0;
            foreach (var sample in _fpsBuffer)
            {
                if (sample >= 0) sum += sample;
                if (sample > 0) count++;
            }
            return (float)sum / count;
        }
    }

    internal string Label => "FPS: " + AverageShown.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Where the label goes, in pixels from the top-left corner.</summary>
    internal static Rect LabelArea(int screenHeight) => new(LabelX, screenHeight - LabelHeight - LabelMargin, LabelWidth, LabelHeight);

    protected override void Start()
    {
        if (updateInterval <= 0f) updateInterval = FallbackInterval;
        _fpsBuffer = new int[frameRange];
        _fpsBufferIndex = 0;
    }

    public void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _framesSinceLastInterval += 1;
        _fpsAccumulator += dt;
        if (_fpsTime < updateInterval)
        {
            _fpsTime += dt;
            return;
        }
        _averageFps = _fpsAccumulator / _framesSinceLastInterval;
        _fpsBuffer[_fpsBufferIndex] = (int)(1f / _averageFps);
        _fpsAccumulator = 0f;
        _framesSinceLastInterval = 0;
        _fpsTime = 0f;
        _fpsBufferIndex = (_fpsBufferIndex + 1) % frameRange;
    }

    protected override void OnEnable()
    {
        _overlay ??= new Overlay(this);
        RenderSystem.Get(GameObject.Loop).AddOverlay(_overlay);
    }

    protected override void OnDisable()
    {
        if (_overlay != null) RenderSystem.Get(GameObject.Loop).RemoveOverlay(_overlay);
    }

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        _overlay = null;
        _fpsBuffer = (int[])_fpsBuffer.Clone();
    }

    // drawn over the UI, like a debug label
    private sealed class Overlay(FPSCalculator owner) : IRenderOverlay
    {
        public int Order => 1000;

        public void Render(IRenderBackend backend)
        {
            var area = LabelArea(backend.Height);
            var texture = TextTextures(owner.GameObject.Loop).Get(owner.Label, new TextStyle(FontLibrary.DefaultFontName, LabelFontSize));
            // the back end counts y from the bottom; the label's top edge stays where the area's is
            var bottom = backend.Height - area.Y - texture.Height;
            var transform = Matrix3x2.CreateScale(texture.Width, texture.Height) * Matrix3x2.CreateTranslation(area.X, bottom);
            backend.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height), transform, Color.White);
        }

        // the loop's shared text services, the ones UI texts draw with
        private static TextTextureCache TextTextures(GameLoop loop) =>
            loop.GetService(static l => new TextTextureCache(
                l.GetService(static l2 => new TextEngine(l2.GetService(static _ => new FontLibrary(FontLibrary.DefaultFolder))))));
    }
}
