using System.Numerics;

namespace Bowlful.Engine;

/// <summary>The desktop stand-in for a phone's vibration: a brief shake of the whole picture.</summary>
public sealed class ScreenShake
{
    private float left;
    private float length;
    private float strength;

    /// <summary>How many shakes were started; tests read it.</summary>
    public int Count { get; private set; }

    public bool IsShaking => left > 0f;

    /// <summary>The offset in canvas pixels to draw the picture at this frame.</summary>
    public Vector2 Offset { get; private set; }

    public void Start(float seconds = 0.25f, float pixels = 14f)
    {
        Count++;
        left = length = Math.Max(0.01f, seconds);
        strength = pixels;
    }

    internal void Tick(float deltaTime)
    {
        if (left <= 0f)
        {
            Offset = Vector2.Zero;
            return;
        }

        left = Math.Max(0f, left - deltaTime);
        var fade = left / length;
        var phase = (length - left) * 90f;
        Offset = new Vector2(MathF.Sin(phase) * strength * fade, MathF.Cos(phase * 1.3f) * strength * 0.5f * fade);
    }
}
