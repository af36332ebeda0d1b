/*
 * Assembles the scene objects of a city block under one parent object, so positions passed on are
 * offsets from the block's centre. Build lays the slab, then collects every tree in one
 * MeshBuilder, which AddStreetTrees and AddPark both fill before it becomes a single mesh.
 * AddBuildings works the same way with a second builder that gathers the windows of all four
 * buildings. Sizes, colours and park trees come from the passed-in random generator, so adding,
 * removing or reordering draws changes everything generated after that point.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content;

/// <summary>
/// One city block: a pavement slab with street trees along its kerbs and either four buildings
/// of random size and colour (with a roof and rows of windows) or a small park.
/// </summary>
public static class BlockBuilder
{
    /// <summary>
    /// Strip left free of building lots on each side of the block; the street trees stand inside
    /// it, 1.6 from the edge.
    /// </summary>
    private const float KerbMargin = 3f;
    private const float FloorHeight = 3.2f;
    private const float WindowWidth = 1.5f;
    private const float WindowHeight = 1.6f;
    /// <summary>
    /// Distance between window centres, so with windows 1.5 wide a gap of 1.1 remains between
    /// neighbours.
    /// </summary>
    private const float WindowSpacing = 2.6f;

    public static void Build(Scene scene, int blockX, int blockZ, bool park, GameRandom random)
    {
        var center = new Vector3(CityGrid.BlockCenter(blockX), 0f, CityGrid.BlockCenter(blockZ));
        var block = scene.CreateObject($"Block {blockX},{blockZ}");
        block.Transform.Position = center;
        // The box is positioned by its centre, so raising it by half the kerb height puts its
        // underside at 0 and its top at KerbHeight, the level that buildings and trees add to
        // their own positions.
        Shapes.Create(scene, "Pavement", Mesh.Box, new Vector3(0f, CityGrid.KerbHeight / 2f, 0f),
            new Vector3(CityGrid.BlockSize, CityGrid.KerbHeight, CityGrid.BlockSize), park ? CityPalette.Grass : CityPalette.Pavement, block.Transform);

        var trees = new MeshBuilder();
        AddStreetTrees(trees);
        if (park)
        {
            AddPark(scene, block, trees, random);
        }
        else
        {
            AddBuildings(scene, block, center, random);
        }

        // This has to follow the park branch, because AddPark adds its trees to the same builder.
        // The object colour is white since trunks and leaves carry their own vertex colours.
        Shapes.Create(scene, "Trees", trees.Build($"Trees {blockX},{blockZ}"), Vector3.Zero, Vector3.One, Color.White, block.Transform);
    }

    /// <summary>
    /// Splits the area inside the kerb margins into a two by two grid of lots and puts one building
    /// in each. The world position in center serves only to judge the distance from town; placement
    /// uses block coordinates.
    /// </summary>
    private static void AddBuildings(Scene scene, GameObject block, Vector3 center, GameRandom random)
    {
        var windows = new MeshBuilder();
        var lot = (CityGrid.BlockSize - 2f * KerbMargin) / 2f;
        // Blocks nearer the middle of town grow taller.
        var downtown = 1f - MathF.Min(1f, new Vector2(center.X, center.Z).Length() / (CityGrid.Extent / 2f));
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the X side and the integer division the Z side: i = 0 gives
            // (-0.5, -0.5) lots, 1 gives (0.5, -0.5), 2 gives (-0.5, 0.5) and 3 gives (0.5, 0.5).
            var lotCenter = new Vector3((i % 2 - 0.5f) * lot, 0f, (i / 2 - 0.5f) * lot);
            var size = new Vector3(random.Range(lot * 0.62f, lot * 0.9f), 0f, random.Range(lot * 0.62f, lot * 0.9f));
            // The cast drops the fraction, so the upper bound passed here is 5 at the city's edge,
            // 10 at a downtown value of 0.55 and 15 at the very centre.
            var floors = random.Range(3, 5 + (int)(downtown * 10f));
            // The extra metre is wall beyond the storeys: 3 floors give 3 × 3.2 + 1 = 10.6.
            size.Y = floors * FloorHeight + 1f;
            // Half the unused lot on each axis is the farthest the building can shift without
            // leaving its lot. The Y component of this vector holds the Z slack.
            var slack = new Vector2(lot - size.X, lot - size.Z) / 2f;
            lotCenter += new Vector3(random.Range(-slack.X, slack.X), 0f, random.Range(-slack.Y, slack.Y));
            var facade = CityPalette.Facades[random.Range(0, CityPalette.Facades.Length)] * random.Range(0.85f, 1.05f);

            var body = lotCenter + new Vector3(0f, CityGrid.KerbHeight + size.Y / 2f, 0f);
            Shapes.Create(scene, $"Building {i}", Mesh.Box, body, size, facade, block.Transform);
            // The lift is half the wall height plus half the roof's 0.5 thickness, so the roof
            // rests on the walls; it is inset 0.4 on each side.
            Shapes.Create(scene, $"Roof {i}", Mesh.Box, body + new Vector3(0f, size.Y / 2f + 0.25f, 0f),
                new Vector3(size.X - 0.8f, 0.5f, size.Z - 0.8f), CityPalette.Roof, block.Transform);
            AddWindows(windows, lotCenter + new Vector3(0f, CityGrid.KerbHeight, 0f), size, floors);
        }

        Shapes.Create(scene, "Windows", windows.Build($"Windows of {block.Name}"), Vector3.Zero, Vector3.One, CityPalette.Glass, block.Transform);
    }

    /// <summary>A window per bay and floor on each side of a box building standing on <paramref name="foot"/>.</summary>
    private static void AddWindows(MeshBuilder windows, Vector3 foot, Vector3 size, int floors)
    {
        // Each call passes half the size along the outward axis as depth and the size along the
        // other horizontal axis as width; mixing them up would detach the windows from the wall.
        AddFacadeWindows(windows, foot, size, floors, Vector3.UnitX, size.X / 2f, size.Z);
        AddFacadeWindows(windows, foot, size, floors, -Vector3.UnitX, size.X / 2f, size.Z);
        AddFacadeWindows(windows, foot, size, floors, Vector3.UnitZ, size.Z / 2f, size.X);
        AddFacadeWindows(windows, foot, size, floors, -Vector3.UnitZ, size.Z / 2f, size.X);
    }

    private static void AddFacadeWindows(MeshBuilder windows, Vector3 foot, Vector3 size, int floors, Vector3 outward, float depth, float width)
    {
        // Seen from outside, "right" along the facade is outward × up.
        var right = Vector3.Cross(outward, Vector3.UnitY);
        // A metre of width is held back before dividing and the fraction is dropped. A wall 12
        // wide gets (int)(11 / 2.6) = 4 bays centred at -3.9, -1.3, 1.3 and 3.9; one narrower than
        // 3.6 gets none.
        var bays = (int)((width - 1f) / WindowSpacing);
        var start = -(bays - 1) * WindowSpacing / 2f;
        // The small offset keeps the panes in front of the wall, since coplanar surfaces would
        // flicker.
        var face = foot + outward * (depth + 0.03f);
        for (var floor = 0; floor < floors; floor++)
        {
            var bottom = 1f + floor * FloorHeight;
            // Stops before a row would rise above the wall. With 3 floors the top row ends at 1 +
            // 6.4 + 1.6 = 9, below the 10.6 wall.
            if (bottom + WindowHeight > size.Y)
            {
                break;
            }

            for (var bay = 0; bay < bays; bay++)
            {
                var c = face + right * (start + bay * WindowSpacing);
                var r = right * (WindowWidth / 2f);
                var low = Vector3.UnitY * bottom;
                var high = Vector3.UnitY * (bottom + WindowHeight);
                // Corners run lower left, upper left, upper right, lower right as seen from
                // outside. Because right is derived from outward, the order holds on all four
                // sides.
                windows.AddQuad(c - r + low, c - r + high, c + r + high, c + r + low);
            }
        }
    }

    /// <summary>Four trees along each kerb of the block, in block coordinates.</summary>
    private static void AddStreetTrees(MeshBuilder trees)
    {
        var edge = CityGrid.BlockSize / 2f - 1.6f;
        for (var i = 0; i < 4; i++)
        {
            // Gives -15, -5, 5 and 15, fixed distances that do not follow BlockSize.
            var along = -15f + i * 10f;
            AddTree(trees, new Vector3(along, 0f, edge), 1f);
            AddTree(trees, new Vector3(along, 0f, -edge), 1f);
            AddTree(trees, new Vector3(edge, 0f, along), 1f);
            AddTree(trees, new Vector3(-edge, 0f, along), 1f);
        }
    }

    private static void AddPark(Scene scene, GameObject block, MeshBuilder trees, GameRandom random)
    {
        Shapes.Create(scene, "Pond", Mesh.Cylinder, new Vector3(0f, CityGrid.KerbHeight + 0.02f, 0f), new Vector3(14f, 0.03f, 9f), CityPalette.Water, block.Transform);
        for (var i = 0; i < 14; i++)
        {
            // Trees are 1/14 turn apart, about 0.45 radians, so a jitter of 0.15 either way cannot
            // make neighbours swap places or meet.
            var angle = i / 14f * MathF.Tau + random.Range(-0.15f, 0.15f);
            var distance = random.Range(10f, 14f);
            AddTree(trees, new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance), random.Range(0.9f, 1.5f));
        }
    }

    /// <summary>A trunk and a round crown standing on the pavement at <paramref name="foot"/>.</summary>
    private static void AddTree(MeshBuilder trees, Vector3 foot, float scale)
    {
        var ground = foot + new Vector3(0f, CityGrid.KerbHeight, 0f);
        // The colour applies to meshes added afterwards, so it must be set before each AddMesh.
        trees.VertexColor = CityPalette.Trunk;
        // Scaling comes first in the product, so the translation is not scaled by it. The heights
        // are multiplied by scale as well, which keeps trunk and crown joined at any tree size.
        trees.AddMesh(Mesh.Cylinder, Matrix4x4.CreateScale(0.3f * scale, 1.1f * scale, 0.3f * scale) * Matrix4x4.CreateTranslation(ground + new Vector3(0f, 1.1f * scale, 0f)));
        trees.VertexColor = CityPalette.Leaves;
        trees.AddMesh(Mesh.Sphere, Matrix4x4.CreateScale(3f * scale, 2.7f * scale, 3f * scale) * Matrix4x4.CreateTranslation(ground + new Vector3(0f, 3.4f * scale, 0f)));
    }
}
