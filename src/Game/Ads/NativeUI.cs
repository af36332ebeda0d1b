using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

/// <summary>
/// A panel that shows a native ad: its title, line and button text (the panel's own "GET IT!" when
/// the ad brings none), its icon, AdChoices logo and main image, each picture fitted into its box
/// with its shape kept. The parts shown are registered with the ad so its presses and impression count.
/// </summary>
public sealed class NativeUI : Component
{
    public const string DefaultCallToAction = "GET IT!";

    /// <summary>Height of the AdChoices logo, canvas units.</summary>
    public const float LogoHeight = 40f;

    /// <summary>The box the main image is fitted into, canvas units.</summary>
    public static readonly Vector2 ImageBox = new(730f, 400f);

    public Image? adChoice;
    public Image? img;
    public Image? icon;
    public Text? txtTitle;
    public Text? txtDes;
    public Text? txtAdvertiser;
    public Text? txtCallToAction;

    /// <summary>The ad shown, or null.</summary>
    public IAdmobNativeAd? nativeAd;

    /// <summary>Whether closing the panel may replace the ad (set in the scene).</summary>
    public bool checkEndNAtive = true;

    public void Init(IAdmobNativeAd? n)
    {
        nativeAd = n;
        if (n is null)
        {
            Deactive();
            return;
        }

        GameObject.SetActive(true);
        SetText(txtTitle, n.Headline ?? string.Empty);
        SetText(txtDes, n.Body ?? string.Empty);
        SetText(txtAdvertiser, n.Advertiser ?? string.Empty);
        SetText(txtCallToAction, string.IsNullOrEmpty(n.CallToAction) ? DefaultCallToAction : n.CallToAction);
        var image = n.Images.Count > 0 ? n.Images[0] : null;
        Show(adChoice, n.AdChoicesLogo, logo => new Vector2(LogoHeight * logo.Width / logo.Height, LogoHeight));
        Show(img, image, Fit);
        Show(icon, n.Icon, null);

        RegisterIf(!string.IsNullOrEmpty(n.Headline), NativeAsset.Headline);
        RegisterIf(!string.IsNullOrEmpty(n.Body), NativeAsset.Body);
        RegisterIf(!string.IsNullOrEmpty(n.CallToAction), NativeAsset.CallToAction);
        RegisterIf(n.AdChoicesLogo is not null, NativeAsset.AdChoicesLogo);
        RegisterIf(image is not null, NativeAsset.Image);
    }

    /// <summary>Hides the panel and lets the manager replace the ad when <see cref="checkEndNAtive"/> allows.</summary>
    public void Deactive()
    {
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }

        AdsControl.Instance?.NativeAdmobManager?.CallWhenDestroyNative(checkEndNAtive);
    }

    /// <summary>The player pressed the button; it counts with the ad when the ad's own text was shown.</summary>
    public void ClickCallToAction() => nativeAd?.Click(NativeAsset.CallToAction);

    public void ClickImage() => nativeAd?.Click(NativeAsset.Image);

    protected override void OnDestroy() => AdsControl.Instance?.NativeAdmobManager?.CallWhenDestroyNative(checkEndNAtive);

    /// <summary>The largest size of the picture's shape that fits in <see cref="ImageBox"/>.</summary>
    private static Vector2 Fit(Picture picture)
    {
        var scale = MathF.Min(ImageBox.X / picture.Width, ImageBox.Y / picture.Height);
        return new Vector2(picture.Width * scale, picture.Height * scale);
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }

    private static void Show(Image? target, Picture? picture, Func<Picture, Vector2>? size)
    {
        if (target is null)
        {
            return;
        }

        target.GameObject.SetActive(picture is not null);
        if (picture is null)
        {
            return;
        }

        target.Picture = picture;
        if (size is not null && target.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = size(picture);
        }
    }

    private void RegisterIf(bool shown, NativeAsset part)
    {
        if (shown)
        {
            nativeAd!.Register(part);
        }
    }
}
