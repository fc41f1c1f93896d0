namespace Engine.Navigation;

/// <summary>A background update of a surface's map; done once the new map is in use (or the build failed).</summary>
public sealed class NavMeshBuildOperation
{
    private Action<NavMeshBuildOperation>? _completed;

    public bool IsDone { get; private set; }

    /// <summary>False when the build threw or its surface went away before the map could be swapped in.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>Raised on the main thread when the operation is done; subscribing after that calls at once.</summary>
    public event Action<NavMeshBuildOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete(bool succeeded)
    {
        if (IsDone) return;
        IsDone = true;
        Succeeded = succeeded;
        var callbacks = _completed;
        _completed = null;
        callbacks?.Invoke(this);
    }
}
