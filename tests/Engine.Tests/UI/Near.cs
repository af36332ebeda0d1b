/*
 * Asserts that two vectors lie no further apart than a tolerance, measured as straight-line
 * distance.
 */
using System.Numerics;

namespace MotoCourier.Engine.Tests.UI;

internal static class Near
{
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 0.001f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
