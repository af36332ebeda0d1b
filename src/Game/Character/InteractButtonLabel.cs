/*
 * Polls the walker's offered interaction in LateUpdate and rewrites the label's text only when
 * that differs from the kind last written.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Character;

/// <summary>Keeps the interaction button's caption on what a press would do now ("TAKE", "GIVE", "PUT IN BAG" ...).</summary>
public sealed class InteractButtonLabel : Component
{
    public ES_UniversalCharacterController? walker;
    public Text? label;

    /// <summary>
    /// Starting at None makes the first real offer count as a change, so it gets written.
    /// </summary>
    private InteractionKind shown = InteractionKind.None;

    public static string Caption(InteractionKind kind) => kind switch
    {
        InteractionKind.Take => "TAKE",
        InteractionKind.Give => "GIVE",
        InteractionKind.PutInBag => "PUT IN BAG",
        InteractionKind.TakeOut => "TAKE OUT",
        InteractionKind.CloseBag => "CLOSE BAG",
        InteractionKind.OpenBag => "OPEN BAG",
        _ => string.Empty,
    };

    protected override void LateUpdate()
    {
        if (walker is null || label is null)
        {
            return;
        }

        var kind = walker.OfferedInteraction;
        // None leaves both caption and memory as they were: Take, None, Take writes "TAKE" once.
        if (kind != shown && kind != InteractionKind.None)
        {
            shown = kind;
            label.Content = Caption(kind);
        }
    }
}
