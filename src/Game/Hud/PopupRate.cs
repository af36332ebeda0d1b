using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The rating prompt. Until the store review flow lands it stays closed: <see cref="Pop"/> runs the
/// callback at once, as the prompt does for a player who has rated before.
/// </summary>
public sealed class PopupRate : Component
{
    /// <summary>How many times the prompt was asked for.</summary>
    public int popCount;

    /// <summary>Opens the prompt; <paramref name="callback"/> runs when it closes.</summary>
    public void Pop(Action? callback)
    {
        popCount++;
        callback?.Invoke();
    }
}
