using System.Globalization;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Menus;

/// <summary>
/// The "levelMenu" entry of the replay runner's snapshots while the menu is open (null otherwise): its
/// page count and state, and the first and last level numbers the page shows.
/// </summary>
internal sealed class LevelMenuSnapshot : ISnapshotSection
{
    public string Name => "levelMenu";

    public object? Capture(Stage stage)
    {
        var menu = stage.Find<LevelMenu>();
        if (menu is null)
        {
            return null;
        }

        var page = menu.ShopScrollView;
        return new Dictionary<string, object?>
        {
            ["number"] = menu.number,
            ["maxLive"] = menu.maxLive,
            ["indexItem"] = menu.indexItem,
            ["clickHome"] = menu.clickHome,
            ["firstShown"] = page is { ChildCount: > 0 } ? NumberOn(page.Child(0)) : null,
            ["lastShown"] = page is { ChildCount: > 0 } ? NumberOn(page.Child(page.ChildCount - 1)) : null,
        };
    }

    private static int? NumberOn(Node button) =>
        int.TryParse(button.Child(3).Get<Label>()?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}
