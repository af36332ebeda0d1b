namespace MotoCourier.Services.Ads;

/// <summary>The MAX network's consent management service.</summary>
public interface IMaxCmpService
{
    /// <summary>Shows the consent flow to a player who has used the app before; <paramref name="completed"/> gets an error text, or null.</summary>
    void ShowCmpForExistingUser(Action<string?> completed);
}
