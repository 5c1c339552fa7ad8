namespace Bowlful.Game.Ads;

/// <summary>Which full-screen house ad an overlay belongs to; it decides the wording.</summary>
internal enum HouseOverlayKind
{
    Interstitial,
    Rewarded,
}
