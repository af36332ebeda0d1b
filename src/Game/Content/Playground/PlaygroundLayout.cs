using System.Numerics;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// Where the playground's stations stand in the yard (metres, y up, the camera looking towards +z):
/// crates at the back left, the slide wall behind the car lane, the animated courier at the right
/// with a step under one foot, and the speaker between them.
/// </summary>
public static class PlaygroundLayout
{
    /// <summary>The yard's floor: a rectangle with its top face at y = 0.</summary>
    public static readonly Vector3 YardCenter = new(0f, 0f, 4f);
    public static readonly Vector2 YardSize = new(32f, 24f);
    public const float YardWallHeight = 1f;

    public static readonly Vector3 CratePad = new(-8f, 0f, 9f);

    /// <summary>The wall the capsule slides along: it runs along x, its near face towards −z.</summary>
    public static readonly Vector3 SlideWallCenter = new(-0.5f, 0f, 11.5f);
    public static readonly Vector3 SlideWallSize = new(6f, 1.4f, 0.4f);
    public static float SlideWallFaceZ => SlideWallCenter.Z - SlideWallSize.Z / 2f;
    public static readonly Vector3 WalkerStart = new(-3.5f, 0.05f, 8.8f);

    /// <summary>The car starts here facing +x and shuttles along the lane.</summary>
    public static readonly Vector3 CarStart = new(-10.5f, 0.8f, 3f);
    public const float CarLane = 5.5f;

    /// <summary>The courier starts with the step's near edge between its feet: the right foot on the step.</summary>
    public static readonly Vector3 CourierStart = new(3.6f, 0.05f, 3.6f);
    public static readonly Vector3 StepCenter = new(4.4f, 0.06f, 3.6f);
    public static readonly Vector3 StepSize = new(1.6f, 0.12f, 1.6f);
    public static float StepTop => StepCenter.Y + StepSize.Y / 2f;
    public static readonly Vector3 AnimationPad = new(3.8f, 0f, 4.2f);

    public static readonly Vector3 Speaker = new(0f, 0f, 5f);

    /// <summary>What the camera circles in the overview.</summary>
    public static readonly Vector3 CameraPivot = new(1.2f, 0f, 5.5f);
}
