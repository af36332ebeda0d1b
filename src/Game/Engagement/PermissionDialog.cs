using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;
using MotoCourier.Services.Notifications;

namespace MotoCourier.Game.Engagement;

/// <summary>
/// The device's question whether the game may post reminders, as the desktop shows it: the panel
/// is up while the notification service has a request open, and its buttons answer it.
/// </summary>
public sealed class PermissionDialog : Component
{
    /// <summary>The dialog with its backdrop; hidden while no question is open.</summary>
    public GameObject? panel;

    private INotificationService? service;

    public static PermissionDialog? Instance => Published<PermissionDialog>.Holder;

    /// <summary>True while the question is on screen.</summary>
    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>ALLOW: the game may post reminders.</summary>
    public void Allow() => Answer(true);

    /// <summary>DON'T ALLOW, also the dialog's close.</summary>
    public void Deny() => Answer(false);

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        Published<PermissionDialog>.Publish(this);
        service = World.Services.Find<INotificationService>();
    }

    protected override void Update()
    {
        var asking = service?.OpenRequest is { Status: PermissionStatus.Pending };
        if (panel is not null && panel.ActiveSelf != asking)
        {
            panel.SetActive(asking);
        }
    }

    protected override void OnDestroy() => Published<PermissionDialog>.Withdraw(this);

    private void Answer(bool granted)
    {
        AudioControl.Instance?.PlayButton();
        service?.OpenRequest?.Answer(granted);
        panel?.SetActive(false);
    }
}
