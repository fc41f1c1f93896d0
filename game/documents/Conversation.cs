using Engine.Core;

namespace Game.Documents;

/// <summary>The bus question-and-answer panel.</summary>
public class Conversation : Behaviour
{
}
