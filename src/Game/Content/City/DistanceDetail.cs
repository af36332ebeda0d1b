using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Shows each block's (and outskirts tile's) full detail, its buildings and trees, while the main
/// camera is near it and their plainer stand-ins once it is far, with a margin between the two
/// distances so a block on the edge does not flicker. Without a main camera (headless) the full detail stays.
/// </summary>
internal sealed class DistanceDetail : Component
{
    /// <summary>Closer than this (seen from above, to the block's or tile's middle) its full detail shows.</summary>
    public const float NearDistance = 170f;

    /// <summary>Further than this it shows the stand-ins.</summary>
    public const float FarDistance = 190f;

    private readonly List<Group> groups = [];

    /// <summary>Adds the two sets of renderers of a block or tile around <paramref name="center"/>; the full ones show first.</summary>
    public void Add(Vector3 center, IReadOnlyList<MeshRenderer> near, IReadOnlyList<MeshRenderer> far)
    {
        var group = new Group(new Vector2(center.X, center.Z), [.. near], [.. far]);
        group.Show(showNear: true);
        groups.Add(group);
    }

    protected override void LateUpdate()
    {
        if (Camera.FindMain(World) is not { } eye)
        {
            return;
        }

        var position = eye.Transform.Position;
        var at = new Vector2(position.X, position.Z);
        foreach (var group in groups)
        {
            var distance = Vector2.Distance(at, group.Center);
            if (group.ShowsNear ? distance > FarDistance : distance < NearDistance)
            {
                group.Show(!group.ShowsNear);
            }
        }
    }

    private sealed class Group(Vector2 center, MeshRenderer[] near, MeshRenderer[] far)
    {
        public Vector2 Center { get; } = center;

        public bool ShowsNear { get; private set; }

        public void Show(bool showNear)
        {
            ShowsNear = showNear;
            foreach (var renderer in near)
            {
                renderer.Enabled = showNear;
            }

            foreach (var renderer in far)
            {
                renderer.Enabled = !showNear;
            }
        }
    }
}
