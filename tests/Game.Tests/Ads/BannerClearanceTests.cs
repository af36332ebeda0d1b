/*
 * Compares rectangles of the riding HUD and the bottom banner after both are laid out for the same
 * screen size, then checks that the HUD returns to its place. The second test covers
 * BannerStepsAside, which hides a showing banner while its object is active and brings it back
 * through AdsManager, so the placement table must allow banners.
 */
using System.Numerics;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>The riding HUD lays out above the bottom banner while one shows, on a wide and on a narrow screen; the banner steps aside for the phone.</summary>
public sealed class BannerClearanceTests : IDisposable
{
    private readonly MediationFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(800f, 720f)]
    public void No_riding_control_overlaps_the_banner_and_they_drop_back_once_it_hides(float width, float height)
    {
        RidingHudBuilder.Build(f.World.Persistent, null);
        var controls = f.World.Persistent.FindAnywhere(RidingHudBuilder.RidingControlsName)!;
        controls.SetActive(true);
        var canvas = controls.GetComponentInParent<Canvas>()!;
        // Rectangles are resolved in canvas units, not pixels. The overlay has its own canvas, so
        // its size is worked out separately for the same screen.
        var size = canvas.CanvasSize(new Vector2(width, height));
        var buttons = new List<UiInputButton>();
        controls.GetComponentsInChildren(buttons);
        var throttle = buttons.Single(b => b.GameObject.Name == "Throttle").GetComponent<RectTransform>()!;
        // Taken before any banner exists, as the place to which the throttle must return.
        var before = throttle.ResolveInCanvas(size);

        f.Start("""{ "TypeMediation": 0, "MaxSDKKey": "key", "IdBN": "max-bn" }""");
        f.Control.ShowBanner();
        f.Run(0.5f);
        var banner = f.Overlay.banner!.GetComponent<RectTransform>()!.ResolveInCanvas(f.Overlay.GetComponent<Canvas>()!.CanvasSize(new Vector2(width, height)));
        Assert.True(f.Overlay.banner.ActiveSelf);
        // Makes sure all five controls were found; the check below would pass on an empty list.
        Assert.Equal(5, buttons.Count);
        Assert.All(buttons, b =>
        {
            var rect = b.GetComponent<RectTransform>()!.ResolveInCanvas(size);
            // Y grows downwards, so a control reaches into the banner when its lower edge lies
            // below the banner's top. For example, Y 600 with height 100 overlaps a banner
            // starting at 690 if their X ranges meet. No lower limit is tested because the banner
            // sits at the bottom.
            var overlaps = rect.X < banner.X + banner.Width && banner.X < rect.X + rect.Width && rect.Y + rect.Height > banner.Y;
            Assert.False(overlaps, $"{b.GameObject.Name} at {rect} covers the banner at {banner}");
        });

        f.Control.HiddenBanner();
        // The layout follows the banner over frames, so it gets a moment before the exact
        // comparison.
        f.Run(0.1f);
        Assert.Equal(before, throttle.ResolveInCanvas(size));
    }

    [Fact]
    public void The_banner_steps_aside_while_the_phone_is_held_up_and_comes_back_through_the_placement_table()
    {
        f.Start("""{ "TypeMediation": 0, "MaxSDKKey": "key", "IdBN": "max-bn" }""");
        // Without this rule the table would not allow a banner, neither for the first show nor for
        // its return after the phone.
        AdsManager.instance!.InitDataStructAds("""{ "ConfigBanner": { "IsShow": true } }""");
        AdsManager.instance.ShowBanner();
        f.Run(0.5f);
        var phone = f.World.Persistent.CreateObject("Phone Screen");
        // Made inactive before the component is added, so that its first activation is the
        // SetActive(true) below, with the banner already up.
        phone.SetActive(false);
        phone.AddComponent<BannerStepsAside>();

        phone.SetActive(true);
        Assert.False(f.Max.IsBannerShowing("max-bn"));
        phone.SetActive(false);
        Assert.True(f.Max.IsBannerShowing("max-bn"));

        f.Control.HiddenBanner(); // a banner hidden already is not brought back
        phone.SetActive(true);
        phone.SetActive(false);
        Assert.False(f.Max.IsBannerShowing("max-bn"));
    }
}
