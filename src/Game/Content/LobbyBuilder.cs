using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Settings;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Content;

/// <summary>
/// The lobby, scene 0: the objects that live for the whole app (ads, remote configuration,
/// analytics; made on the first visit only), the lobby's sound, the backdrop, the menus with the settings, and the <see cref="DataManager"/>
/// that runs start-up and takes the player to the city.
/// </summary>
public static class LobbyBuilder
{
    /// <summary>Percent per second the progress bar moves.</summary>
    public const float BarSpeed = 80f;

    /// <summary>Seconds a tip stays on screen, its fades included.</summary>
    public const float TipSeconds = 4f;

    private static readonly Vector2 SettingsButtonSize = new(260f, 124f);

    /// <param name="scene">The lobby scene being built.</param>
    /// <param name="autoPlayAfterSeconds">Seconds the play screen waits before Play presses itself; negative waits for the player.</param>
    /// <param name="seed">Seed of the backdrop's skyline.</param>
    /// <param name="surviving">The start-up sequence of the app objects made on an earlier visit (<see cref="StartupObjects.Surviving"/>); null makes them.</param>
    public static void Build(Scene scene, float autoPlayAfterSeconds, int seed = 0, InitRemoteAnhAds? surviving = null)
    {
        var init = surviving ?? StartupObjects.Create(scene);
        var audio = AudioControlBuilder.Add(scene);
        LobbyBackdrop.Build(scene, seed);

        var lobby = scene.CreateObject("DataManager").AddComponent<DataManager>();
        lobby.speed = BarSpeed;
        lobby.transDuration = TipSeconds;
        lobby.init = init;
        LobbyScreens.Build(scene, lobby);
        lobby.playBtn!.onClick.AddListener(lobby.Play);
        AddSettings(scene, audio, lobby.objChooseMap!);

        var autoPlay = lobby.GameObject.AddComponent<LobbyAutoPlay>();
        autoPlay.dataManager = lobby;
        autoPlay.autoPlayAfterSeconds = autoPlayAfterSeconds;
    }

    /// <summary>The settings panel, opened from the play screen's top-right corner.</summary>
    private static void AddSettings(Scene scene, AudioControl audio, GameObject playScreen)
    {
        var panel = SettingsPanelBuilder.Build(scene, audio, p => Show(p, false));
        SettingsPanelBuilder.OpenButton(scene, playScreen.GetComponent<RectTransform>()!, new Vector2(1f, 0f), new Vector2(-40f, 40f), SettingsButtonSize, () => Show(panel, true));
    }

    private static void Show(GameObject panel, bool shown)
    {
        AudioControl.Instance?.PlayButton();
        panel.SetActive(shown);
    }
}
