using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Keyboard;
using Bowlful.Game.Pieces;

namespace Bowlful.Game.Daily;

/// <summary>
/// Builds the daily puzzle's pieces of a level scene: the HUD button "btnDaily", the calendar panel
/// "DailyPanel" (hidden until the button or D opens it: a dimmer that takes every click, a card with the
/// title, the month and its buttons "prevMonth" / "nextMonth", the close button "btnCloseDaily", the
/// weekday heads, the days "Day1" ... "Day31" and the streak line), and the daily parts of the completion
/// card. Positions are canvas pixels; every place is a constant here, so that a layout can move them.
/// </summary>
internal static class DailyPanel
{
    /// <summary>The HUD button: left of the level label, under the rewarded coins (the levels button's mirror).</summary>
    public static Vector2 ButtonAt { get; set; } = new(90, 255);

    public const float ButtonDiameter = 110;

    /// <summary>Above the board and its HUD, with the level menu, below the completion panel and the ads.</summary>
    public const int Layer = 400;

    public static readonly Vector2 CardAt = new(540, 960);
    public static readonly Vector2 CardSize = new(940, 1240);
    public static readonly Vector2 TitleAt = new(540, 428);
    public static readonly Vector2 CloseAt = new(962, 362);
    public const float CloseDiameter = 110;

    public const float MonthRowY = 560;
    public static readonly Vector2 PrevAt = new(190, MonthRowY);
    public static readonly Vector2 NextAt = new(890, MonthRowY);
    public const float MonthButtonDiameter = 110;

    public const float HeadsY = 660;
    public const float FirstRowY = 760;
    public static readonly Vector2 Cell = new(112, 112);
    public const float Pitch = 122;

    public static readonly Vector2 StreakAt = new(540, 1500);

    /// <summary>The share button's place below the middle of the completion card (the daily game hides the gift meter above it).</summary>
    public const float ShareBelowCentre = 215;

    public static readonly Rgba SolvedColour = Rgba.FromHex(0x35b866);
    public static readonly Rgba TodayColour = Rgba.FromHex(0x6a58e8);
    public static readonly Rgba MissedColour = Rgba.FromHex(0xb7a3c9);
    public static readonly Rgba LockedColour = Rgba.FromHex(0xc9ccd6);

    private static readonly string[] Heads = ["MO", "TU", "WE", "TH", "FR", "SA", "SU"];

    /// <summary>The canvas centre of a calendar cell: column 0 is Monday, row 0 the month's first week.</summary>
    public static Vector2 CellCentre(int column, int row) =>
        new(CardAt.X + ((column - 3) * Pitch), FirstRowY + (row * Pitch));

    /// <summary>The HUD button that opens the calendar (D too); a board's win blocks it until the award is paid, as it blocks the level menu.</summary>
    public static Button BuildButton(Node hud, DailyCalendar calendar, Func<bool> blocked, AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(calendar);
        var button = ScenePieces.Round(hud, "btnDaily", "icon_daily", ButtonAt.X, ButtonAt.Y, ButtonDiameter, assets);
        button.Node.Add(new KeyTarget { Action = KeyAction.Daily });
        calendar.Blocked = blocked;
        button.OnClick.Add(calendar.Open);
        return button;
    }

    /// <summary>Builds the calendar panel on a root of the scene and gives back its behaviour.</summary>
    public static DailyCalendar Build(Node panel, AssetLibrary assets)
    {
        var card = ScenePieces.Panel(panel, Layer, assets, CardAt, CardSize, Rgba.FromHex(0xfff8ec), "DAILY PUZZLE", TitleAt, new Vector2(640, 110), 88);

        var calendar = panel.Add(new DailyCalendar());
        calendar.MonthLabel = ScenePieces.Text(ScenePieces.At(panel, "Month", CardAt.X, MonthRowY), "", new Vector2(520, 80), 60, Rgba.FromHex(0x3a2a6a));

        ScenePieces.CloseButton(panel, "btnCloseDaily", CloseAt, CloseDiameter, assets, calendar.Close);

        calendar.Prev = ScenePieces.Round(panel, "prevMonth", "icon_next", PrevAt.X, PrevAt.Y, MonthButtonDiameter, assets);
        calendar.Prev.Node.Child(0).LocalScale = new Vector2(-1, 1);
        calendar.Prev.OnClick.Add(calendar.PreviousMonth);
        calendar.Next = ScenePieces.Round(panel, "nextMonth", "icon_next", NextAt.X, NextAt.Y, MonthButtonDiameter, assets);
        calendar.Next.OnClick.Add(calendar.NextMonth);

        for (var c = 0; c < Heads.Length; c++)
        {
            var at = CellCentre(c, 0);
            ScenePieces.Text(ScenePieces.At(panel, "Head" + Heads[c], at.X, HeadsY), Heads[c], new Vector2(100, 50), 40, Rgba.FromHex(0x8a7aa8));
        }

        var days = new Node("Days", panel);
        for (var day = 1; day <= 31; day++)
        {
            calendar.Days.Add(Day(days, day, calendar, assets));
        }

        calendar.StreakLabel = ScenePieces.Text(ScenePieces.At(panel, "Streak", StreakAt.X, StreakAt.Y), "", new Vector2(800, 70), 52, Rgba.FromHex(0xff7a2a), Rgba.FromHex(0x4a1f00));
        panel.SetActive(false);
        return calendar;
    }

    /// <summary>
    /// The completion card's daily parts, hidden in a campaign board: the counts line "DailyCounts" over the
    /// campaign's one, and the share button "btnShareDaily".
    /// </summary>
    public static DailyPlay BuildCompletion(Node card, IReadOnlyList<Image> stars, AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(card);
        var play = new DailyPlay
        {
            Title = card.FindChild("Title"),
            CampaignCounts = card.FindChild("Counts"),
            GiftMeter = card.FindChild("GiftMeter"),
            GiftIcon = card.FindChild("GiftIcon"),
            Counts = ScenePieces.Text(ScenePieces.Child(card, "DailyCounts", 0, 24), "", new Vector2(700, 58), 48, Rgba.FromHex(0x6b4a1a)),
        };
        play.Stars.AddRange(stars);
        var share = ScenePieces.Pill(card, "btnShareDaily", DailyPlay.ShareText, 0, 0, new Vector2(400, 112), assets, "button_blue");
        share.Node.LocalPosition = new Vector3(0, -ShareBelowCentre / Canvas.PixelsPerUnit, 0);
        play.Share = share;
        return play;
    }

    /// <summary>
    /// One day: its tile and button on the root; child 0 the ring of today, child 1 the day's number, child 2
    /// the stars of a solved day, child 3 the lock of a day still to come.
    /// </summary>
    private static Button Day(Node parent, int day, DailyCalendar calendar, AssetLibrary assets)
    {
        var node = new Node("Day" + day, parent);
        node.Add(new Image { Size = Cell, Color = LockedColour, CornerRadius = 26 });
        var button = node.Add(new Button { Size = Cell });
        ScenePieces.Picture(ScenePieces.Child(node, "Today"), assets, "level_ring", Cell * 1.14f, Rgba.FromHex(0xffc83a));
        ScenePieces.Text(ScenePieces.Child(node, "Number", 0, -16), day.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(90, 56), 46, Rgba.White, Rgba.FromHex(0x2a2050));
        var stars = ScenePieces.Child(node, "Stars", 0, 30);
        for (var i = 0; i < 3; i++)
        {
            ScenePieces.Picture(ScenePieces.Child(stars, "Star" + (i + 1), (i - 1) * 32, 0), assets, "icon_star", new Vector2(34, 34), Rgba.FromHex(0xffc83a));
        }

        ScenePieces.Picture(ScenePieces.Child(node, "Lock", 0, 30), assets, "icon_lock", new Vector2(36, 36), Rgba.White).Color = Rgba.FromHex(0x8a90a2);
        button.OnClick.Add(() => calendar.DayClicked(day));
        return button;
    }
}
