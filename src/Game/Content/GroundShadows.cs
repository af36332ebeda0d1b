using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content;

/// <summary>The soft shadows under people and cars (the bike's is with its effects).</summary>
public static class GroundShadows
{
    private static readonly Vector2 PersonHalfSize = new(0.32f, 0.3f);

    /// <summary>
    /// A round shadow at a person's feet. <paramref name="probeGround"/> finds the ground by a ray,
    /// for someone who jumps and climbs (the player); otherwise the feet are on the ground.
    /// </summary>
    public static BlobShadow AddUnderPerson(GameObject person, bool probeGround)
    {
        var shadow = person.AddComponent<BlobShadow>();
        shadow.HalfSize = PersonHalfSize;
        shadow.Opacity = 0.5f;
        shadow.ProbeGround = probeGround;
        shadow.ProbeHeight = 0.5f;
        return shadow;
    }

    /// <summary>A shadow a little larger than a car's body of <paramref name="width"/> by <paramref name="length"/> metres, found by a ray from its middle.</summary>
    public static BlobShadow AddUnderCar(GameObject car, float width, float length)
    {
        var shadow = car.AddComponent<BlobShadow>();
        shadow.HalfSize = new Vector2(width / 2f + 0.25f, length / 2f + 0.3f);
        shadow.Opacity = 0.6f;
        shadow.ProbeGround = true;
        shadow.ProbeHeight = 0f;
        shadow.ProbeInterval = 4;
        return shadow;
    }
}
