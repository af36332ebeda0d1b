using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

// The phone's steps of the first order: take it out, accept, put it back. The hints themselves
// join with the rest of the tutorial; until then the steps are recorded and any hint set is hidden.
public sealed partial class TutControl
{
    /// <summary>The "accept the order" hint.</summary>
    public GameObject? Accept;

    /// <summary>The "put the phone back" hint.</summary>
    public GameObject? ClosePhone;

    /// <summary>The phone was taken out while seated.</summary>
    public void AcceptAndStart() => this.Prefs().SetFlag(PrefKeys.Tut3);

    /// <summary>An order was accepted on the phone.</summary>
    public void ClickAccept() => Accept?.SetActive(false);

    /// <summary>The phone was put back with its button.</summary>
    public void ClickClosePhone()
    {
        ClosePhone?.SetActive(false);
        this.Prefs().SetFlag(PrefKeys.Tut5);
    }
}
