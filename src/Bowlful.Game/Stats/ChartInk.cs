using Bowlful.Engine.Ui;

namespace Bowlful.Game.Stats;

/// <summary>What a piece of the moves chart is, and so its colour.</summary>
public enum ChartInk
{
    /// <summary>The moves of a win above the fewest.</summary>
    Bar,

    /// <summary>The moves of a win at the fewest.</summary>
    BarAtFewest,

    /// <summary>The mark at the fewest moves possible.</summary>
    Mark,

    Axis,

    Grid,

    Text,

    /// <summary>Quieter words: the level numbers and the notes.</summary>
    SoftText,
}

/// <summary>
/// The chart's colours, on the panel's cream card: a mid blue bar, a gold bar at the fewest and a near-black
/// mark. They stay apart by lightness alone, so that they read the same under every colour-vision deficiency.
/// </summary>
public static class ChartColours
{
    public static readonly Rgba Background = Rgba.FromHex(0xfff8ec);

    public static Rgba Of(ChartInk ink) => ink switch
    {
        ChartInk.Bar => Rgba.FromHex(0x3f6fd6),
        ChartInk.BarAtFewest => Rgba.FromHex(0xf2b630),
        ChartInk.Mark => Rgba.FromHex(0x15102e),
        ChartInk.Axis => Rgba.FromHex(0x4a4366),
        ChartInk.Grid => Rgba.FromHex(0xe4dccb),
        ChartInk.Text => Rgba.FromHex(0x2a2350),
        _ => Rgba.FromHex(0x6a6286),
    };
}
