namespace Ostrafen.Common.Tasks;

/// <summary>Stops whatever waits on a token source and leaves a fresh one in its place.</summary>
public static class CancellationTokenGenerator
{
    public static void CancelAndCreateNew(ref CancellationTokenSource? source)
    {
        if (source != null)
        {
            source.Cancel();
            source.Dispose();
        }
        source = new CancellationTokenSource();
    }
}
