using Bowlful.Game.Tests.Board.Scenes;

namespace Bowlful.Game.Tests.Board.Play;

/// <summary>
/// Random play on every scene: taps on any bowl (the extra bowl shown in every other sequence), undos and
/// runs of frames, so that taps land during flights and undos while a ball is lifted. After every step the
/// balls are all there, four of each colour, no bowl overfull and one undo record per move; after settling
/// every ball lies in the bowl of its stack and no two overlap. A failure is shrunk to its shortest sequence.
/// </summary>
public sealed class RandomPlayTests
{
    private const int Sequences = 30;
    private const int Steps = 40;

    [Theory]
    [MemberData(nameof(LevelScenes.Names), MemberType = typeof(LevelScenes))]
    public void Random_taps_undos_and_frames_keep_the_board_whole(string scene)
    {
        var bowls = Game.Board.SceneVariants.ForScene(scene).BowlCount;
        var sceneSeed = LevelScenes.All.ToList().FindIndex(s => s.Scene == scene) * 1000;
        for (var i = 0; i < Sequences; i++)
        {
            var extraBowl = i % 2 == 1;
            var steps = PlayStep.Sequence(new Random(sceneSeed + i), bowls, Steps);
            if (PlayRun.Play(scene, extraBowl, steps) is { } failure)
            {
                var shortest = PlayRun.Shrink(scene, extraBowl, steps);
                Assert.Fail(
                    $"{scene}, sequence {i} (seed {sceneSeed + i}, extra bowl {(extraBowl ? "shown" : "hidden")}): {failure}\n" +
                    $"shortest: {string.Join(", ", shortest)}\n-> {PlayRun.Play(scene, extraBowl, shortest)}");
            }
        }
    }
}
