namespace MotoCourier.Services.Review;

/// <summary>The store's in-app review flow, and the store page of an app as the fallback.</summary>
public interface IReviewService
{
    /// <summary>Prepares the review flow; on success the operation carries the token.</summary>
    ReviewOperation RequestReviewFlow();

    /// <summary>Shows the review flow prepared as <paramref name="info"/>.</summary>
    ReviewOperation LaunchReviewFlow(ReviewInfo info);

    /// <summary>Opens the store page of the app with the package id <paramref name="packageId"/>.</summary>
    void OpenStorePage(string packageId);
}
