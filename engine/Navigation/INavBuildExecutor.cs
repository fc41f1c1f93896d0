namespace Engine.Navigation;

/// <summary>Where background map builds run; tests swap in one they control.</summary>
public interface INavBuildExecutor
{
    /// <summary>Runs <paramref name="work"/> off the main thread (or wherever the executor chooses); <paramref name="work"/> never throws.</summary>
    void Execute(Action work);
}
