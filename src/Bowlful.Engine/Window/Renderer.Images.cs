using System.Numerics;
using Bowlful.Engine.Ui;
using Raylib_cs;
using Image = Bowlful.Engine.Ui.Image;

namespace Bowlful.Engine.Window;

internal sealed partial class Renderer
{
    private static readonly Rgba PressedTint = new(200, 200, 200);
    private static readonly Rgba DisabledTint = new(150, 150, 150, 200);

    private void DrawImage(Image image, Vector2 shake)
    {
        var colour = TintOf(image);
        var rect = image.Rect;
        if (colour.A == 0 || image.FillAmount <= 0f || rect.W <= 0f || rect.H <= 0f)
        {
            return;
        }

        var centre = rect.Center + shake;
        var rotation = -image.DrawnRotation;
        if (image.Sprite is { } sprite)
        {
            // A picture still being painted is left out until it arrives (the host draws again then).
            if (!textures.TryGet(sprite.Picture, out var texture))
            {
                return;
            }

            var (source, part) = FillCut.Apply(sprite.Source, rect.W, rect.H, image.FillAmount, image.Fill);
            // A mirrored node shows its picture mirrored, and the filled part moves to the mirrored side.
            var scale = image.Node.Scale;
            var flipX = scale.X < 0f;
            var flipY = scale.Y < 0f;
            var src = new Rectangle(source.X, source.Y, flipX ? -source.W : source.W, flipY ? -source.H : source.H);
            part = part with
            {
                X = flipX ? rect.W - part.Right : part.X,
                Y = flipY ? rect.H - part.Bottom : part.Y,
            };

            // The origin is the box's centre, measured from the top left of the part that is drawn,
            // so a cut image still turns about the middle of its whole box.
            var dest = new Rectangle(centre.X, centre.Y, part.W, part.H);
            var origin = new Vector2((rect.W / 2f) - part.X, (rect.H / 2f) - part.Y);
            Raylib.DrawTexturePro(texture, src, dest, origin, rotation, ToColor(colour));
            return;
        }

        var box = FillCut.Apply(default, rect.W, rect.H, image.FillAmount, image.Fill).Part;
        var nodeScale = image.Node.Scale;
        var radius = image.CornerRadius * Math.Min(MathF.Abs(nodeScale.X), MathF.Abs(nodeScale.Y));
        BeginTurn(centre, rotation);
        DrawBox(new Rectangle((-rect.W / 2f) + box.X, (-rect.H / 2f) + box.Y, box.W, box.H), radius, ToColor(colour));
        Rlgl.PopMatrix();
    }

    private static void DrawBox(Rectangle rect, float radius, Color colour)
    {
        var shortSide = Math.Min(rect.Width, rect.Height);
        if (radius <= 0f || shortSide <= 0f)
        {
            Raylib.DrawRectangleRec(rect, colour);
            return;
        }

        var roundness = Math.Min(1f, radius / (shortSide / 2f));
        Raylib.DrawRectangleRounded(rect, roundness, 0, colour);
    }

    /// <summary>An image on a button shows the button's state: lighter under the pointer, darker while held, greyed when off.</summary>
    private static Rgba TintOf(Image image)
    {
        var button = image.Node.Get<Button>();
        if (button is null || !button.Enabled)
        {
            return image.Color;
        }

        if (!button.Interactable)
        {
            return image.Color.Times(DisabledTint);
        }

        if (button.Pressed)
        {
            return image.Color.Times(PressedTint);
        }

        return button.Hovered ? Lighter(image.Color) : image.Color;
    }

    /// <summary>A colour a fifth of the way to white, its alpha kept.</summary>
    private static Rgba Lighter(Rgba c) =>
        new((byte)(c.R + ((255 - c.R) / 5)), (byte)(c.G + ((255 - c.G) / 5)), (byte)(c.B + ((255 - c.B) / 5)), c.A);

    /// <summary>
    /// Moves the drawing origin to a centre and turns it clockwise on screen by some degrees; what is
    /// drawn next is laid out about that centre. End with <see cref="Rlgl.PopMatrix"/>.
    /// </summary>
    private static void BeginTurn(Vector2 centre, float degrees)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        if (degrees != 0f)
        {
            Rlgl.Rotatef(degrees, 0f, 0f, 1f);
        }
    }
}
