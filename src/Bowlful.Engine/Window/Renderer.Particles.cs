/*
 * Draws a burst's live particles as circles whose opacity falls linearly from full at age zero to
 * nothing at the burst's lifetime.
 */
using System.Numerics;
using Bowlful.Engine.Motion;
using Raylib_cs;

namespace Bowlful.Engine.Window;

internal sealed partial class Renderer
{
    private static void DrawParticles(ParticleBurst burst, Vector2 shake)
    {
        // The floor keeps a zero lifetime from dividing by zero below.
        var lifetime = Math.Max(burst.Lifetime, 1e-3f);
        var live = burst.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var p = live[i];
            var fade = 1f - Math.Clamp(p.Age / lifetime, 0f, 1f);
            if (fade <= 0f || p.Size <= 0f)
            {
                continue;
            }

            Raylib.DrawCircleV(p.Position + shake, p.Size / 2f, ToColor(p.Color, fade));
        }
    }
}
