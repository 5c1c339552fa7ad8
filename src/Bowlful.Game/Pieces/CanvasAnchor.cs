using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Ui;

namespace Bowlful.Game.Pieces;

/// <summary>
/// Keeps a node at its place for the canvas's shape: where the scene put it on the portrait canvas, or at
/// <see cref="Landscape"/> (and <see cref="LandscapeScale"/> times its size) on the landscape one. It moves
/// the node as soon as the shape changes, and at once when it first runs.
/// </summary>
internal sealed class CanvasAnchor : Behaviour
{
    /// <summary>Where the node's centre goes on the landscape canvas; null to leave it where it is (scale only).</summary>
    public Vector2? Landscape;

    public float LandscapeScale = 1f;

    /// <summary>The node's draw layer on the landscape canvas, where it differs (a banner that panels there overlap goes under them).</summary>
    public int? LandscapeLayer;

    /// <summary>An image drawn clear on the landscape canvas (a strip's backing, which portrait runs edge to edge), still taking its clicks.</summary>
    public Image? ClearedWhenWide;

    private bool known;
    private bool wide;
    private Vector3 portraitAt;
    private Vector2 portraitScale;
    private Rgba clearedColour;
    private int portraitLayer;

    /// <summary>Puts an anchor on a node: its landscape place, and its landscape scale.</summary>
    public static CanvasAnchor On(Node node, Vector2? landscape, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.Get<CanvasAnchor>() ?? node.Add(new CanvasAnchor { Landscape = landscape, LandscapeScale = scale });
    }

    protected override void OnStart() => Apply();

    protected override void OnFrame() => Apply();

    /// <summary>Moves the node for the stage's canvas, if the shape changed since it last did.</summary>
    public void Apply()
    {
        var nowWide = Stage.CanvasShape.IsWide;
        if (!known)
        {
            known = true;
            portraitAt = Node.LocalPosition;
            portraitScale = Node.LocalScale;
            clearedColour = ClearedWhenWide?.Color ?? default;
            portraitLayer = Node.DrawLayer;
            if (!nowWide)
            {
                return;
            }
        }
        else if (nowWide == wide)
        {
            return;
        }

        wide = nowWide;
        if (wide)
        {
            if (Landscape is { } at)
            {
                CanvasShape.Landscape.Place(Node, at.X, at.Y);
            }

            Node.LocalScale = portraitScale * LandscapeScale;
            Node.DrawLayer = LandscapeLayer ?? portraitLayer;
            if (ClearedWhenWide is not null)
            {
                ClearedWhenWide.Color = clearedColour.WithAlpha(0);
            }
        }
        else
        {
            Node.LocalPosition = portraitAt;
            Node.LocalScale = portraitScale;
            Node.DrawLayer = portraitLayer;
            if (ClearedWhenWide is not null)
            {
                ClearedWhenWide.Color = clearedColour;
            }
        }
    }
}
