using MotoCourier.Engine.Core;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>The standard city layout, built once for all tests, and the city scene built from it in a headless world.</summary>
internal static class CityFixture
{
    private static readonly Lazy<CityLayout> Shared = new(() => CityLayoutBuilder.Build(CityLayoutSettings.Default));

    public static CityLayout Layout => Shared.Value;

    /// <summary>A world with the city scene loaded and active (not yet ticked), decorated by <paramref name="decorators"/>.</summary>
    public static World LoadCity(params Action<Scene, CityLayout>[] decorators) => LoadCity(Layout, decorators);

    /// <summary>The same for the city of <paramref name="layout"/>.</summary>
    public static World LoadCity(CityLayout layout, params Action<Scene, CityLayout>[] decorators)
    {
        var world = new World(7);
        var options = new CityOptions { Layout = layout };
        options.Decorators.AddRange(decorators);
        world.Scenes.Register(GameScenes.City, GameScenes.CityName, scene => CityBuilder.Build(scene, options));
        world.Scenes.LoadScene(GameScenes.City);
        return world;
    }
}
