using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;

namespace MotoCourier.Desktop.Tests;

/// <summary>
/// The host feeds input to world systems, not to a scene, so the lobby handing over to the city
/// must leave the mouse and the key bindings working on the new scene's buttons.
/// </summary>
public class SceneSwitchInputTests
{
    private const float FrameSeconds = 1f / 60f;
    private static readonly Vector2 Screen = new(1920f, 1080f);
    private static readonly Vector2 ButtonCentre = new(960f, 540f);

    /// <summary>A scene of one canvas with a button in the middle of the screen, bound to Enter, counting its clicks.</summary>
    private static void BuildButtonScene(Scene scene, int[] clicks, int index)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var go = scene.CreateObject("Button", canvas.Transform);
        go.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        go.AddComponent<Image>();
        go.AddComponent<Button>().onClick.AddListener(() => clicks[index]++);
        go.AddComponent<KeyBinding>().Key = Key.Enter;
    }

    /// <summary>One frame fed the way the host feeds it: begin, feed, deliver pointer events, tick.</summary>
    private static void Frame(World world, Action<InputState> feed)
    {
        var input = InputState.Of(world);
        input.BeginFrame(Screen, FrameSeconds);
        feed(input);
        EventSystem.Of(world).Process();
        world.Tick(FrameSeconds);
    }

    /// <summary>The mouse over the button with its button down.</summary>
    private static void Hold(InputState input)
    {
        input.SetMouse(ButtonCentre);
        input.SetTouch(EventSystem.MousePointerId, ButtonCentre);
    }

    private static void Release(InputState input)
    {
        Hold(input);
        input.EndTouch(EventSystem.MousePointerId);
    }

    private static void Click(World world)
    {
        Frame(world, Hold);
        Frame(world, Release);
    }

    [Fact]
    public void Clicks_and_bound_keys_reach_the_buttons_of_the_scene_loaded_next()
    {
        var clicks = new int[2];
        var world = new World();
        world.Scenes.Register(0, "Lobby", scene => BuildButtonScene(scene, clicks, 0));
        world.Scenes.Register(1, "City", scene => BuildButtonScene(scene, clicks, 1));
        world.Scenes.LoadScene(0);
        world.Tick(FrameSeconds);
        Click(world);

        // A press held while the lobby goes away is let go over the new scene: it clicks nothing.
        Frame(world, Hold);
        world.Scenes.LoadScene(1);
        Frame(world, Hold);
        Assert.Equal("City", world.Scenes.ActiveScene.Name);
        Frame(world, Release);
        Assert.Equal([1, 0], clicks);

        Click(world);
        Frame(world, i => i.SetKey(Key.Enter, true));
        Frame(world, i => i.SetKey(Key.Enter, false));

        Assert.Equal([1, 2], clicks);
    }
}
