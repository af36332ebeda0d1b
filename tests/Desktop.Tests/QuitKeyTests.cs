/*
 * Checks when QuitKey.Pressed reports a quit: Escape newly pressed, in the lobby scene, with no
 * active KeyBinding bound to Escape. WorldIn makes a world with one named, empty scene, Feed plays
 * one frame of input into it, and the test then asks QuitKey. Each call to Feed begins a new input
 * frame, so two calls with the same key stand for a key held down.
 */
using System.Numerics;
using MotoCourier.Desktop.Running;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content;

namespace MotoCourier.Desktop.Tests;

public class QuitKeyTests
{
    private static World WorldIn(string sceneName)
    {
        var world = new World();
        world.Scenes.Register(0, sceneName, _ => { });
        world.Scenes.LoadScene(0);
        // A tick of zero length lets the requested scene load take effect without any game time
        // passing.
        world.Tick(0f);
        return world;
    }

    /// <summary>A frame of input with <paramref name="key"/> held or not.</summary>
    private static void Feed(World world, Key key, bool held = true)
    {
        var input = InputState.Of(world);
        input.BeginFrame(new Vector2(1280f, 720f), 1f / 60f);
        input.SetKey(key, held);
    }

    [Theory]
    [InlineData(GameScenes.LobbyName, Key.Escape, true)]
    [InlineData(GameScenes.CityName, Key.Escape, false)]
    [InlineData(GameScenes.LobbyName, Key.Enter, false)]
    public void Escape_quits_only_in_the_lobby(string scene, Key key, bool quits)
    {
        var world = WorldIn(scene);

        Feed(world, key);

        Assert.Equal(quits, QuitKey.Pressed(world));
    }

    [Fact]
    public void Escape_is_a_back_key_wherever_an_on_screen_element_is_bound_to_it()
    {
        var world = WorldIn(GameScenes.LobbyName);
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var back = world.CreateObject("Back", canvas.Transform).AddComponent<KeyBinding>();
        back.AlternateKey = Key.Escape;

        Feed(world, Key.Escape);
        Assert.False(QuitKey.Pressed(world));

        // Escape must come up first: a key still held is no new press, and the last assertion
        // needs a new press while the binding is inactive.
        Feed(world, Key.Escape, held: false);
        back.GameObject.SetActive(false);
        Feed(world, Key.Escape);
        Assert.True(QuitKey.Pressed(world));
    }

    [Fact]
    public void Holding_escape_quits_once_not_every_frame()
    {
        var world = WorldIn(GameScenes.LobbyName);
        Feed(world, Key.Escape);
        Feed(world, Key.Escape);

        Assert.False(QuitKey.Pressed(world));
    }
}
