/*
 * Turns engine callbacks into ordered text entries, so a test can compare the list with the call
 * order it expects.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Starts as this probe's own list; assign one list to several probes to interleave their
    /// calls. Earlier entries stay in the old list.
    /// </summary>
    public List<string> Journal = [];
    /// <summary>
    /// Read at each call, so relabelling affects later entries only: "box" gives "box.Update".
    /// </summary>
    public string Label = "probe";

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}.Start");

    protected internal override void Update() => Journal.Add($"{Label}.Update");

    protected internal override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");

    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
