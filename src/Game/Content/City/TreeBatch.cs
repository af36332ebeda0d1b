using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// A block's trees at two levels of detail, each level its own batch: the full tree, drawn near the
/// camera, and a plainer stand-in of the same size and colours, drawn far off (see <see cref="DistanceDetail"/>).
/// </summary>
internal sealed class TreeBatch(string name)
{
    public MeshBatch Near { get; } = new($"{name} Trees");

    public MeshBatch Far { get; } = new($"{name} Far Trees");

    /// <summary>A tree standing on <paramref name="foot"/>; <paramref name="scale"/> 1 is about 7 m tall.</summary>
    public void Add(Vector3 foot, float scale)
    {
        ShapeKit.Tree(Near, foot, scale);
        ShapeKit.FarTree(Far, foot, scale);
    }
}
