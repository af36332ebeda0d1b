using System.Diagnostics;
using System.Globalization;
using MotoCourier.Engine.Navigation;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.UI;
using Raylib_cs;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// The F3 overlay: colliders, the navigation mesh and the traffic's sensors and lights drawn into the screen cameras' view, and a
/// panel on the left, under the HUD's fuel gauge and above the controls, with the frame rate and
/// frame times by the wall clock (<see cref="FrameRateMeter"/>), where a frame's time goes
/// (<see cref="FrameProfile"/>; the GL is waited for at the end of each frame while the panel
/// shows, so its pixel work is timed apart), physics steps and what was drawn.
/// The panel's text is rebuilt each time the meter closes a half-second window.
/// </summary>
internal sealed class DebugOverlay
{
    private const int FontSize = 18;
    private const int LineHeight = 22;
    private const int Margin = 16;

    /// <summary>The panel's top as a share of the window's height: below the HUD's left column (cash, shop, fuel and its warning).</summary>
    private const float TopShare = 0.47f;

    private static readonly Color Panel = new(0, 0, 0, 170);

    private readonly string[] lines = [string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty];
    private readonly double[] phaseMs = new double[Enum.GetValues<FramePhase>().Length];
    private readonly double[] phaseBytes = new double[Enum.GetValues<FramePhase>().Length];
    private readonly FrameRateMeter meter = new(Stopwatch.Frequency);
    private int stepsMax;
    private int panelWidth;

    public bool Visible { get; set; }

    public void Toggle()
    {
        Visible = !Visible;
        meter.Reset();
        lines[0] = string.Empty;
    }

    /// <summary>Inside a screen camera's 3D pass: collider wires and nav mesh outlines.</summary>
    public void DrawInScene(FrameScene frame)
    {
        var world = frame.World;
        if (world.GetSystem<NavigationSystem>() is { } navigation)
        {
            NavMeshWires.Draw(navigation.Mesh);
        }

        if (world.GetSystem<PhysicsSystem>() is { } physics)
        {
            ColliderWires.Draw(physics, frame.Poses);
        }

        TrafficWires.Draw(world); // the cars' sensors and the lights' states

    }

    /// <summary>The panel, drawn over everything at the end of the frame.</summary>
    public void DrawPanel(FrameScene frame, int meshesOnGpu, FrameProfile profile)
    {
        stepsMax = Math.Max(stepsMax, frame.World.PhysicsStepsLastFrame);
        if (meter.Frame(Stopwatch.GetTimestamp()) || lines[0].Length == 0)
        {
            profile.Mark(FramePhase.Ui);
            profile.TakeWindow(phaseMs, phaseBytes);
            Describe(frame, meshesOnGpu, profile);
            profile.Skip();
            stepsMax = 0;
        }

        var top = (int)(Raylib.GetScreenHeight() * TopShare);
        Raylib.DrawRectangle(Margin - 10, top, panelWidth, lines.Length * LineHeight + 12, Panel);
        for (var i = 0; i < lines.Length; i++)
        {
            Raylib.DrawText(lines[i], Margin, top + 6 + i * LineHeight, FontSize, Color.RayWhite);
        }
    }

    private void Describe(FrameScene frame, int meshesOnGpu, FrameProfile profile)
    {
        var world = frame.World;
        var list = frame.List;
        var physics = world.GetSystem<PhysicsSystem>();
        var colliders = physics?.Colliders.Count ?? 0;
        var triggers = 0;
        for (var i = 0; i < colliders; i++)
        {
            triggers += physics!.Colliders[i].IsTrigger ? 1 : 0;
        }

        var canvases = EventSystem.Find(world)?.Canvases.Count ?? 0;
        var polygons = world.GetSystem<NavigationSystem>()?.Mesh.PolygonCount ?? 0;
        var c = CultureInfo.InvariantCulture;
        lines[0] = string.Format(c, "{0:0} fps   frame {1:0.0} ms (max {2:0.0})   physics steps {3} (max {4})",
            meter.FramesPerSecond, meter.MeanFrameMs, meter.MaxFrameMs, world.PhysicsStepsLastFrame, stepsMax);
        lines[1] = string.Format(c, "{0}   frame {1}   renderers {2} ({3} meshes on GPU)   lines {4}",
            world.Scenes.ActiveScene.Name, world.Time.FrameCount, list.Renderers.Count, meshesOnGpu, list.Lines.Count);
        lines[2] = string.Format(c, "outlines {0}   cameras {1}   canvases {2}   bodies {3}   wheels {4}",
            list.Outlines.Count, list.Cameras.Count, canvases, physics?.Bodies.Count ?? 0, physics?.Wheels.Count ?? 0);
        lines[3] = string.Format(c, "colliders {0} ({1} triggers: green / orange)   nav polygons {2} (blue)",
            colliders, triggers, polygons);
        lines[4] = string.Format(c, "ms: sim {0:0.0}  cull {1:0.0}  scene {2:0.0}  ui {3:0.0}  pixels {4:0.0}  present {5:0.0}   draws {6}   vertices {7:#,0}",
            phaseMs[(int)FramePhase.Simulation], phaseMs[(int)FramePhase.Culling], phaseMs[(int)FramePhase.Scene], phaseMs[(int)FramePhase.Ui],
            phaseMs[(int)FramePhase.Finish], phaseMs[(int)FramePhase.Present], profile.LastDrawCalls, profile.LastVertices);
        lines[5] = string.Format(c, "bytes a frame: sim {0:0}  cull {1:0}  scene {2:0}  ui {3:0}  present {4:0}",
            phaseBytes[(int)FramePhase.Simulation], phaseBytes[(int)FramePhase.Culling], phaseBytes[(int)FramePhase.Scene], phaseBytes[(int)FramePhase.Ui], phaseBytes[(int)FramePhase.Present]);
        panelWidth = 0;
        foreach (var line in lines)
        {
            panelWidth = Math.Max(panelWidth, Raylib.MeasureText(line, FontSize) + 20);
        }
    }
}
