namespace Bowlful.Game.Ads;

/// <summary>The edge of the screen a banner sits along.</summary>
public enum ScreenEdge
{
    Bottom,
    Top,
}
