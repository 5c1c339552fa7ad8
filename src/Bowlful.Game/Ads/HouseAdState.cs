namespace Bowlful.Game.Ads;

/// <summary>Where a house ad is in its one life.</summary>
internal enum HouseAdState
{
    New,
    Loading,
    Loaded,
    NoFill,
    Showing,

    /// <summary>Shown and closed, or failed to show: it cannot show again.</summary>
    Spent,
    Destroyed,
}
