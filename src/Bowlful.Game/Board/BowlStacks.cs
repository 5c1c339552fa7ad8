using Bowlful.Engine;

namespace Bowlful.Game.Board;

/// <summary>The balls of every bowl by stack index, and which bowls are done and have been celebrated.</summary>
internal sealed class BowlStacks(int bowls)
{
    /// <summary>The ball stacks (`LsBall`); entry 0 is the extra bowl.</summary>
    public List<List<Node>> Lists { get; set; } = [];

    /// <summary>Whether each bowl is empty or holds four of a colour (`isb`).</summary>
    public bool[] Done { get; set; } = new bool[bowls];

    /// <summary>Whether each bowl's completion has been celebrated (`Onisb`).</summary>
    public bool[] Celebrated { get; set; } = new bool[bowls];
}
