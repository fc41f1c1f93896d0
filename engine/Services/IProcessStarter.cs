namespace Engine.Services;

/// <summary>Starts an outside program with an argument list; each argument reaches it as one, untouched by any shell.</summary>
public interface IProcessStarter
{
    void Start(string fileName, IReadOnlyList<string> arguments);
}
