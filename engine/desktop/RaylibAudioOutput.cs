using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Feeds the engine's mixer into one float stereo stream on the sound device. Where the machine has
/// no device, <see cref="TryCreate"/> answers the silent output instead.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames per stream buffer: about 23 ms at 44.1 kHz, small enough for a stamp to land on the beat.</summary>
    private const int BufferFrames = 1024;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioOutput()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioSystem.OutputSampleRate, 32, 2);
        Raylib.PlayAudioStream(_stream);
        _open = true;
    }

    public bool IsAudible => _open;

    /// <summary>Opens the sound device; the silent output when there is none.</summary>
    public static IAudioOutput TryCreate()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
            Log.Warning("No sound device: the game runs silent.");
        }
        catch (Exception e)
        {
            Log.Warning($"Sound device failed to open ({e.Message}): the game runs silent.");
        }
        return new SilentAudioOutput();
    }

    public void Pump(AudioSystem system, float unscaledDeltaSeconds)
    {
        if (!_open) return;
        // the device asks for a buffer whenever it played one; keep it fed, never block
        var guard = 0;
        while (Raylib.IsAudioStreamProcessed(_stream) && guard++ < 8)
        {
            system.Mix(_buffer);
            fixed (float* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
