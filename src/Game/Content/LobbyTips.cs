/*
 * Holds the lobby's tips as fixed text, which LobbyScreens copies into DataManager when it builds
 * the canvas.
 */
namespace MotoCourier.Game.Content;

/// <summary>The tips the lobby rotates under its progress bar.</summary>
public static class LobbyTips
{
    /// <summary>
    /// Needs at least one entry, since All[0] is read for the first tip and an empty list would
    /// throw there. The times and rules quoted are plain text, tied to no constant, so a change to
    /// the game's timings has to be repeated here by hand. Each tip has to fit a label 1600 by 90
    /// at size 36.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        "New orders ring on the phone on your handlebar. Accept them before the 15 seconds run out!",
        "You have 2 minutes to reach the restaurant, then 90 seconds to get the food to the customer.",
        "Get off the bike and walk into the glowing zone to take the food from the cook.",
        "Put the food in the bike's bag before you ride off, and take it out again at the door.",
        "Follow the route line and the minimap: they always point to your next stop.",
        "Keep an eye on the fuel gauge. Gas stations fill your tank for a little cash.",
        "Sushi and pizza pay the most. Every delivery pays the moment the food is handed over.",
        "Save up your cash and buy a faster bike in the shop.",
        "Short of cash? Watch an ad to ride a better bike for ten minutes.",
        "Hold the wheelie button on a straight road to show off, but mind the traffic.",
        "Brake before the corners: a crash costs you precious seconds on the countdown.",
        "Prefer tilting to steer? Switch between buttons and tilt in the settings.",
        "Change the camera with its button to see the road the way you like it.",
    ];
}
