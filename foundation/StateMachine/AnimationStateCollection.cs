using System.Diagnostics.CodeAnalysis;

namespace Ostrafen.Common.StateMachine;

/// <summary>Action keys mapped to their animation states; subclasses fill the map.</summary>
public class AnimationStateCollection<T> where T : notnull
{
    protected readonly Dictionary<T, AnimationState<T>> _stateDictionary = new();

    /// <summary>The state of <paramref name="action"/>; a missing one fails with the map's key-not-found error.</summary>
    public AnimationState<T> Get(T action) => _stateDictionary[action];

    public bool TryGet(T action, [MaybeNullWhen(false)] out AnimationState<T> animationState) =>
        _stateDictionary.TryGetValue(action, out animationState);
}
