using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;

namespace MotoCourier.Engine.UI;

/// <summary>
/// Lets a key press this on-screen element the way a finger would: when the key goes down the
/// element gets a press at its centre, when it comes up the release and, if it is still there
/// and on top, the click. A key cannot press what a finger could not reach (hidden, covered,
/// or in a group that does not block raycasts). Put it on any button, riding button or toggle.
/// </summary>
public sealed class KeyBinding : Component
{
    public Key Key;

    /// <summary>A second key for the same element, or <see cref="Key.None"/>.</summary>
    public Key AlternateKey;

    /// <summary>The press this binding is making while its key is held.</summary>
    internal PointerEventData? Pointer;

    protected internal override void OnEnable()
    {
        Pointer = null;
        EventSystem.Of(World).AddBinding(this);
    }

    protected internal override void OnDisable() => EventSystem.Of(World).RemoveBinding(this);

    internal bool IsHeld(InputState input) => Held(input, Key) || Held(input, AlternateKey);

    internal bool WentDown(InputState input) =>
        (Key != Key.None && input.GetKeyDown(Key)) || (AlternateKey != Key.None && input.GetKeyDown(AlternateKey));

    private static bool Held(InputState input, Key key) => key != Key.None && input.GetKey(key);
}
