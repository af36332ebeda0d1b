/*
 * Hangs one of four hand-placed sets of boxes, cylinders and spheres on the bike's root, chosen by
 * the tuning's body style. Painted and metal shapes go into the MergedParts that BikeModelBuilder
 * also passes to the running gear, so Add has to run before the builder calls Build on it. Lamps
 * and the collider skip that collection and become child objects of their own, which the builder
 * later moves to the Vehicle layer with the rest of the tree. The returned flag goes on to
 * AddFrontEnd. Positions are measured from the ground point between the axles, with y up and +z
 * forward.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Points;
using static MotoCourier.Game.Content.Bikes.BikeRunningGear;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// The bodywork of each <see cref="BikeBody"/> on the frame (not steered, merged into one mesh but
/// for the lamps, which shine unlit), with the box collider
/// that stands for it. Colliders stay well clear of the ground: the wheels are rays.
/// </summary>
internal static class BikeBodywork
{
    /// <summary>
    /// These three colours are the same whatever the model, while paint and trim come from its
    /// tuning. Leather is the cruiser's seat and Glass the sport windscreen; the other styles sit
    /// on Seat.
    /// </summary>
    private static readonly Color Seat = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Leather = new(0.28f, 0.17f, 0.1f);
    private static readonly Color Glass = new(0.25f, 0.32f, 0.42f);

    /// <summary>Adds the bodywork; returns whether the front end carries the head lamp (a sport fairing has its own).</summary>
    public static bool Add(Transform bike, BikeTuning tuning, BikeLayout layout, MergedParts parts)
    {
        switch (tuning.Body)
        {
            case BikeBody.Scooter:
                AddScooter(bike, tuning, layout, parts);
                return true;
            case BikeBody.City:
                AddCity(bike, tuning, layout, parts);
                return true;
            case BikeBody.Sport:
                AddSport(bike, tuning, layout, parts);
                return false;
            // Cruiser has no case of its own, so a newly added body style would also land here
            // until it gets one. BikeLayout.For falls back to the cruiser's measures in the same
            // way, which keeps shape and layout matched; extend both together.
            default:
                AddCruiser(bike, tuning, layout, parts);
                return true;
        }
    }

    /// <summary>
    /// Just the seat and the rack follow the layout; the other places are fixed numbers. Changing
    /// the wheelbase or a layout value therefore leaves the panels where they are, and they need
    /// moving by hand. The floorboard's top is at 0.3 + 0.03 = 0.33, under the scooter's ankle
    /// height of 0.41 in BikeLayout.
    /// </summary>
    private static void AddScooter(Transform bike, BikeTuning tuning, BikeLayout layout, MergedParts parts)
    {
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.3f, 0.1f), new Vector3(0.36f, 0.06f, 0.52f), Metal, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.64f, 0.42f), new Vector3(0.44f, 0.62f, 0.07f), tuning.Paint, Rotations.Euler(-12f, 0f, 0f));
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.9f, 0.53f), new Vector3(0.26f, 0.2f, 0.2f), tuning.Paint, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.6f, -0.3f), new Vector3(0.42f, 0.34f, 0.72f), tuning.Paint, Quaternion.Identity);
        // At 0.43 wide against the panel's 0.42, the stripe stands 0.005 proud on each side, so it
        // shows instead of being buried or sharing a surface with the paint. It is shorter than
        // the panel, so it stays hidden at the ends.
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.66f, -0.3f), new Vector3(0.43f, 0.05f, 0.62f), tuning.Trim, Quaternion.Identity);
        // Lowering the centre by half the cushion's thickness puts its top exactly at SeatHeight:
        // 0.8 - 0.05 + 0.05 = 0.8. The other styles do the same with their own thickness, so
        // change the offset and the thickness together.
        parts.Add(bike, Mesh.Box, new Vector3(0f, layout.SeatHeight - 0.05f, layout.SeatZ), new Vector3(0.34f, 0.1f, 0.6f), Seat, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0.06f, 0.3f, -0.48f), new Vector3(0.18f, 0.18f, 0.36f), Metal, Quaternion.Identity);
        // The cylinder mesh is two units long along y, so a scale of 0.22 gives a pipe 0.44 long.
        // The 90 degree turn lays it along z, from -0.84 to -0.4.
        parts.Add(bike, Mesh.Cylinder, new Vector3(0.16f, 0.3f, -0.62f), new Vector3(0.08f, 0.22f, 0.08f), Chrome, Rotations.Euler(90f, 0f, 0f));
        AddRack(bike, layout, 0.36f, parts);
        // The main panel ends at -0.3 - 0.36 = -0.66. The lamp is 0.03 deep, so at -0.67 it is
        // sunk 0.005 into the panel and sticks out 0.025.
        AddTailLight(bike, new Vector3(0f, 0.66f, -0.67f));
        // The box spans heights 0.42 to 0.82. Its lower edge is the height less half the size's y,
        // so making it taller also brings it nearer the ground unless the height is raised too.
        AddCollider(bike, 0.62f, new Vector3(0.36f, 0.4f, 1f));
    }

    private static void AddCity(Transform bike, BikeTuning tuning, BikeLayout layout, MergedParts parts)
    {
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.48f, 0.1f), new Vector3(0.28f, 0.3f, 0.36f), Metal, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.67f, 0.16f), new Vector3(0.3f, 0.08f, 0.3f), Chrome, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.88f, 0.28f), new Vector3(0.07f, 0.07f, 0.8f), Metal, Rotations.Euler(-15f, 0f, 0f));
        parts.Add(bike, Mesh.Sphere, new Vector3(0f, 0.93f, 0.28f), new Vector3(0.34f, 0.24f, 0.52f), tuning.Paint, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.93f, 0.3f), new Vector3(0.35f, 0.05f, 0.14f), tuning.Trim, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.7f, -0.18f), new Vector3(0.26f, 0.2f, 0.26f), tuning.Paint, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, layout.SeatHeight - 0.045f, layout.SeatZ - 0.02f), new Vector3(0.3f, 0.09f, 0.62f), Seat, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.8f, -0.62f), new Vector3(0.22f, 0.08f, 0.3f), tuning.Paint, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.71f, -0.82f), new Vector3(0.16f, 0.03f, 0.32f), tuning.Paint, Rotations.Euler(20f, 0f, 0f));
        parts.Add(bike, Mesh.Cylinder, new Vector3(0.17f, 0.37f, -0.3f), new Vector3(0.09f, 0.38f, 0.09f), Chrome, Rotations.Euler(82f, 0f, 0f));
        AddRack(bike, layout, 0.38f, parts);
        AddTailLight(bike, new Vector3(0f, 0.78f, -0.79f));
        AddCollider(bike, 0.68f, new Vector3(0.34f, 0.48f, 1.1f));
    }

    private static void AddSport(Transform bike, BikeTuning tuning, BikeLayout layout, MergedParts parts)
    {
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.78f, 0.62f), new Vector3(0.44f, 0.36f, 0.34f), tuning.Paint, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 1.02f, 0.66f), new Vector3(0.34f, 0.2f, 0.03f), Glass, Rotations.Euler(-35f, 0f, 0f));
        // The nose's front face is at 0.62 + 0.17 = 0.79 and the lamps reach from 0.785 to 0.805,
        // so they show in front of the paint. They belong to the frame and do not turn with the
        // bars; Add returns false for this style so that the front end gets no second lamp.
        foreach (var x in (ReadOnlySpan<float>)[-0.09f, 0.09f])
        {
            ModelParts.AddMesh(bike, "HeadLight", Mesh.Box, new Vector3(x, 0.82f, 0.795f), new Vector3(0.11f, 0.06f, 0.02f), Lamp, unlit: true);
        }

        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.62f, 0.25f), new Vector3(0.42f, 0.22f, 0.5f), tuning.Paint, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.44f, 0.12f), new Vector3(0.36f, 0.2f, 0.7f), tuning.Trim, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.9f, 0.14f), new Vector3(0.36f, 0.2f, 0.42f), tuning.Paint, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, layout.SeatHeight - 0.04f, layout.SeatZ - 0.02f), new Vector3(0.28f, 0.08f, 0.36f), Seat, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.88f, -0.5f), new Vector3(0.24f, 0.14f, 0.5f), tuning.Paint, Rotations.Euler(-10f, 0f, 0f));
        parts.Add(bike, Mesh.Cylinder, new Vector3(0.15f, 0.62f, -0.56f), new Vector3(0.1f, 0.2f, 0.1f), Chrome, Rotations.Euler(70f, 0f, 0f));
        AddRack(bike, layout, 0.3f, parts);
        AddTailLight(bike, new Vector3(0f, 0.9f, -0.77f));
        AddCollider(bike, 0.7f, new Vector3(0.36f, 0.48f, 1.2f));
    }

    private static void AddCruiser(Transform bike, BikeTuning tuning, BikeLayout layout, MergedParts parts)
    {
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.42f, 0.08f), new Vector3(0.3f, 0.24f, 0.5f), Metal, Quaternion.Identity);
        // The two cylinders tilt 30 degrees in opposite directions, which leaves 60 degrees
        // between them, and they stand about evenly to either side of the engine block's middle.
        parts.Add(bike, Mesh.Cylinder, new Vector3(0f, 0.64f, 0.25f), new Vector3(0.17f, 0.16f, 0.17f), Chrome, Rotations.Euler(30f, 0f, 0f));
        parts.Add(bike, Mesh.Cylinder, new Vector3(0f, 0.64f, -0.07f), new Vector3(0.17f, 0.16f, 0.17f), Chrome, Rotations.Euler(-30f, 0f, 0f));
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.88f, 0.34f), new Vector3(0.08f, 0.08f, 0.92f), Metal, Rotations.Euler(-12f, 0f, 0f));
        parts.Add(bike, Mesh.Sphere, new Vector3(0f, 0.92f, 0.32f), new Vector3(0.4f, 0.26f, 0.66f), tuning.Paint, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, layout.SeatHeight - 0.05f, layout.SeatZ - 0.02f), new Vector3(0.4f, 0.1f, 0.5f), Leather, Quaternion.Identity);
        parts.Add(bike, Mesh.Box, new Vector3(0f, 0.74f, -0.84f), new Vector3(0.26f, 0.05f, 0.72f), tuning.Paint, Rotations.Euler(8f, 0f, 0f));
        // Each pass makes one side's case and footboard. The board's centre is drawn in to 0.3 *
        // 0.95 = 0.285, close to the layout's foot at 0.28, and its top at 0.335 lies below the
        // ankle at 0.41. Move the boards and FootPlace together.
        foreach (var x in (ReadOnlySpan<float>)[-0.3f, 0.3f])
        {
            parts.Add(bike, Mesh.Box, new Vector3(x, 0.58f, -0.62f), new Vector3(0.16f, 0.28f, 0.42f), tuning.Trim, Quaternion.Identity);
            parts.Add(bike, Mesh.Box, new Vector3(x * 0.95f, 0.32f, 0.22f), new Vector3(0.14f, 0.03f, 0.28f), Metal, Quaternion.Identity);
        }

        // Both pipes are on the right-hand x used by the other styles' exhausts, one above the
        // other, each 1.1 long and reaching from z -0.87 to 0.23.
        foreach (var y in (ReadOnlySpan<float>)[0.34f, 0.45f])
        {
            parts.Add(bike, Mesh.Cylinder, new Vector3(0.2f, y, -0.32f), new Vector3(0.09f, 0.55f, 0.09f), Chrome, Rotations.Euler(90f, 0f, 0f));
        }

        AddRack(bike, layout, 0.4f, parts);
        AddTailLight(bike, new Vector3(0f, 0.8f, -1.17f));
        AddCollider(bike, 0.66f, new Vector3(0.4f, 0.44f, 1.3f));
    }

    /// <summary>The carrier the bag stands on; its top is the bag's floor.</summary>
    private static void AddRack(Transform bike, BikeLayout layout, float width, MergedParts parts) =>
        parts.Add(bike, Mesh.Box, layout.BagPlace - new Vector3(0f, 0.015f, 0f), new Vector3(width, 0.03f, 0.4f), Metal, Quaternion.Identity);

    /// <summary>
    /// The lamp needs an unlit look, which the lit merged mesh cannot give it, so it is added as
    /// its own named object.
    /// </summary>
    private static void AddTailLight(Transform bike, Vector3 position) =>
        ModelParts.AddMesh(bike, "TailLight", Mesh.Box, position, new Vector3(0.16f, 0.06f, 0.03f), BrakeLamp, unlit: true);

    /// <summary>The bodywork's box, centred between the axles at <paramref name="height"/>.</summary>
    private static void AddCollider(Transform bike, float height, Vector3 size) =>
        BikeColliders.AddBox(bike, "BodyCollider", new Vector3(0f, height, 0f), size);
}
