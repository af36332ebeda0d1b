using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Content.Riding;

/// <summary>The get-on/get-off button's caption: "GET OFF" while the riding controls show, else "GET ON".</summary>
public sealed class GrabButtonCaption : Component
{
    public const string GetOn = "GET ON";
    public const string GetOff = "GET OFF";

    public Text? caption;

    protected override void Update()
    {
        if (caption is null)
        {
            return;
        }

        var wanted = UIManager.Instance?.BikeControlUi is { ActiveSelf: true } ? GetOff : GetOn;
        if (!ReferenceEquals(caption.Content, wanted))
        {
            caption.Content = wanted;
        }
    }
}
