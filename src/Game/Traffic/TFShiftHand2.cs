using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// The props of a crossing that belong to one side of the road: those for traffic keeping right,
/// those for traffic keeping left, and the Japanese-style left-hand ones. <see cref="RightHand"/>
/// shows the set of a traffic hand and hides the others.
/// </summary>
public sealed class TFShiftHand2 : Component
{
    /// <summary>The hand value that shows <see cref="leftHandObjectsJapan"/>.</summary>
    public const int JapanHand = 2;

    public List<GameObject> rightHandObjects = [];
    public List<GameObject> leftHandObjects = [];
    public List<GameObject> leftHandObjectsJapan = [];

    /// <summary>Shows the props of <paramref name="hand"/>: 0 right-hand, <see cref="JapanHand"/> the Japanese left-hand ones, any other value left-hand.</summary>
    public void RightHand(int hand)
    {
        var shown = PropsFor(hand);
        Show(rightHandObjects, shown);
        Show(leftHandObjects, shown);
        Show(leftHandObjectsJapan, shown);
    }

    /// <summary>The list of props for <paramref name="hand"/>.</summary>
    public List<GameObject> PropsFor(int hand) => hand == 0 ? rightHandObjects : hand == JapanHand ? leftHandObjectsJapan : leftHandObjects;

    /// <summary>Whether this crossing has props for <paramref name="hand"/>.</summary>
    public bool Serves(int hand) => PropsFor(hand).Count > 0;

    private static void Show(List<GameObject> props, List<GameObject> shown)
    {
        foreach (var prop in props)
        {
            prop.SetActive(props == shown);
        }
    }
}
