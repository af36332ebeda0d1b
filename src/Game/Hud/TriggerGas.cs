using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Hud;

/// <summary>A gas station's refill zone: whatever rides or walks in opens the refill popup with the pay button.</summary>
public sealed class TriggerGas : Component
{
    protected override void OnTriggerEnter(Collider other) => UIManager.Instance?.ShowFillGas(false);
}
