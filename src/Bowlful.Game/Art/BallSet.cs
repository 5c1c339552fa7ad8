using Bowlful.Engine.Ui;

namespace Bowlful.Game.Art;

/// <summary>
/// One ball set: the sheet <see cref="Name"/> holds one ball per colour, slice n (named Name + "_" + n) is
/// colour n, drawn in <see cref="Colours"/>[n].
/// </summary>
internal sealed record BallSet(string Name, string Title, BallLook Look, IReadOnlyList<Rgba> Colours)
{
    public int ColourCount => Colours.Count;
}
