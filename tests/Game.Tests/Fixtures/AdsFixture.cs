using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content;
using MotoCourier.Services;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// The app-wide objects with their ad overlay over the simulated network, as a game started in the
/// city makes them, with the first ads loaded. Frames are 1/60 s on a 1920 × 1080 screen (canvas
/// units are pixels) and feed input the way the host does.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public AdsFixture(AdSimSettings? settings = null)
    {
        Published.ResetAll();
        StandInServices.AddTo(World, new StandInOptions { Ads = settings ?? new AdSimSettings() });
        var init = StartupObjects.Create(World.Persistent);
        init.StartRoutine(init.Init());
        Run(1.1f);
    }

    public World World { get; } = new(3);

    public AdsManager Ads => AdsManager.instance!;

    public AdsControl Control => AdsControl.Instance!;

    public AdOverlay Overlay => AdOverlay.Instance!;

    public void Step(Action<InputState>? feed = null)
    {
        var input = InputState.Of(World);
        input.BeginFrame(new Vector2(1920f, 1080f), Frame);
        feed?.Invoke(input);
        EventSystem.Of(World).Process();
        World.Tick(Frame);
    }

    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            Step();
        }
    }

    /// <summary>A key press and release, as the player would tap it.</summary>
    public void Press(Key key)
    {
        Step(i => i.SetKey(key, true));
        Step(i => i.SetKey(key, false));
    }

    /// <summary>A finger (the mouse) pressing and lifting at the middle of <paramref name="element"/>.</summary>
    public void Tap(GameObject element)
    {
        var rect = EventSystem.Of(World).RectOf(element.GetComponent<RectTransform>()!);
        var centre = rect.Position + rect.Size / 2f;
        Step(i => i.SetTouch(EventSystem.MousePointerId, centre));
        Step(i =>
        {
            i.SetTouch(EventSystem.MousePointerId, centre);
            i.EndTouch(EventSystem.MousePointerId);
        });
    }

    public void Dispose() => World.Shutdown();
}
