using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Content;

/// <summary>
/// The lobby's Play prompt: <see cref="Play"/> loads the city in the background while the hint
/// shows the progress. Runs without a player (headless runs, screenshots) press Play by
/// themselves after <see cref="AutoPlayAfterSeconds"/>.
/// </summary>
public sealed class LobbyPlayPrompt : Component
{
    /// <summary>Game seconds after which Play presses itself; negative waits for the player.</summary>
    public float AutoPlayAfterSeconds = -1f;

    /// <summary>The line under the button; it turns into the loading progress.</summary>
    public Text? Hint;

    private SceneLoadOperation? loading;
    private int shownPercent = -1;

    public void Play()
    {
        if (loading is not null)
        {
            return;
        }

        Log.Info("Lobby: loading the city.");
        loading = World.Scenes.LoadSceneAsync(GameScenes.City);
    }

    protected override void Start()
    {
        if (AutoPlayAfterSeconds >= 0f)
        {
            Invoke(nameof(Play), AutoPlayAfterSeconds);
        }
    }

    protected override void Update()
    {
        if (loading is null || Hint is null)
        {
            return;
        }

        // Only a new percentage makes a new string.
        var percent = (int)(loading.Progress * 100f);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            Hint.Content = $"Loading the city… {percent}%";
        }
    }
}
