using Engine.Core;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>Holds entrants until the next frame, then releases them one by one in the order they came.</summary>
public class WaitingQueue : Behaviour, IUpdate
{
    private List<Entrant> _entrants = new();

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _entrants = new List<Entrant>();

    public event Action<Entrant>? Removed;

    public int Count => _entrants.Count;

    public void Add(Entrant entrant) => _entrants.Add(entrant);

    void IUpdate.Update()
    {
        // only those waiting when the frame began: one a handler adds back waits for the next frame, so a re-adding handler cannot spin
        var waiting = _entrants.Count;
        for (var i = 0; i < waiting && _entrants.Count > 0; i++)
        {
            var entrant = _entrants[0];
            _entrants.RemoveAt(0);
            Removed?.Invoke(entrant);
        }
    }
}
