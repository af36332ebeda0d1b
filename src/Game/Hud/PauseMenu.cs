using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The city's pause panel. Esc (through the HUD's pause button) and the app going to the background
/// (the window losing focus) stop the game's clock, quiet the looping sounds and show the panel;
/// RESUME starts the clock again where it was. QUIT TO LOBBY saves the fuel and leaves the city.
/// The settings entry shows once the game has a settings panel to open.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>The panel over the whole screen, hidden while the game runs.</summary>
    public GameObject? panel;

    public GameObject? settingsButton;

    /// <summary>The settings panel the settings entry opens; none yet.</summary>
    public GameObject? settingsPanel;

    /// <summary>The build index of the lobby scene, where QUIT TO LOBBY goes.</summary>
    public int lobbyScene;

    private readonly List<AudioSource> quieted = [];
    private float resumeTimeScale = 1f;

    public bool IsPaused { get; private set; }

    /// <summary>Stops the game's clock and shows the panel; nothing happens when already paused.</summary>
    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        IsPaused = true;
        resumeTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        QuietLoops();
        settingsButton?.SetActive(settingsPanel is not null);
        panel?.SetActive(true);
    }

    /// <summary>Hides the panel and lets the game's clock run again.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        Time.TimeScale = resumeTimeScale;
        foreach (var source in quieted)
        {
            if (source.IsAlive)
            {
                source.UnPause();
            }
        }

        quieted.Clear();
        panel?.SetActive(false);
    }

    /// <summary>SETTINGS: opens the settings panel over the pause panel.</summary>
    public void OpenSettings()
    {
        if (settingsPanel is not null)
        {
            UIManager.Instance?.ButtonOpen(settingsPanel);
        }
    }

    /// <summary>QUIT TO LOBBY: the fuel is kept (it is otherwise saved only when the app pauses), the clock runs again and the lobby opens.</summary>
    public void QuitToLobby()
    {
        UIManager.Instance?.SaveGas();
        Resume();
        World.Scenes.LoadScene(lobbyScene);
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            Pause();
        }
    }

    /// <summary>A city left while paused does not leave the next scene frozen.</summary>
    protected override void OnDestroy()
    {
        if (IsPaused)
        {
            Time.TimeScale = resumeTimeScale;
        }
    }

    /// <summary>Pauses the looping sounds that play (the engine, the music); one-shots such as the button sound still play.</summary>
    private void QuietLoops()
    {
        var sources = new List<AudioSource>();
        foreach (var root in GameObject.Scene!.Roots)
        {
            root.GetComponentsInChildren(sources);
        }

        foreach (var source in sources)
        {
            if (source.Loop && source.IsPlaying)
            {
                source.Pause();
                quieted.Add(source);
            }
        }
    }
}
