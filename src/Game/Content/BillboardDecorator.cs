using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.Billboards;
using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Content;

/// <summary>Puts the billboards of the in-game ads into the city (<see cref="BillboardSites"/>), under one root object.</summary>
public static class BillboardDecorator
{
    public const string RootName = "Billboards";

    public static void Decorate(Scene scene, CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        var root = scene.CreateObject(RootName);
        var sites = BillboardSites.Plan(layout);
        for (var i = 0; i < sites.Count; i++)
        {
            BillboardModel.Create(scene, root.Transform, sites[i], i);
        }
    }
}
