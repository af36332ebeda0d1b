using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Content.Cars;
using MotoCourier.Game.Content.People;
using MotoCourier.Game.Content.Player;

namespace MotoCourier.Bench.Benches;

/// <summary>
/// What one moving object costs the host to draw: the vertices and the renderers (draw calls) of a
/// car of each model, the first catalogue bike, the courier and a customer, every part counted
/// whether shown or not.
/// </summary>
internal sealed class ModelMeshBenchmark : IBenchmark
{
    public string Name => "models";

    public IEnumerable<Figure> Run()
    {
        var world = new World(1);
        var traffic = world.CreateObject("Traffic");
        foreach (var model in CarModels.All)
        {
            var car = CarBuilder.Build(world.Scenes.ActiveScene, model, traffic.Transform);
            foreach (var figure in Figures($"car.{model.Name.ToLowerInvariant()}", car.GameObject))
            {
                yield return figure;
            }
        }

        foreach (var figure in Figures("bike", BikeModels.Template(0)))
        {
            yield return figure;
        }

        var courier = world.CreateObject("Courier");
        PlayerModel.Create(courier);
        foreach (var figure in Figures("rider", courier))
        {
            yield return figure;
        }

        var people = world.CreateObject("People");
        foreach (var figure in Figures("person", PersonModel.Create(people.Transform, "Customer", PersonLooks.Customer(0))))
        {
            yield return figure;
        }
    }

    private IEnumerable<Figure> Figures(string model, GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        yield return new Figure($"{Name}.{model}.vertices", renderers.Sum(r => r.Mesh.VertexCount), "vertices");
        yield return new Figure($"{Name}.{model}.renderers", renderers.Count, "renderers");
    }
}
