using Engine.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Game.Documents;

/// <summary>One bus's questions and answers: entry 0 is the driver, then each passenger in seat order.</summary>
public sealed class ConversationSet
{
    public bool IsAnimationActive = true;
    public List<string> OfficerText = new();
    public List<string> EntrantText = new();
    public List<bool> States = new();
    public List<CharacterSkinData?> EntrantData = new();
    public List<Transform> EntrantTransform = new();
}
