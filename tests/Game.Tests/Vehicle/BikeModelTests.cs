/*
 * Checks the bike templates against the catalogue and against the structure that the game looks up
 * in them. Names and top speeds are matched by list index, so both lists must keep the same order.
 * One theory then goes through each template for its components, anchors, bag and layers, and the
 * last test covers an index beyond the list.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Content.Catalogue;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class BikeModelTests
{
    /// <summary>
    /// The cases come from the template list itself, so a newly added model is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Models => [.. Enumerable.Range(0, BikeModels.Templates.Count)];

    [Fact]
    public void ThereIsOneModelPerCatalogueBikeWithTheCataloguesNameAndTopSpeed()
    {
        var catalogue = BikeCatalogue.Create().BikeList;

        Assert.Equal(catalogue.Count, BikeModels.Templates.Count);
        for (var i = 0; i < catalogue.Count; i++)
        {
            Assert.Equal(catalogue[i].Name, BikeModels.Templates[i].Name);
            Assert.Equal(catalogue[i].Speed, BikeModels.Tunings[i].MaxSpeed);
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void EachModelIsAParkedRiderlessBikeWithItsPartsAnchorsAndBag(int model)
    {
        var bike = BikeModels.Template(model);
        var controller = bike.GetComponent<UL_MotorCycleController>()!;

        // A template belongs to no world, and its AI controller type and disabled control
        // component leave it without a rider.
        Assert.Null(bike.World);
        Assert.Equal(UL_MotorCycleController.ControllerType.AI, controller.GetControllerType);
        Assert.False(bike.GetComponent<UL_MotorCycleControl>()!.Enabled);
        Assert.NotNull(bike.GetComponent<Ul_MotorCycleGearShift>());
        Assert.InRange(bike.GetComponent<Rigidbody>()!.Mass, 120f, 300f);
        Assert.All(
            new object?[] { controller.FrontWheel, controller.RearWheel, controller.FrontWheelMesh, controller.RearWheelMesh, controller.BikeHead, controller.surfaceDetector },
            Assert.NotNull);
        Assert.Equal(2, controller.surfaceDetector!.SurfacePresets.Count);
        // Anchors are found by their path in the hierarchy, so renaming or moving one of these
        // objects breaks the lookup.
        foreach (var anchor in new[] { "BikeHead/PhoneMount", "BagMount", "MountLeft", "MountRight", "SeatBase/Seat" })
        {
            Assert.NotNull(bike.Transform.Find(anchor));
        }

        var bag = bike.GetComponent<CurrentBike>()!.bag!;
        Assert.Same(bike.Transform.Find("BagMount"), bag.Transform.Parent);
        Assert.Equal(PhysicsLayers.Bag, bag.GameObject.Layer);
        Assert.Equal(PhysicsLayers.Vehicle, controller.RearWheel!.GameObject.Layer);
    }

    [Fact]
    public void AnUnknownModelIndexIsLoggedAndGivesTheFirstBike()
    {
        // Capturing has to begin before the lookup, or the warning would be missed.
        using var log = Log.Capture();

        // The very same object as the first template is expected, not a copy of it.
        Assert.Same(BikeModels.Templates[0], BikeModels.Template(9));
        Assert.True(log.Contains(LogLevel.Warning, "bike 9"));
    }
}
