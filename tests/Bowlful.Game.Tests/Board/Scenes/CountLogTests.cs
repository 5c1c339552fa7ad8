/*
 * Loads each level scene and checks the "Count = " line in its log against the scene's own row in
 * the variant table, both before and after frames have run.
 */
using Bowlful.Game.Board;

namespace Bowlful.Game.Tests.Board.Scenes;

public sealed class CountLogTests
{
    /// <summary>Each scene and the count line its row says it logs (null for none).</summary>
    public static TheoryData<string, string?> Lines
    {
        get
        {
            var data = new TheoryData<string, string?>();
            foreach (var v in SceneVariants.All)
            {
                data.Add(v.SceneName, v.Quirks.LogsStackCount ? "Count = " + v.BowlCount : null);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_list_of_lists_boards_log_their_bowl_count_once_before_the_first_frame(string scene, string? line)
    {
        var level = LevelScenes.Of(scene).Level;
        // Load creates the components without running a frame, so the check below sees the log
        // before anything has started.
        var s = new SceneTest(level, level).Load(scene);
        Assert.DoesNotContain(s.Log.Lines, static l => l.StartsWith("Count = ", StringComparison.Ordinal));

        // Far more frames than the line needs, so that a board logging it repeatedly would show
        // extra entries.
        s.Frames(30);

        var counts = s.Log.Lines.Where(static l => l.StartsWith("Count = ", StringComparison.Ordinal)).ToArray();
        // Comparing whole lists checks number and text together: a null line demands no entry, and
        // a scene of 8 bowls demands exactly one "Count = 8".
        Assert.Equal(line is null ? [] : [line], counts);
    }
}
