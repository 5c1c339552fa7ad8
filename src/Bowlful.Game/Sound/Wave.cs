namespace Bowlful.Game.Sound;

/// <summary>The shape of an oscillator.</summary>
internal enum Wave
{
    Sine,
    Triangle,

    /// <summary>A sine with a little of its second and third harmonics: brighter, still round.</summary>
    Bright,
}
