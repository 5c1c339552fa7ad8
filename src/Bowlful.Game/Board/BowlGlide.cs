using System.Numerics;
using Bowlful.Engine;
using Bowlful.Game.Ads;

namespace Bowlful.Game.Board;

/// <summary>
/// Shows the bowls' move when the extra bowl is granted: the bowls take their new places at once, as
/// before (the board never waits on this), and their pictures, balls and all, glide there from where they
/// were, while the extra bowl slides in from the right. Only the draw offsets of the bowls are touched.
/// </summary>
internal sealed class BowlGlide : Behaviour
{
    /// <summary>Seconds a glide takes.</summary>
    public const float Duration = 0.35f;

    /// <summary>How far beyond the canvas's right edge the extra bowl starts, in canvas pixels.</summary>
    private const float EntryMargin = 150f;

    private readonly List<Track> tracks = [];
    private bool listening;
    private double began;

    /// <summary>True while any bowl is still on its way.</summary>
    public bool IsGliding => tracks.Count > 0;

    /// <summary>
    /// Called just before the grid changes: remembers where each shown bowl of the container is, and
    /// where the newly shown one is to come from.
    /// </summary>
    public void Begin(Node container, Node arriving)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(arriving);
        tracks.Clear();
        began = Stage.Time;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var bowl = container.Child(i);
            if (bowl.ActiveSelf || ReferenceEquals(bowl, arriving))
            {
                tracks.Add(new Track(bowl, bowl.Position2, ReferenceEquals(bowl, arriving)));
            }
        }

        if (!listening)
        {
            Stage.FrameEnded += AfterFrame;
            listening = true;
        }
    }

    protected override void OnDestroyed() => StopListening();

    /// <summary>
    /// Runs once the frame has moved everything (the grid lays out in its own step), before the picture
    /// is drawn: a bowl that has jumped starts its glide from where it was seen last.
    /// </summary>
    private void AfterFrame()
    {
        var now = Stage.Time;

        // The reward of an ad comes while the ad still covers the board: the glide waits for it to go.
        var covered = Stage.Services.TryGet<IAdNetwork>() is { IsCoveringScreen: true };
        for (var i = tracks.Count - 1; i >= 0; i--)
        {
            var t = tracks[i];
            if (covered && t.Started)
            {
                t = t with { Since = now };
            }

            var at = t.Bowl.Position2;
            if (t.Arriving && !t.Started)
            {
                // In from beyond the right edge of the canvas to its new place.
                t = t with { Last = at, From = new Vector2(Canvas.Width - Canvas.ToCanvas(at).X + EntryMargin, 0f), Since = now, Started = true };
            }
            else if (at != t.Last)
            {
                var jump = Canvas.ToCanvas(t.Last) - Canvas.ToCanvas(at);
                t = t with { Last = at, From = Offset(t, now) + jump, Since = now, Started = true };
            }
            else if (!t.Started && !covered && now - began >= Duration)
            {
                // A bowl the new grid leaves where it was.
                tracks.RemoveAt(i);
                continue;
            }

            var left = Offset(t, now);
            t.Bowl.DrawOffset = left;
            if (t.Started && now - t.Since >= Duration - 1e-6)
            {
                t.Bowl.DrawOffset = Vector2.Zero;
                tracks.RemoveAt(i);
                continue;
            }

            tracks[i] = t;
        }

        if (tracks.Count == 0)
        {
            StopListening();
        }
    }

    /// <summary>What is left of a bowl's glide: eased out, so it starts quickly and settles softly.</summary>
    private static Vector2 Offset(Track t, double now)
    {
        if (!t.Started)
        {
            return Vector2.Zero;
        }

        var p = Math.Clamp((float)((now - t.Since) / Duration), 0f, 1f);
        var rest = 1f - p;
        return t.From * (rest * rest * rest);
    }

    private void StopListening()
    {
        if (listening)
        {
            Stage.FrameEnded -= AfterFrame;
            listening = false;
        }
    }

    private readonly record struct Track(Node Bowl, Vector2 Last, bool Arriving, Vector2 From = default, double Since = 0, bool Started = false);
}
