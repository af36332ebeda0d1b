namespace MotoCourier.Services.Review;

/// <summary>The store's token for showing the review flow once.</summary>
public sealed class ReviewInfo;
