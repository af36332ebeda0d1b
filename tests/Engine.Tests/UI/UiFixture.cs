using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tests.UI;

/// <summary>
/// A headless world with one 1920×1080 canvas on a screen of the same size (one canvas unit per
/// pixel), and frame helpers that feed input the way the host does: begin the frame, feed,
/// deliver the pointer events, tick.
/// </summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;
    public static readonly Vector2 Screen = new(1920f, 1080f);

    public UiFixture()
    {
        Canvas = AddCanvas("Canvas", 0);
        World.Tick(0f);
    }

    public World World { get; } = new(3);

    public Canvas Canvas { get; }

    public InputState Input => InputState.Of(World);

    public EventSystem Events => EventSystem.Of(World);

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image at a fixed spot of its parent: top-left corner and size in canvas units.</summary>
    public Image AddImage(string name, Vector2 topLeft, Vector2 size, Component? parent = null)
    {
        var go = World.CreateObject(name, (parent ?? Canvas).Transform);
        go.AddComponent<RectTransform>().Anchor(Vector2.Zero, topLeft, size);
        return go.AddComponent<Image>();
    }

    public T Add<T>(string name, Vector2 topLeft, Vector2 size, Component? parent = null) where T : Component, new() =>
        AddImage(name, topLeft, size, parent).GameObject.AddComponent<T>();

    /// <summary>One frame with <paramref name="feed"/> giving this frame's input.</summary>
    public void Step(Action<InputState>? feed = null)
    {
        Input.BeginFrame(Screen, Frame);
        feed?.Invoke(Input);
        Events.Process();
        World.Tick(Frame);
    }

    public void Touch(int finger, Vector2 at) => Step(i => i.SetTouch(finger, at));

    public void Lift(int finger, Vector2 at) => Step(i =>
    {
        i.SetTouch(finger, at);
        i.EndTouch(finger);
    });

    /// <summary>Presses at <paramref name="at"/> and lifts there in the next frame.</summary>
    public void Tap(Vector2 at, int finger = 0)
    {
        Touch(finger, at);
        Lift(finger, at);
    }

    public void Key(Key key, bool held) => Step(i => i.SetKey(key, held));
}
