namespace Bowlful.Engine.Ui;

/// <summary>
/// Keeps its node's widget the size of the whole canvas, whatever its shape (a panel's dimmer, which must
/// take every click beside the panel on a landscape canvas as on a portrait one). The node sits at the
/// canvas centre; on a wide canvas a node drawn smaller keeps a widget that covers the canvas all the same.
/// </summary>
public sealed class CanvasFill : Behaviour, IStageAware
{
    void IStageAware.Joined(Stage stage) => Fit();

    void IStageAware.Left(Stage stage)
    {
    }

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        if (Node.Stage is not { } stage)
        {
            return;
        }

        var shape = stage.CanvasShape;
        var scale = Node.Scale;

        // A wide canvas's panels are drawn smaller; their dimmer still covers it all.
        var size = shape.IsWide && scale.X != 0f && scale.Y != 0f
            ? new System.Numerics.Vector2(shape.Width / MathF.Abs(scale.X), shape.Height / MathF.Abs(scale.Y))
            : shape.Size;
        if (Node.Get<Widget>() is { } widget && widget.Size != size)
        {
            widget.Size = size;
        }
    }
}
