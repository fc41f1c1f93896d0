using Engine.Core;

namespace Game.Documents;

/// <summary>The conversation panel's request flags, written by the dialogue box when the player answers a request.</summary>
public class ConversationSystem : Behaviour
{
    /// <summary>A conversation request popup is open.</summary>
    public bool ThereIsRunningRequestPopup;

    /// <summary>The player has decided on that popup.</summary>
    public bool PlayerMadeDecisionOnRequestPopup;
}
