namespace MotoCourier.Services.Review;

/// <summary>An operation of the store review service that completes later, with an error code and, for a preparation, a token.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    /// <summary>0 when the operation succeeded.</summary>
    public int ErrorCode { get; private set; }

    /// <summary>The prepared token, on a preparation that succeeded.</summary>
    public ReviewInfo? Info { get; private set; }

    internal void Complete(int errorCode, ReviewInfo? info)
    {
        ErrorCode = errorCode;
        Info = errorCode == 0 ? info : null;
        IsDone = true;
    }
}
