using Bowlful.Engine.Physics;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Scenes.Level;

namespace Bowlful.Game.Tests.Board.Scenes;

/// <summary>
/// A scene is one row of the scene table: a row the game does not ship, added to the catalogue as the scene
/// list adds the shipped ones, builds, deals, plays and is won with nothing else written for it.
/// </summary>
public sealed class NewSceneTests
{
    private const string Name = "Scratch";

    /// <summary>Five bowls in two rows, three colours, each bowl button handed its stack and kinematic freezes.</summary>
    private static readonly SceneVariant Row = new(
        nameof(ScratchBoard), Name, 6, 3, SceneVariants.Layers(3),
        new(9, 14, 40, 30, 20), new(3, null), SceneRedirect.None, SceneQuirks.Default,
        new(3, 180, 40, 1f), TapShape.StackListChild, BodyKind.Kinematic, new(200, 40, 1f, 1f), static v => new ScratchBoard(v));

    private static SceneTest OpenScratch()
    {
        var s = new SceneTest(level: 1, levelCurrent: 1);
        s.Stage.Scenes.Add(Name, scene => LevelScene.Build(scene, Row));
        return s.OpenAndStay(Name);
    }

    [Fact]
    public void A_row_of_its_own_builds_its_bowls_and_deals_its_colours()
    {
        var s = OpenScratch();

        Assert.IsType<ScratchBoard>(s.Board);
        Assert.Same(Row, s.Board.Variant);
        Assert.Equal((Row.BowlCount, Row.Colours), (s.Board.nBow, s.Board.Rmax));
        Assert.Equal(["Bowl1", "Bowl2", "Bowl3", "Bowl4", "Bowl5", "Bowl0"], Enumerable.Range(0, s.Bowls.ChildCount).Select(k => s.Bowls.Child(k).Name));
        Assert.Equal(Row.Layout.Columns, s.Bowls.Require<GridLayout>().ConstraintCount);
        Assert.All(Row.AllBowls, n => Assert.Equal(Row.FillOrder.Count(call => call.Bowl == n), s.Stack(n).Count));
        Assert.Equal(
            Enumerable.Range(0, Row.Colours).Select(static c => (c.ToString(), 4)),
            s.Balls.GroupBy(static b => b.Tag).Select(static g => (g.Key, g.Count())).OrderBy(static g => g.Key));
    }

    [Fact]
    public void A_row_of_its_own_takes_moves_and_is_won_for_its_award()
    {
        var s = OpenScratch().Settle();
        var (from, to) = s.Solve()[0];
        var sizes = (s.Stack(from).Count, s.Stack(to).Count);

        s.TapBowl(from).TapBowl(to).Settle();
        Assert.Equal((sizes.Item1 - 1, sizes.Item2 + 1), (s.Stack(from).Count, s.Stack(to).Count));
        Assert.All(s.Balls, b => Assert.NotEqual(BodyKind.Static, b.Require<Body>().Kind));

        var moves = 1 + s.Solve().Count;
        s.Win();
        Assert.True(s.Board.isCompleted);
        Assert.Equal(Row.Award.For(moves), s.Board.scorLevel);
    }

    /// <summary>The board class of the scratch row: like the shipped ones, it decides nothing.</summary>
    private sealed class ScratchBoard(SceneVariant variant) : BoardController(variant);
}
