using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Flow;

/// <summary>
/// Presses the lobby's play button in runs nobody plays (headless runs, screenshots) once the
/// play screen has been up for <see cref="autoPlayAfterSeconds"/>. A press counts only while a
/// finger could press the button: the play screen is up and the button is interactive.
/// </summary>
public sealed class LobbyAutoPlay : Component
{
    public DataManager? dataManager;

    /// <summary>Game seconds the play screen waits before pressing Play by itself; negative waits for the player.</summary>
    public float autoPlayAfterSeconds = -1f;

    private float playScreenSeconds;

    /// <summary>True while the play button can be pressed.</summary>
    public bool CanPress =>
        dataManager is { objChooseMap.ActiveInHierarchy: true, playBtn: { } button } && button.IsActiveAndEnabled && button.IsInteractable();

    /// <summary>Presses the play button as a finger would; false when it cannot be pressed now.</summary>
    public bool Press()
    {
        if (!CanPress)
        {
            return false;
        }

        dataManager!.playBtn!.onClick.Invoke();
        return true;
    }

    protected override void Update()
    {
        if (autoPlayAfterSeconds < 0f || !CanPress)
        {
            return;
        }

        playScreenSeconds += Time.DeltaTime;
        if (playScreenSeconds >= autoPlayAfterSeconds)
        {
            Log.Info("Lobby: nobody is playing; Play presses itself.");
            Press();
        }
    }
}
