namespace Bowlful.Game.Ads;

/// <summary>The size class of a banner.</summary>
internal enum BannerFormat
{
    /// <summary>The ordinary full-width strip.</summary>
    Standard,
}
