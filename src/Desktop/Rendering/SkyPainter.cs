using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineCamera = MotoCourier.Engine.Rendering.Camera;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Clears a camera's viewport to its sky: for a fogged perspective view, the camera's clear colour
/// (the fog's colour) at the horizon blending up to the scene's <see cref="SceneLighting.SkyColor"/>
/// at <see cref="ZenithElevation"/> degrees and above, so far surfaces fade into the sky behind them;
/// any other view (a minimap) is cleared flat. The horizon follows the camera's pitch (not its roll).
/// </summary>
internal static class SkyPainter
{
    /// <summary>Elevation (degrees) from which the sky has its full overhead colour.</summary>
    public const float ZenithElevation = 45f;

    /// <summary>Clears the viewport (x, y, width, height in pixels; the caller scissors to it) seen from the pose <paramref name="view"/>.</summary>
    public static void Draw(EngineCamera camera, Matrix4x4 view, SceneLighting lighting, int x, int y, int width, int height)
    {
        var horizonColor = RaylibSpace.ToColor(camera.ClearColor);
        Raylib.ClearBackground(horizonColor);
        if (camera.Fog && !camera.Orthographic)
        {
            var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, view));
            var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
            var tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2f);
            var horizon = RowOf(0f, pitch, tanHalf, y, height);
            var zenith = RowOf(ZenithElevation * MathUtil.Deg2Rad, pitch, tanHalf, y, height);
            var zenithColor = RaylibSpace.ToColor(lighting.SkyColor);
            Band(x, width, y, zenith, zenithColor, zenithColor, y, height);
            Band(x, width, zenith, horizon, zenithColor, horizonColor, y, height);
        }
    }

    /// <summary>The pixel row showing <paramref name="elevation"/> (radians) for a camera pitched by <paramref name="pitch"/>; far off screen when it is out of view.</summary>
    private static float RowOf(float elevation, float pitch, float tanHalf, int top, int height)
    {
        var angle = elevation - pitch;
        if (MathF.Abs(angle) >= 1.55f)
        {
            return angle > 0f ? top - 10f * height : top + 11f * height;
        }

        var ndc = MathF.Tan(angle) / tanHalf;
        return top + (1f - ndc) / 2f * height;
    }

    /// <summary>A vertical gradient from row <paramref name="from"/> to <paramref name="to"/>, cut to the viewport with the colours at the cuts.</summary>
    private static void Band(int x, int width, float from, float to, Color fromColor, Color toColor, int top, int height)
    {
        var start = Math.Max(from, top);
        var end = Math.Min(to, top + height);
        if (end <= start)
        {
            return;
        }

        var span = MathF.Max(to - from, 1e-3f);
        var a = Mix(fromColor, toColor, (start - from) / span);
        var b = Mix(fromColor, toColor, (end - from) / span);
        Raylib.DrawRectangleGradientV(x, (int)MathF.Floor(start), width, (int)MathF.Ceiling(end - MathF.Floor(start)), a, b);
    }

    private static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t),
        (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t),
        (byte)255);
}
