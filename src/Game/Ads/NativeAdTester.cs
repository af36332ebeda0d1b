using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;

namespace MotoCourier.Game.Ads;

/// <summary>
/// Testers' key for the native-ad panel, which no game screen shows: the key opens the panel as
/// soon as a native ad is held (asking for one if need be) and closes it when open.
/// </summary>
public sealed class NativeAdTester : Component
{
    public Key key = Key.F8;

    public NativeUI? panel;

    private bool opening;

    /// <summary>True while the key has asked for the panel and no ad is held yet.</summary>
    public bool IsWaiting => opening;

    protected override void Update()
    {
        if (panel is null || AdsControl.Instance?.NativeAdmobManager is not { } manager)
        {
            return;
        }

        if (InputState.Of(World).GetKeyDown(key))
        {
            Toggle(manager);
        }

        if (opening && manager.CheckNative())
        {
            opening = false;
            panel.Init(manager.nativeAd);
        }
    }

    private void Toggle(NativeAdmobManager manager)
    {
        if (panel!.GameObject.ActiveSelf)
        {
            panel.Deactive();
            return;
        }

        opening = !opening;
        if (opening && manager.nativeConfigRemote is not { IsEnable: true })
        {
            Log.Warning("Native ads are switched off (ads_config_native); the panel has nothing to show.");
            opening = false;
        }
    }
}
