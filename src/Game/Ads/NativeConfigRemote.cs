namespace MotoCourier.Game.Ads;

/// <summary>The native-ad set-up, read from the remote <c>ads_config_native</c>.</summary>
public sealed class NativeConfigRemote
{
    public bool IsEnable { get; set; }

    /// <summary>Least age, in seconds, of a loaded native ad before it may be replaced.</summary>
    public float TimeDestroy { get; set; }

    /// <summary>AdMob native ad units, tried in order.</summary>
    public List<string?>? ListId { get; set; }
}
