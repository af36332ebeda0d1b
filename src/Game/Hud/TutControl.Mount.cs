using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

// The bike's steps: walking up to it, walking away from it, and getting on.
public sealed partial class TutControl
{
    /// <summary>The "get on the bike" hint.</summary>
    public GameObject? GetOnBike;

    /// <summary>The "take the phone out" hint.</summary>
    public GameObject? OpenPhone;

    /// <summary>The player walked into the bike's mount zone: until he has got on once, the get-on hint replaces the walk hint.</summary>
    public void Tut2()
    {
        if (!Has(PrefKeys.Tut2))
        {
            Hide(MoveToBike);
            Show(GetOnBike);
        }
    }

    /// <summary>The player walked out of the mount zone: the get-on hint goes.</summary>
    public void HideTut2()
    {
        if (!Has(PrefKeys.Tut3))
        {
            Hide(GetOnBike);
        }
    }

    /// <summary>The player gets on: the get-on step is done; until the phone has been out once, its hint replaces the get-on hint.</summary>
    public void Tut3()
    {
        Mark(PrefKeys.Tut2);
        if (!Has(PrefKeys.Tut3))
        {
            Hide(GetOnBike);
            Show(OpenPhone);
        }
    }
}
