/*
 * Compares points by straight-line distance rather than per coordinate, singly or as lists.
 */
using System.Numerics;

namespace Bowlful.Engine.Tests.Support;

/// <summary>Assertions on positions, within the rounding of the physics and the node transforms.</summary>
public static class Near
{
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f, string what = "position")
    {
        // A NaN coordinate makes the distance NaN, which fails the comparison.
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
    }

    public static void Equal(IReadOnlyList<Vector2> expected, IReadOnlyList<Vector2> actual, float tolerance = 1e-4f)
    {
        // Checked first, so the loop can index both lists.
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Equal(expected[i], actual[i], tolerance, $"item {i}");
        }
    }
}
