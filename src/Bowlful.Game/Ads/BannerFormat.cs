namespace Bowlful.Game.Ads;

/// <summary>The size class of a banner.</summary>
public enum BannerFormat
{
    /// <summary>The ordinary full-width strip.</summary>
    Standard,
}
