using System.Numerics;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using static MotoCourier.Game.Content.Playground.PlaygroundLayout;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// The engine playground: a walled yard with a station for each engine layer, all running by
/// themselves so a glance (or a screenshot) shows them working. Physics: crates falling into a
/// stack and a heap, a capsule sliding along a wall, a wheel-collider car shuttling up and down.
/// Animation: a courier blending idle and walk by speed, walked by the on-screen stick (or keys),
/// feet planted by IK with one on a step. UI: a button, slider, fading group and fills, each with
/// a key. Audio: the game's sounds on buttons, music and engine loops, the engine pitched by the car.
/// </summary>
public static class PlaygroundBuilder
{
    public static void Build(Scene scene)
    {
        YardBuilder.Build(scene);
        var car = PhysicsStationBuilder.Build(scene);
        var camera = BuildCamera(scene);

        var canvas = UiKit.Canvas(scene, "HUD");
        var stick = PlaygroundHudBuilder.Stick(scene, canvas);
        var courier = AnimationStationBuilder.Build(scene, stick);
        courier.View = camera.Transform;
        camera.Follow = courier.Transform;

        PlaygroundHudBuilder.Label(scene, canvas, "PHYSICS · falling crates", null, CratePad + new Vector3(-1f, 2.8f, 0f));
        PlaygroundHudBuilder.Label(scene, canvas, "CAPSULE · slides along the wall", null, SlideWallCenter + new Vector3(0f, 2.3f, 0f));
        PlaygroundHudBuilder.Label(scene, canvas, "WHEEL COLLIDERS", car.Transform, new Vector3(0f, 1.6f, 0f));
        PlaygroundHudBuilder.Label(scene, canvas, "ANIMATION · blend + foot IK", courier.Transform, new Vector3(0f, 2.3f, 0f));
        PlaygroundHudBuilder.Label(scene, canvas, "AUDIO", null, Speaker + new Vector3(0f, 2.2f, 0f));

        UiPanelBuilder.Build(scene, canvas, new Vector2(-24f, 24f));
        AudioStationBuilder.Build(scene, canvas, new Vector2(-24f, 40f + UiPanelBuilder.Height), car.GetComponent<AudioSource>()!);
        PlaygroundHudBuilder.Legend(scene, canvas);
    }

    private static OrbitCamera BuildCamera(Scene scene)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.ClearColor = PlaygroundPalette.Sky;
        camera.FieldOfView = 50f;
        var orbit = go.AddComponent<OrbitCamera>();
        orbit.Pivot = CameraPivot;
        return orbit;
    }
}
