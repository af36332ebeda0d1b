namespace MotoCourier.Game.Ads;

/// <summary>The named ad placements; their names are the keys of the remote placement table.</summary>
public enum AdsPos
{
    btnaccept = 0,
    btndecline = 1,
    btnclose = 2,
    btnsetting = 3,
    breaktime = 4,
    btnPlay = 5,
    btnPhone = 6,
    btnRide = 7,
    btnBuy = 8,
    btnShop = 9,
    btnGasFA = 10,
    btnSwitchCam = 11,
    btnGrabBike = 12,
    btnGasRW = 13,
    rwMoney = 14,
    rwRent = 15,
    rwCash = 16,
    rwNoAds8 = 17,
    rwNoAds5 = 18,
    btnInteract = 19,
    btnComplete = 20,
    rwBike = 21,
    btnYes = 22,
    btnNo = 23,
}
