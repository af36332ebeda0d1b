using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// Marks laid on the ground (skid marks): a fixed ring of <see cref="Capacity"/> quads, each removed
/// at its own time. The ring is made with the first quad (and made anew, empty, if the capacity is
/// changed); when it is full the oldest quad makes way for the new one, so laying marks never
/// allocates. Removal runs on game time each frame.
/// </summary>
public sealed class GroundMarks : Component
{
    /// <summary>Quads kept at most.</summary>
    public int Capacity = 1024;

    /// <summary>Seconds before its removal over which a quad fades out.</summary>
    public float FadeSeconds = 1f;

    private GroundQuad[] ring = [];
    private int first;

    public int Count { get; private set; }

    /// <summary>The i-th live quad, oldest first.</summary>
    public ref readonly GroundQuad this[int index] => ref ring[(first + index) % ring.Length];

    /// <summary>Lays a quad that is removed <paramref name="lifetime"/> game seconds from now.</summary>
    public void Add(in GroundQuad quad, float lifetime)
    {
        if (ring.Length != Math.Max(1, Capacity))
        {
            ring = new GroundQuad[Math.Max(1, Capacity)];
            first = Count = 0;
        }

        if (Count == ring.Length)
        {
            first = (first + 1) % ring.Length;
            Count--;
        }

        ref var slot = ref ring[(first + Count) % ring.Length];
        slot = quad;
        slot.RemoveAt = Time.Time + lifetime;
        Count++;
    }

    /// <summary>How visible a quad is now: 1, falling to 0 over the last <see cref="FadeSeconds"/> of its life.</summary>
    public float Opacity(in GroundQuad quad) =>
        FadeSeconds > 0f ? (float)Math.Clamp((quad.RemoveAt - Time.Time) / FadeSeconds, 0d, 1d) : 1f;

    protected internal override void OnEnable() => VisualEffects.Of(World).Add(this);

    protected internal override void OnDisable() => VisualEffects.Of(World).Remove(this);

    protected internal override void Update()
    {
        // Quads leave in the order they were laid; one laid with a shorter life than an older one
        // waits for it, drawn at no opacity.
        var now = Time.Time;
        while (Count > 0 && ring[first].RemoveAt <= now)
        {
            first = (first + 1) % ring.Length;
            Count--;
        }
    }
}
