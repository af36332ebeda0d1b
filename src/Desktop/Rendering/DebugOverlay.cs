using System.Globalization;
using MotoCourier.Engine.Navigation;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.UI;
using Raylib_cs;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// The F3 overlay: colliders and the navigation mesh drawn into the screen cameras' view, and a
/// panel in the corner with the frame rate, frame time, physics steps and what was drawn. The
/// panel's text is rebuilt twice a second from what the frames in between measured.
/// </summary>
internal sealed class DebugOverlay
{
    private const double RefreshSeconds = 0.5;
    private const int FontSize = 18;
    private const int LineHeight = 22;

    private static readonly Color Panel = new(0, 0, 0, 170);

    private readonly string[] lines = [string.Empty, string.Empty, string.Empty];
    private double refreshedAt = double.NegativeInfinity;
    private double frameSecondsSum;
    private float frameSecondsMax;
    private int frames;
    private int stepsMax;
    private int panelWidth;

    public bool Visible { get; set; }

    public void Toggle()
    {
        Visible = !Visible;
        refreshedAt = double.NegativeInfinity;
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
    }

    /// <summary>The panel, drawn over everything at the end of the frame.</summary>
    public void DrawPanel(FrameScene frame, int meshesOnGpu)
    {
        var world = frame.World;
        var frameSeconds = Raylib.GetFrameTime();
        frameSecondsSum += frameSeconds;
        frameSecondsMax = MathF.Max(frameSecondsMax, frameSeconds);
        stepsMax = Math.Max(stepsMax, world.PhysicsStepsLastFrame);
        frames++;

        var now = Raylib.GetTime();
        if (now - refreshedAt >= RefreshSeconds)
        {
            refreshedAt = now;
            Describe(frame, meshesOnGpu);
            frameSecondsSum = frameSecondsMax = 0f;
            frames = stepsMax = 0;
        }

        Raylib.DrawRectangle(6, 6, panelWidth, lines.Length * LineHeight + 12, Panel);
        for (var i = 0; i < lines.Length; i++)
        {
            Raylib.DrawText(lines[i], 16, 12 + i * LineHeight, FontSize, Color.RayWhite);
        }
    }

    private void Describe(FrameScene frame, int meshesOnGpu)
    {
        var world = frame.World;
        var list = frame.List;
        var meanMs = frames > 0 ? frameSecondsSum / frames * 1000.0 : 0.0;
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
        lines[0] = string.Format(c, "{0} fps   frame {1:0.0} ms (max {2:0.0})   physics steps {3} (max {4})",
            Raylib.GetFPS(), meanMs, frameSecondsMax * 1000f, world.PhysicsStepsLastFrame, stepsMax);
        lines[1] = string.Format(c, "{0}   frame {1}   renderers {2} ({3} meshes on GPU)   lines {4}   outlines {5}   cameras {6}   canvases {7}",
            world.Scenes.ActiveScene.Name, world.Time.FrameCount, list.Renderers.Count, meshesOnGpu, list.Lines.Count, list.Outlines.Count, list.Cameras.Count, canvases);
        lines[2] = string.Format(c, "colliders {0} ({1} triggers, shown green / orange)   bodies {2}   wheels {3}   nav polygons {4} (blue)",
            colliders, triggers, physics?.Bodies.Count ?? 0, physics?.Wheels.Count ?? 0, polygons);
        panelWidth = 0;
        foreach (var line in lines)
        {
            panelWidth = Math.Max(panelWidth, Raylib.MeasureText(line, FontSize) + 20);
        }
    }
}
