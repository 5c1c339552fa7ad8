using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Physics;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

/// <summary>
/// What the player sees and hears when a ball lands, kept apart from the board's rules: the board
/// decides at once that a bowl is finished or that a move is refused, and hands the show of it here,
/// which waits for the ball to get where it is going. A released ball has landed when it has been
/// falling and stops going down (it has hit the bottom or the ball beneath), or when it lies still.
/// At its landing a ball squashes and gives a soft tap; the last ball of a finished bowl also sets off
/// the bowl's burst from its rim, the vibration and the chime (the fanfare instead when that bowl won
/// the level). A refused move shakes the ball dropped back and the bowl that would not take it, and sounds a
/// soft "no", at once.
/// </summary>
internal sealed class LandingCues : Behaviour, IBoardListener
{
    /// <summary>Falling faster than this (m/s, downward), a ball is on its way down.</summary>
    public const float Falling = 2f;

    /// <summary>Once it has fallen, a ball going down slower than this (m/s) has landed.</summary>
    public const float Landed = 0.5f;

    /// <summary>How long the refused ball shakes, in seconds, and how far, in world units.</summary>
    public const float ShakeSeconds = 0.3f;
    public const float ShakeWidth = 0.07f;

    /// <summary>How far the bowl that refused a ball shakes, in world units: enough to be seen at the smallest window.</summary>
    public const float BowlShakeWidth = 0.18f;

    /// <summary>Balls watched or shaking at once that there is room for from the start; more still work, at the cost of growing.</summary>
    private const int Room = 8;

    private readonly List<Watch> watched = new(Room);
    private readonly List<Shake> shaking = new(Room);

    /// <summary>Watches whose ball has landed, kept for the next ones: a landing costs no garbage.</summary>
    private readonly Stack<Watch> spare = new(Room);

    public AudioSource? FxTap;
    public AudioSource? FxRefused;
    public AudioSource? FxWin;

    public LandingCues()
    {
        for (var i = 0; i < Room; i++)
        {
            spare.Push(new Watch());
        }
    }

    /// <summary>Where the rim of a bowl is, above its centre, in its own units.</summary>
    public float RimHeight { get; set; }

    /// <summary>Landings seen so far; tests read it.</summary>
    public int Landings { get; private set; }

    private Prefs Prefs => Prefs.Of(Stage);

    private bool SoundOn => Prefs.Get(Pref.IsSound);

    protected override void OnCreate() => BoardEvents.Of(Stage).Subscribe(this);

    protected override void OnDestroyed() => BoardEvents.Of(Stage).Unsubscribe(this);

    /// <summary>A refused move: the ball dropped back and the bowl that would not take it shake.</summary>
    void IBoardListener.OnMoveRefused(in MoveRefused e)
    {
        if (Node.Get<BoardController>() is { Scrollview: { } bowls } && bowls.FindChild(BoardController.BowlName(e.To))?.FindChild("Skin") is { } skin)
        {
            StartShake(skin, BowlShakeWidth / MathF.Max(0.01f, skin.Parent!.Scale.X));
        }

        Refused(e.Ball);
    }

    /// <summary>A finished bowl: its celebration waits for the ball that finished it to land.</summary>
    void IBoardListener.OnBowlCompleted(in BowlCompleted e)
    {
        if (Node.Get<BoardController>() is not { Scrollview: { } bowls } board)
        {
            return;
        }

        var bowl = bowls.FindChild(BoardController.BowlName(e.Bowl))!;
        var (burst, vibrate, chime, won) = board.Celebration();
        Celebrate(e.LastBall, bowl, burst, vibrate, chime, won);
    }

    /// <summary>Squashes a released ball, with a soft tap, when it lands.</summary>
    public void Squash(Node ball) => Follow(ball).Squash = true;

    /// <summary>
    /// Plays a finished bowl's celebration when <paramref name="ball"/>, the last ball put into it, lands:
    /// <paramref name="burst"/> from the bowl's rim upward, and <paramref name="feedback"/> (the vibration
    /// and chime, each under its setting). When <paramref name="won"/> tells at that moment that the level
    /// is won, the fanfare plays instead of the chime.
    /// </summary>
    public void Celebrate(Node ball, Node bowl, ParticleBurst burst, Action vibrate, Action chime, Func<bool> won)
    {
        var watch = Follow(ball);
        watch.Celebrations.Add(new Celebration(bowl, burst, vibrate, chime, won));
    }

    /// <summary>A short sideways shake of the ball a refused move dropped back, and a soft sound.</summary>
    public void Refused(Node ball)
    {
        StartShake(ball.Child(0), ShakeWidth);
        if (SoundOn)
        {
            FxRefused?.Play();
        }
    }

    /// <summary>Whether the ball's look is shaking now; tests read it.</summary>
    public bool IsShaking(Node ball) => IsShakingNode(ball.Child(0));

    /// <summary>Whether a bowl's skin is shaking now; tests read it.</summary>
    public bool IsBowlShaking(Node bowl) => bowl.FindChild("Skin") is { } skin && IsShakingNode(skin);

    private bool IsShakingNode(Node look) => shaking.Exists(s => ReferenceEquals(s.Look, look));

    /// <summary>Shakes a look sideways (up to <paramref name="width"/> in its own units) about where it rests; a shake it is already in starts again from there.</summary>
    private void StartShake(Node look, float width)
    {
        var home = look.LocalPosition;
        for (var i = shaking.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(shaking[i].Look, look))
            {
                home = shaking[i].Home;
                shaking.RemoveAt(i);
            }
        }

        shaking.Add(new Shake(look, 0f, home, width));
    }

    /// <summary>Whether a landing is still awaited for this ball.</summary>
    public bool IsAwaiting(Node ball) => watched.Exists(w => ReferenceEquals(w.Ball, ball));

    protected override void OnFrame()
    {
        for (var i = watched.Count - 1; i >= 0; i--)
        {
            var watch = watched[i];
            if (watch.Ball.IsDestroyed)
            {
                watched.RemoveAt(i);
                Recycle(watch);
                continue;
            }

            if (HasLanded(watch))
            {
                watched.RemoveAt(i);
                Land(watch);
                Recycle(watch);
            }
        }

        for (var i = shaking.Count - 1; i >= 0; i--)
        {
            var s = shaking[i];
            var t = s.Time + Stage.DeltaTime;
            var done = t >= ShakeSeconds || s.Look.IsDestroyed;
            var fade = 1f - Math.Min(1f, t / ShakeSeconds);
            var dx = done ? 0f : MathF.Sin(t * 55f) * s.Width * fade;
            s.Look.LocalPosition = new Vector3(s.Home.X + dx, s.Home.Y, s.Look.LocalPosition.Z);
            if (done)
            {
                shaking.RemoveAt(i);
            }
            else
            {
                shaking[i] = s with { Time = t };
            }
        }
    }

    private Watch Follow(Node ball)
    {
        foreach (var w in watched)
        {
            if (ReferenceEquals(w.Ball, ball))
            {
                return w;
            }
        }

        var watch = spare.TryPop(out var kept) ? kept : new Watch();
        watch.Ball = ball;
        watched.Add(watch);
        return watch;
    }

    private void Recycle(Watch watch)
    {
        watch.Ball = null!;
        watch.Fell = false;
        watch.Squash = false;
        watch.Celebrations.Clear();
        spare.Push(watch);
    }

    private static bool HasLanded(Watch watch)
    {
        if (watch.Ball.Get<Body>() is not { } body || watch.Ball.Stage is null)
        {
            // Not a ball of the physics: nothing to wait for.
            return true;
        }

        if (!body.Enabled)
        {
            // Held by code: lifted, or still in flight.
            watch.Fell = false;
            return false;
        }

        if (body.Kind != BodyKind.Dynamic || body.IsAtRest)
        {
            return true;
        }

        var down = -body.Velocity.Y;
        watch.Fell |= down > Falling;
        return watch.Fell && down < Landed;
    }

    private void Land(Watch watch)
    {
        Landings++;
        if (watch.Squash)
        {
            watch.Ball.Child(0).Get<Animator>()?.Play("ballmove");
            if (SoundOn && watch.Celebrations.Count == 0)
            {
                FxTap?.Play();
            }
        }

        foreach (var c in watch.Celebrations)
        {
            var p = c.Bowl.Position;
            c.Burst.Node.Position = new Vector3(p.X, p.Y + (RimHeight * c.Bowl.Scale.Y), 0f);
            c.Burst.Direction = -90f;
            c.Burst.Cone = 110f;
            c.Burst.Play();
            c.Vibrate();
            if (c.Won() && !CelebrationsWaiting())
            {
                if (SoundOn)
                {
                    FxWin?.Play();
                }
            }
            else
            {
                c.Chime();
            }
        }
    }

    /// <summary>
    /// Whether another watched ball still has a celebration to play. A loop rather than a lambda: the first
    /// lambda of this class that runs makes its cached delegate then, and that would be at the first win.
    /// </summary>
    private bool CelebrationsWaiting()
    {
        foreach (var w in watched)
        {
            if (w.Celebrations.Count > 0)
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Watch
    {
        public Node Ball { get; set; } = null!;

        public bool Fell { get; set; }

        public bool Squash { get; set; }

        /// <summary>Usually one: the bowl that the ball finishes.</summary>
        public List<Celebration> Celebrations { get; } = new(2);
    }

    private readonly record struct Celebration(Node Bowl, ParticleBurst Burst, Action Vibrate, Action Chime, Func<bool> Won);

    private readonly record struct Shake(Node Look, float Time, Vector3 Home, float Width);
}
