using Bowlful.Engine;
using Bowlful.Engine.Hosts;

namespace Bowlful.Game.Stats;

/// <summary>The "stats" entry of the replay runner's snapshots while the statistics panel is open (null otherwise): what `bowlful stats --json` prints.</summary>
internal sealed class StatsSnapshot : ISnapshotSection
{
    public string Name => "stats";

    public object? Capture(Stage stage) =>
        stage.Find<StatsView>() is { IsOpen: true }
            ? StatsFigures.Section(StatsFile.Of(stage).Book, stage.Services.TryGet<IStreakSource>() ?? NoStreaks.Instance)
            : null;
}
