using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

// The fuel side of the HUD: the tank the bike burns by the distance it rides, its gauge, the
// low-fuel warning with the pointer to the nearer gas station, and the refill popup. The level is
// stored only when the app is paused.
public sealed partial class UIManager
{
    /// <summary>Fuel burnt per kilometre ridden, in tank percent: a full tank lasts about 2.7 km.</summary>
    public const float GasPerKm = 1000f * 0.025f * 1.5f;

    public const float FullTank = 100f;

    /// <summary>Below this level the gauge turns red and the throttle brings up the warning and the pointer.</summary>
    public const float LowGas = 30f;

    /// <summary>What a refill at a station costs.</summary>
    public const float RefillPrice = 5f;

    /// <summary>How long the gauge takes to fill up after a refill, in seconds.</summary>
    public const float RefillSeconds = 0.5f;

    public static readonly Color LowGasColor = new(1f, 0f, 0f);
    public static readonly Color GasColor = new(0f, 1f, 0f);

    /// <summary>Fuel left, 0..100.</summary>
    public float gas = FullTank;

    /// <summary>The gauge: filled from the left by <see cref="gas"/> / 100.</summary>
    public Image? fillGas;

    /// <summary>The refill popup.</summary>
    public GameObject? popupFillGas;

    /// <summary>The popup's pay button; shown only when the popup opened at a gas station.</summary>
    public GameObject? buttonFillGasFA;

    /// <summary>The low-fuel warning.</summary>
    public GameObject? lostGasUi;

    /// <summary>The on-screen pointer to the nearer gas station.</summary>
    public UiGasPos? uiGasPos;

    private Action? refill;

    /// <summary>True while the refill popup is on screen.</summary>
    public bool IsFillGasShown => popupFillGas is { ActiveInHierarchy: true };

    /// <summary>True while the refill popup offers to pay (it opened at a gas station).</summary>
    public bool IsPayGasShown => IsFillGasShown && buttonFillGasFA is { ActiveSelf: true };

    /// <summary>Burns the fuel for <paramref name="km"/> kilometres ridden; an emptied tank opens the refill popup.</summary>
    public void MinusGas(float km)
    {
        if (!float.IsFinite(km) || km < 0f)
        {
            Log.Warning($"UIManager.MinusGas: ignoring a distance of {km} km.");
            return;
        }

        if (gas <= 0f)
        {
            return;
        }

        gas -= km * GasPerKm;
        ShowGauge();
        if (gas <= 0f)
        {
            gas = 0f;
            ShowFillGas(true);
        }
    }

    /// <summary>
    /// Asked by the throttle on each press and each frame it is held: false when the tank is empty
    /// (the refill popup opens again); when low, the warning and the station pointer show.
    /// </summary>
    public bool CheckGas()
    {
        if (gas <= 0f)
        {
            ShowFillGas(true);
            return false;
        }

        if (gas < LowGas)
        {
            ShowGas();
        }

        return true;
    }

    /// <summary>The low-fuel warning and the station pointer, unless the pointer already shows.</summary>
    public void ShowGas()
    {
        if (uiGasPos is { GameObject.ActiveSelf: true })
        {
            return;
        }

        lostGasUi?.SetActive(true);
        uiGasPos?.Active();
    }

    /// <summary>Opens the refill popup; the pay button shows only at a station (<paramref name="isRW"/> false).</summary>
    public void ShowFillGas(bool isRW)
    {
        buttonFillGasFA?.SetActive(!isRW);
        if (popupFillGas is { ActiveSelf: false })
        {
            popupFillGas.SetActive(true);
        }
    }

    /// <summary>
    /// The popup's buttons: watch an ad (<paramref name="isRW"/> true; the tank fills once the reward
    /// is granted) or pay <see cref="RefillPrice"/> (with a forced ad; the wallet opens its
    /// out-of-money popup when the cash is short). Either way the warning and the pointer go at once.
    /// </summary>
    public void FillGas(bool isRW)
    {
        refill ??= Refill;
        if (isRW)
        {
            AudioControl.Instance?.PlayButton();
            AdsManager.instance?.ShowRewaredAds(refill, AdsPos.btnGasRW);
        }
        else
        {
            AdsManager.instance?.ShowForceAds(AdsPos.btnGasFA);
            AudioControl.Instance?.PlayButton();
            if (OrderManager.Instance?.SpendMoney(RefillPrice) == true)
            {
                refill();
            }
        }

        HideGas();
        lostGasUi?.SetActive(false);
    }

    /// <summary>Hides the station pointer.</summary>
    public void HideGas() => uiGasPos?.Deactive();

    /// <summary>Stores the fuel level.</summary>
    public void SaveGas() => GamePrefs.Find(World)?.SetFloat(PrefKeys.Gas, gas);

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            SaveGas();
        }
    }

    /// <summary>The stored level, or a full tank when there is none or it is not a level of 0..100.</summary>
    private void LoadGas()
    {
        gas = PrefKeys.DefaultGas;
        if (GamePrefs.Find(World) is { } prefs && prefs.HasKey(PrefKeys.Gas))
        {
            var stored = prefs.GetFloat(PrefKeys.Gas, float.NaN);
            if (float.IsFinite(stored) && stored is >= 0f and <= FullTank)
            {
                gas = stored;
            }
            else
            {
                Log.Warning($"UIManager: the stored fuel level is not a level of 0..{FullTank}; starting with a full tank.");
            }
        }

        ShowGauge();
    }

    /// <summary>The gauge's colour and fill for the current level.</summary>
    private void ShowGauge()
    {
        if (fillGas is null)
        {
            return;
        }

        Tweens.Of(World).Kill(fillGas);
        fillGas.Color = gas < LowGas ? LowGasColor : GasColor;
        fillGas.FillAmount = Math.Clamp(gas / FullTank, 0f, 1f);
    }

    /// <summary>A full tank: the popup closes and the gauge fills up (its colour stays until the next burn).</summary>
    private void Refill()
    {
        if (!IsAlive)
        {
            return; // the reward came after the city was left
        }

        popupFillGas?.SetActive(false);
        gas = FullTank;
        fillGas?.FillTo(World, 1f, RefillSeconds);
    }
}
