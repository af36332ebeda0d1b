using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Character;

/// <summary>
/// Holds the carried food up in the left hand: while <see cref="carryFood"/> is set the animator's
/// carry layer (the left arm bent forward, palm up) fades in over the walk, and out again when the
/// hand lets go.
/// </summary>
public sealed class CarryPose : Component
{
    /// <summary>The animator layer with the carrying arm.</summary>
    public const string LayerName = "Carry";

    /// <summary>The hand holds food; written by the walker.</summary>
    public bool carryFood;

    public Animator? animator;

    /// <summary>How fast the carry layer fades in or out, weight per second.</summary>
    public float blendSpeed = 5f;

    private int layer = -1;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        layer = animator?.GetLayerIndex(LayerName) ?? -1;
        if (layer < 0)
        {
            Log.Warning($"CarryPose on '{Name}': the animator has no '{LayerName}' layer; the arm is not posed.");
        }
    }

    protected override void Update()
    {
        if (layer < 0)
        {
            return;
        }

        var weight = animator!.GetLayerWeight(layer);
        var wanted = carryFood ? 1f : 0f;
        if (weight != wanted)
        {
            animator.SetLayerWeight(layer, MathUtil.MoveTowards(weight, wanted, blendSpeed * Time.DeltaTime));
        }
    }
}
