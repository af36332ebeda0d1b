using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The offer panel's second distance: how far the offered restaurant is from the rider now, over
/// the city's navigation mesh, so a player can judge the first leg too. It follows the rider every
/// <see cref="RefreshSeconds"/> while the panel shows; "--" while no route is found.
/// </summary>
public sealed class RestaurantDistance : Component
{
    public const float RefreshSeconds = 0.5f;
    public const string Unit = "m away";
    public const string NoRoute = "--";

    public Text? label;

    private Vector3 restaurant;
    private double nextRefresh;

    /// <summary>Measures to <paramref name="position"/> from now on, starting at once.</summary>
    public void Follow(Vector3 position)
    {
        restaurant = position;
        nextRefresh = 0f;
        Refresh();
    }

    protected override void Awake() => label ??= GetComponent<Text>();

    protected override void Update()
    {
        if (Time.Time >= nextRefresh)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        nextRefresh = Time.Time + RefreshSeconds;
        if (label is null || UIManager.Instance is not { gps: { } gps, player: { } rider })
        {
            return;
        }

        var metres = gps.CalculatePathLength(rider.Transform.Position, restaurant);
        if (metres > 0f)
        {
            label.SetNumber(metres, "F1", Unit);
        }
        else
        {
            label.Content = NoRoute;
        }
    }
}
