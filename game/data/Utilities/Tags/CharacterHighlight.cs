using Engine.Core;

namespace Utilities.Tags;

/// <summary>Marks the highlight object under a character; the conversation panel shows it while that character speaks.</summary>
public sealed class CharacterHighlight : Behaviour
{
}
