/*
 * Builds a small world around the fuel HUD and steps it by hand. The constructor fills the
 * preference store, loads a scene made by `Build` and plays one frame, so tests start with the
 * HUD, camera and stations in place. After that, time moves only through `Frame` and `Run`, and
 * `Dispose` removes the stored data.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.Storage;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// Just the HUD manager with the fuel HUD on its canvas, a preference store, a main camera at the
/// origin looking along +z (60° view, 1280 × 720 screen) and two gas stations ahead, one on each side.
/// </summary>
internal sealed class FuelHudFixture : IDisposable
{
    public const float Step = 0.02f;

    public static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// A fresh GUID per fixture keeps one test's stored fuel out of another's.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "motocourier-fuel-" + Guid.NewGuid().ToString("N"));

    /// <param name="storedGas">What the preference store holds before the HUD starts.</param>
    public FuelHudFixture(Action<PreferenceStore>? storedGas = null)
    {
        Published.ResetAll();
        World = new World(3);
        Prefs = new PreferenceStore(dataDir);
        // Must come before the scene loads, so the HUD starts with these values already stored.
        storedGas?.Invoke(Prefs);
        World.Services.Add(Prefs);
        World.Scenes.Register(0, "Fuel", Build);
        World.Scenes.LoadScene(0);
        Frame();
    }

    public World World { get; }

    public PreferenceStore Prefs { get; }

    public UIManager Hud { get; private set; } = null!;

    public UiGasPos Pointer => Hud.uiGasPos!;

    public Camera Camera { get; private set; } = null!;

    public GameObject Gas1 { get; private set; } = null!;

    public GameObject Gas2 { get; private set; } = null!;

    /// <summary>
    /// Input begins first, so the UI events and the tick work with this frame's screen size and
    /// step.
    /// </summary>
    public void Frame()
    {
        InputState.Of(World).BeginFrame(Screen, Step);
        EventSystem.Of(World).Process();
        World.Tick(Step);
    }

    /// <summary>
    /// Fifty frames make one second of game time; zero or fewer play nothing.
    /// </summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        try
        {
            // A directory that is already missing counts as cleaned up; other failures still reach
            // the test.
            Directory.Delete(dataDir, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    private void Build(Scene scene)
    {
        var root = scene.CreateObject(HudBuilder.RootName);
        var canvas = root.AddComponent<Canvas>();
        Hud = root.AddComponent<UIManager>();
        HudFuelBuilder.Build(scene, canvas, Hud);

        var eye = scene.CreateObject("Main Camera");
        Camera = eye.AddComponent<Camera>();
        Camera.IsMain = true;

        Gas1 = scene.CreateObject("GasStation0");
        // With x = ±20 and z = 40, each station lies about 26.6° off the view axis, within the 30°
        // half-angle.
        Gas1.Transform.Position = new Vector3(-20f, 0f, 40f);
        Gas2 = scene.CreateObject("GasStation1");
        Gas2.Transform.Position = new Vector3(20f, 0f, 40f);
        Hud.uiGasPos!.gas1 = Gas1;
        Hud.uiGasPos.gas2 = Gas2;
    }
}
