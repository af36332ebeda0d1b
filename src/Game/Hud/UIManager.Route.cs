using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;

namespace MotoCourier.Game.Hud;

// The route line's switch: the route button, shown where the remote switch allows it, and the line
// it shows and hides (the route itself is drawn by GpsPath while this line's object is shown).
public sealed partial class UIManager
{
    /// <summary>The route line the button switches; it shows only while riding with the line switched on.</summary>
    public GameObject? linePath;

    /// <summary>The route button itself, hidden unless the remote switch <c>isShowPath</c> is 1.</summary>
    public GameObject? btnPath;

    /// <summary>The route button's caption (where a phone layout shows a picture): <see cref="showingPath"/> or <see cref="hideingPath"/>.</summary>
    public Text? imgBtnPath;

    public string showingPath = "ROUTE ON";
    public string hideingPath = "ROUTE OFF";

    /// <summary>The route line is switched on.</summary>
    public bool isShowPath;

    /// <summary>The route button: switches the line on or off and shows it or hides it at once, on foot too.</summary>
    public void ShowPath()
    {
        isShowPath = !isShowPath;
        if (imgBtnPath is not null)
        {
            imgBtnPath.Content = isShowPath ? showingPath : hideingPath;
        }

        linePath?.SetActive(isShowPath);
    }

    /// <summary>At start: the button shows only where the remote switch allows it, and the line starts off.</summary>
    private void StartRouteButton()
    {
        btnPath?.SetActive(RemoteConfigController.instance?.isShowPath == 1);
        isShowPath = true;
        ShowPath();
    }
}
