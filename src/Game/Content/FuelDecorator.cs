using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Content;

/// <summary>
/// Joins the city's two gas stations to the fuel HUD (built with the delivery game before it): each
/// station's refill zone opens the refill popup, and the low-fuel pointer picks between the two.
/// The zones sit on the default layer, so the bike's body and the courier's capsule both enter them.
/// </summary>
public static class FuelDecorator
{
    public static void Decorate(Scene scene, CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        var stations = new GameObject?[layout.GasStations.Count];
        for (var i = 0; i < stations.Length; i++)
        {
            var name = layout.GasStations[i].ObjectName;
            stations[i] = scene.FindAnywhere(name);
            if (stations[i]?.Transform.Find(CityAnchors.GasZone) is { } zone)
            {
                zone.GameObject.AddComponent<TriggerGas>();
            }
            else
            {
                Log.Warning($"FuelDecorator: the city has no '{name}/{CityAnchors.GasZone}'; that station offers no refill.");
            }
        }

        if (scene.FindAnywhere(HudBuilder.RootName)?.GetComponent<UIManager>()?.uiGasPos is not { } pointer)
        {
            Log.Warning("FuelDecorator: no fuel HUD in the city; the low-fuel pointer has no stations.");
            return;
        }

        pointer.gas1 = stations.Length > 0 ? stations[0] : null;
        pointer.gas2 = stations.Length > 1 ? stations[1] : null;
    }
}
