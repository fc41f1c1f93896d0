namespace Ostrafen.Common.UI;

/// <summary>Fixed message texts of the dialogue box; none so far.</summary>
public static class Messages
{
}
