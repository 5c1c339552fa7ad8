/*
 * Drives the real game through the shopping steps and checks what the "shops" snapshot section
 * captures at two moments: before a shop has started, and after two ball shops have. The captured
 * data is untyped, so the test casts its way down from shops to items to buttons.
 */
using Bowlful.Engine.Hosts;
using Bowlful.Game.Shops;

namespace Bowlful.Game.Tests.Shops;

/// <summary>The "shops" section of the replay snapshots.</summary>
public sealed class ShopsSnapshotTests
{
    [Fact]
    public void The_section_lists_every_started_shop_with_its_panel_and_its_items()
    {
        var s = Shopping.Fresh(1000);
        var section = Assert.Single(SnapshotSections.Of(s.Stage).All, x => x.Name == "shops");
        // One frame has run with the shop window still closed, so no shop has started and the list
        // is empty.
        Assert.Empty(Shops(section.Capture(s.Stage)));

        // Opening the second shop starts it and closing it hides its panel, so it stays listed
        // below with panelActive false.
        s.OpenTab(1).Tap("btnOpenBallShop").Tap("btnCloseBallShop");
        var shops = Shops(section.Capture(s.Stage));

        Assert.Equal(["ShopBall", "ShopBallnew"], shops.Select(x => (string)x["class"]!));
        var ball = shops[0];
        Assert.Equal(true, ball["panelActive"]);
        Assert.Equal(true, ball["unlock"]);
        var items = ((List<object>)ball["items"]!).Cast<Dictionary<string, object?>>().ToArray();
        Assert.Equal(ShopCatalogues.Balls.Count, items.Length);
        Assert.Equal([true, true, true], new[] { items[0]["owned"], items[0]["selected"], items[0]["interactable"] }.Cast<bool>());
        Assert.Equal([false, false, false], new[] { items[1]["owned"], items[1]["selected"], items[1]["interactable"] }.Cast<bool>());

        var priced = shops[1];
        Assert.Equal(false, priced["panelActive"]);
        var first = ((List<object>)priced["items"]!).Cast<Dictionary<string, object?>>().First();
        Assert.Equal(false, ((Dictionary<string, object?>)first["buy"]!)["active"]);
        Assert.Equal(new Dictionary<string, object?> { ["active"] = true, ["interactable"] = false }, (Dictionary<string, object?>)first["select"]!);
    }

    /// <summary>
    /// A null or differently typed capture throws here, which fails the test.
    /// </summary>
    private static List<Dictionary<string, object?>> Shops(object? captured) =>
        [.. ((List<object>)captured!).Cast<Dictionary<string, object?>>()];
}
