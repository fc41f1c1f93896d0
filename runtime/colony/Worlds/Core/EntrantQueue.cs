using System.Numerics;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Worlds.Data;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>The line of travellers at one border point.</summary>
public class EntrantQueue
{
    private readonly Queue<Entrant> _queue = new();
    private Entrant? _lastEntrant;

    public EntrantQueue(CountryBorderData borderData)
    {
        BorderData = borderData ?? throw new ArgumentNullException(nameof(borderData));
    }

    public CountryBorderData BorderData { get; }

    /// <summary>Entrants ever put into the queue.</summary>
    public int Total { get; private set; }

    public int Count => _queue.Count;

    public Vector3 Position => BorderData.Point?.Position ?? Vector3.Zero;

    public Vector3 Direction => BorderData.Point?.Right ?? Vector3.UnitX;

    public void Enqueue(Entrant entrant)
    {
        _lastEntrant = entrant;
        _queue.Enqueue(entrant);
        Total++;
    }

    public Entrant Dequeue() => _queue.Dequeue();

    /// <summary>The tail of the line, or the border point when nobody waits.</summary>
    public Vector3 GetLastEntrantPosition() => _queue.Count > 0 && _lastEntrant != null ? _lastEntrant.Position : Position;
}
