namespace Bowlful.Game.Ads;

/// <summary>The edge of the screen a banner sits along.</summary>
internal enum ScreenEdge
{
    Bottom,
    Top,
}
