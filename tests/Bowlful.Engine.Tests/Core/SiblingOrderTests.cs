/*
 * Checks that SetSiblingIndex puts a node in the right place, both among the scene's roots and
 * among a parent's children.
 */
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Core;

public sealed class SiblingOrderTests
{
    /// <summary>
    /// The index is the node's place after the move: taking B out leaves A C D, and putting it in
    /// at 2 gives A C B D. Indexes outside the list go to the nearer end, so 99 means last and -5
    /// means first.
    /// </summary>
    [Theory]
    [InlineData(false, "C", 0, "C A B D")]
    [InlineData(false, "A", 3, "B C D A")]
    [InlineData(false, "B", 2, "A C B D")]
    [InlineData(false, "D", 99, "A B C D")]
    [InlineData(false, "C", -5, "C A B D")]
    [InlineData(true, "C", 0, "C A B D")]
    [InlineData(true, "A", 3, "B C D A")]
    [InlineData(true, "B", 2, "A C B D")]
    [InlineData(true, "D", 99, "A B C D")]
    [InlineData(true, "C", -5, "C A B D")]
    public void A_node_moves_to_its_new_place_among_its_siblings(bool roots, string name, int index, string order)
    {
        var play = new Scenario().Scene("board", s =>
        {
            var parent = roots ? null : s.Root("Parent");
            foreach (var n in new[] { "A", "B", "C", "D" })
            {
                if (roots)
                {
                    s.Root(n);
                }
                else
                {
                    new Node(n, parent!);
                }
            }
        });
        play.Load("board");

        var node = play.Node(name);
        node.SetSiblingIndex(index);

        var siblings = roots ? play.Stage.Roots : play.Node("Parent").Children;
        Assert.Equal(order, string.Join(" ", siblings.Select(n => n.Name)));
        // The index read back is the place really taken, so D moved to 99 reports 3.
        Assert.Equal(order.Split(' ').ToList().IndexOf(name), node.SiblingIndex);
    }
}
