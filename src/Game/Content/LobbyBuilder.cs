using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Content;

/// <summary>
/// The lobby, scene 0: the objects that live for the whole app (ads, remote configuration,
/// analytics; made on the first visit only), the lobby's sound, the backdrop, the menus, and the <see cref="DataManager"/>
/// that runs start-up and takes the player to the city.
/// </summary>
public static class LobbyBuilder
{
    /// <summary>Percent per second the progress bar moves.</summary>
    public const float BarSpeed = 80f;

    /// <summary>Seconds a tip stays on screen, its fades included.</summary>
    public const float TipSeconds = 4f;

    /// <param name="scene">The lobby scene being built.</param>
    /// <param name="autoPlayAfterSeconds">Seconds the play screen waits before Play presses itself; negative waits for the player.</param>
    /// <param name="seed">Seed of the backdrop's skyline.</param>
    /// <param name="surviving">The start-up sequence of the app objects made on an earlier visit (<see cref="StartupObjects.Surviving"/>); null makes them.</param>
    public static void Build(Scene scene, float autoPlayAfterSeconds, int seed = 0, InitRemoteAnhAds? surviving = null)
    {
        var init = surviving ?? StartupObjects.Create(scene);
        AddAudio(scene);
        LobbyBackdrop.Build(scene, seed);

        var lobby = scene.CreateObject("DataManager").AddComponent<DataManager>();
        lobby.speed = BarSpeed;
        lobby.transDuration = TipSeconds;
        lobby.init = init;
        LobbyScreens.Build(scene, lobby);
        lobby.playBtn!.onClick.AddListener(lobby.Play);

        var autoPlay = lobby.GameObject.AddComponent<LobbyAutoPlay>();
        autoPlay.dataManager = lobby;
        autoPlay.autoPlayAfterSeconds = autoPlayAfterSeconds;
    }

    private static void AddAudio(Scene scene)
    {
        var go = scene.CreateObject("AudioControl");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var audio = go.AddComponent<AudioControl>();
        audio.fxSource = source;
        audio.button = SoundSynth.Tone("button", 880f, 0.08f, Waveform.Triangle, volume: 0.4f, decay: 25f);
    }
}
