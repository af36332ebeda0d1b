using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// The scene's sun, ambient light and distance fog. The host uses the first one it finds in the
/// loaded scenes, or these defaults when there is none.
/// </summary>
public sealed class SceneLighting : Component
{
    /// <summary>The direction the sunlight travels, from the sun down to the ground (need not be unit length).</summary>
    public Vector3 SunDirection = new(-0.45f, -1f, 0.6f);

    public Color SunColor = new(1f, 0.95f, 0.85f);

    /// <summary>Light reaching every surface; surfaces facing up get a little more than those facing down.</summary>
    public Color AmbientColor = new(0.45f, 0.48f, 0.56f);

    /// <summary>The sky overhead; the host blends it down to the camera's clear colour at the horizon.</summary>
    public Color SkyColor = new(0.36f, 0.56f, 0.86f);

    /// <summary>What far surfaces fade into; usually the sky colour at the horizon.</summary>
    public Color FogColor = new(0.72f, 0.82f, 0.92f);

    /// <summary>Distance in metres from the camera where fog begins.</summary>
    public float FogStart = 80f;

    /// <summary>Distance in metres where surfaces are wholly fog.</summary>
    public float FogEnd = 400f;
}
