using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Game.Keyboard;
using Bowlful.Game.Pieces;
using Bowlful.Game.Stats;

namespace Bowlful.Game.Scenes.Level;

internal static partial class LevelScene
{
    /// <summary>Where the stats button sits: in the bottom bar, between undo and restart (the hint's twin on the left).</summary>
    public static readonly Vector2 StatsButtonAt = new(365, BottomBarY);

    public const float StatsButtonSize = 130f;

    /// <summary>The stats button "btnStats" (and S) and the panel it opens.</summary>
    private static void BuildStats(SceneBuilder scene, Node board, AssetLibrary assets)
    {
        var view = StatsPanel.Build(scene.Root("StatsPanel"), assets);
        var button = ScenePieces.Round(board, "btnStats", "icon_stats", StatsButtonAt.X, StatsButtonAt.Y, StatsButtonSize, assets);
        button.OnClick.Add(view.Open);
        button.Node.Add(new KeyTarget { Action = KeyAction.Stats });
    }
}
