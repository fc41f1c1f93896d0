using Engine.Services;

namespace Engine.Tests.Services;

/// <summary>Records what would have been started; can be told to fail like a missing program.</summary>
internal sealed class FakeProcessStarter : IProcessStarter
{
    public List<(string FileName, string[] Arguments)> Started { get; } = new();

    public Exception? FailWith { get; set; }

    public void Start(string fileName, IReadOnlyList<string> arguments)
    {
        if (FailWith != null) throw FailWith;
        Started.Add((fileName, arguments.ToArray()));
    }
}
