namespace Engine.Services;

/// <summary>
/// The store's in-app review flow on the desktop: there is no store sheet to show, so the request
/// answers with a ticket and the launch writes a log line and ends without error.
/// </summary>
public sealed class ReviewManager
{
    public const string ServiceName = "review";

    public Task<(ReviewErrorCode Error, ReviewInfo? Info)> RequestReviewFlowAsync()
    {
        AnalyticsLog.Write(ServiceName, "review flow requested");
        return Task.FromResult<(ReviewErrorCode, ReviewInfo?)>((ReviewErrorCode.NoError, new ReviewInfo()));
    }

    public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        AnalyticsLog.Write(ServiceName, "review flow launched", "no store sheet on the desktop");
        return Task.FromResult(ReviewErrorCode.NoError);
    }
}
