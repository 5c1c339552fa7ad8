/*
 * Checks which level scenes write a "Count = n" line to the log. The theory loads a scene at the
 * level LevelScenes gives for it, makes sure that loading alone logs no such line, then runs 30
 * frames and compares the matching lines with the expected one.
 */
namespace Bowlful.Game.Tests.Board.Scenes;

public sealed class CountLogTests
{
    public static TheoryData<string, string?> Lines => new()
    {
        { "Level1", null },
        { "Level2", null },
        { "Level5", null },
        { "Level6", null },
        { "Level7", "Count = 8" },
        { "Level8", "Count = 9" },
        { "Level9", "Count = 10" },
        { "Level10", "Count = 10" },
        { "Level11", "Count = 11" },
        { "Level12", "Count = 12" },
        { "Level13", "Count = 13" },
        { "Level14", "Count = 14" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_list_of_lists_boards_log_their_bowl_count_once_before_the_first_frame(string scene, string? line)
    {
        var level = LevelScenes.Of(scene).Level;
        var s = new SceneTest(level, level).Load(scene);
        Assert.DoesNotContain(s.Log.Lines, static l => l.StartsWith("Count = ", StringComparison.Ordinal));

        s.Frames(30);

        var counts = s.Log.Lines.Where(static l => l.StartsWith("Count = ", StringComparison.Ordinal)).ToArray();
        // A null line expects no entry and a given one exactly one, so a line repeated in a later
        // frame fails too.
        Assert.Equal(line is null ? [] : [line], counts);
    }
}
