namespace Bowlful.Game.Ads;

/// <summary>A banner strip: it shows itself once loaded and stays until destroyed.</summary>
internal interface IBannerHandle : IAdHandle
{
}
