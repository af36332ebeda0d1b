using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Sits on the city's root object: gives game code the <see cref="CityLayout"/> it was built from and,
/// while it lives, makes the layout's navigation mesh the world's.
/// </summary>
public sealed class CityMap : Component
{
    public static CityMap? Instance => Published<CityMap>.Holder;

    public CityLayout? Layout;

    protected override void Awake()
    {
        Published<CityMap>.Publish(this);
        if (Layout is null)
        {
            Log.Error($"CityMap on '{Name}' has no layout; the navigation mesh stays empty.");
            return;
        }

        NavigationSystem.Of(World).Mesh = Layout.NavMesh;
    }

    protected override void OnDestroy()
    {
        Published<CityMap>.Withdraw(this);
        var navigation = NavigationSystem.Of(World);
        if (Layout is not null && navigation.Mesh == Layout.NavMesh)
        {
            navigation.Mesh = NavMesh.Empty;
        }
    }
}
