namespace Engine.Text;

/// <summary>The base direction of each paragraph.</summary>
public enum TextDirection
{
    /// <summary>Taken from the paragraph's first letter that has a direction; left to right when none does.</summary>
    Auto,
    LeftToRight,
    RightToLeft,
}
