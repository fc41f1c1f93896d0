using Enums.Wrapper;
using Game.Data;

namespace Game.Tests;

/// <summary>
/// The process-wide play and endless modes as they were when made; dispose puts them back, so a test
/// that picks a mode, or runs game code that does, leaves the next test the modes it found.
/// </summary>
internal sealed class PlayModeKept : IDisposable
{
    private readonly PlayMode _play = PlayModeWrapper.Current;
    private readonly EndlessMode _endless = EndlessModeWrapper.Current;

    public void Dispose()
    {
        PlayModeWrapper.Current = _play;
        EndlessModeWrapper.Current = _endless;
    }
}
