namespace MotoCourier.Services.Review;

/// <summary>How the simulated store review service answers its operations.</summary>
public enum ReviewOutcome
{
    Success,

    /// <summary>The operation completes with an error code.</summary>
    Error,

    /// <summary>The operation never completes.</summary>
    NeverCompletes,
}
