namespace MotoCourier.Engine.Animation;

/// <summary>A layer resolved for playback: its states, any-state transitions and the targets it writes.</summary>
internal sealed class LayerBinding
{
    public required AnimatorControllerLayer Layer { get; init; }

    public required StateBinding[] States { get; init; }

    public required TransitionBinding[] AnyStateTransitions { get; init; }

    /// <summary>Index of the state playback starts in; −1 for a layer without states.</summary>
    public required int DefaultState { get; init; }

    /// <summary>
    /// Per target: whether this layer sets its rotation, because the layer's motions animate it and the
    /// mask lets it through. The base layer sets every unmasked target (to rest where nothing animates it).
    /// </summary>
    public bool[] WritesRotation { get; set; } = [];

    /// <summary>Per target: whether this layer sets its position; see <see cref="WritesRotation"/>.</summary>
    public bool[] WritesPosition { get; set; } = [];

    /// <summary>State index by short name hash and by full path hash.</summary>
    public required Dictionary<int, int> StateByHash { get; init; }

    public int FindState(int hash) => StateByHash.TryGetValue(hash, out var index) ? index : -1;
}
