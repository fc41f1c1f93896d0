namespace Engine.Services;

/// <summary>The ticket a review-flow request hands back, to be passed to the launch.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo() { }
}
