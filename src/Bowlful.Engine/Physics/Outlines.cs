using System.Numerics;

namespace Bowlful.Engine.Physics;

/// <summary>Ready-made outlines for <see cref="Body.AddChain"/>.</summary>
public static class Outlines
{
    /// <summary>
    /// An open U: down the left wall from <paramref name="wallTop"/>, round a half circle of radius
    /// <paramref name="halfWidth"/> centred at (0, <paramref name="arcCentreY"/>), and up the right wall.
    /// </summary>
    public static Vector2[] OpenU(float halfWidth, float arcCentreY, float wallTop, int arcSegments = 10)
    {
        var points = new Vector2[arcSegments + 3];
        points[0] = new Vector2(-halfWidth, wallTop);
        for (var i = 0; i <= arcSegments; i++)
        {
            var a = MathF.PI + (MathF.PI * i / arcSegments);
            points[i + 1] = new Vector2(halfWidth * MathF.Cos(a), arcCentreY + (halfWidth * MathF.Sin(a)));
        }

        points[^1] = new Vector2(halfWidth, wallTop);
        return points;
    }
}
