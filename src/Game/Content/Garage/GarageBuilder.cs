using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Content.Garage;

/// <summary>
/// The player's garage: the <see cref="BikeChangeControl"/> at the bike spawn (the first bike of a
/// run stands there) with the six bike models made rideable as they spawn, and its shop and popups
/// on the city HUD, under the HUD's own popups so the out-of-money offer shows over the shop.
/// </summary>
public static class GarageBuilder
{
    public const string GarageName = "Garage";

    /// <summary>The rows unlocked by watching a rewarded ad instead of paying.</summary>
    public static readonly IReadOnlyCollection<int> AdRows = [2];

    public static BikeChangeControl Build(Scene scene, UIManager? hud, BikeData? catalogue, SpawnPoint spawn)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var go = scene.CreateObject(GarageName);
        go.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        var garage = go.AddComponent<BikeChangeControl>();
        garage.startPos = go.Transform;
        garage.Bikes.AddRange(BikeModels.Templates);
        garage.prepareBike = bike => BikeMounting.Equip(scene, bike);

        if (hud?.GetComponent<Canvas>() is not { } canvas || catalogue is null)
        {
            Log.Warning("GarageBuilder: no city HUD or bike catalogue; the garage has no shop.");
            return garage;
        }

        garage.popupShop = ShopScreenBuilder.Build(scene, canvas, hud, catalogue, AdRows);
        garage.confirm = GaragePopupsBuilder.Confirmation(scene, canvas);
        var rental = garage.currentBikeRent >= 0 && garage.currentBikeRent < catalogue.BikeList.Count ? catalogue.BikeList[garage.currentBikeRent] : null;
        garage.popupRent = GaragePopupsBuilder.RentalOffer(scene, canvas, hud, garage, rental);
        garage.popupOutRent = GaragePopupsBuilder.RentalOver(scene, canvas, hud);
        if (hud.donePopup is { } first)
        {
            foreach (var screen in new[] { garage.popupShop.GameObject, garage.confirm.GameObject, garage.popupRent, garage.popupOutRent })
            {
                screen.Transform.SetSiblingIndex(first.Transform.SiblingIndex);
            }
        }

        return garage;
    }
}
