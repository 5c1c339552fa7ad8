/*
 * Runs the demo scene: taps on bowls drop or pop balls, a routine fills the bowls at the start,
 * and a watched ad empties and refills them. Balls are cloned from the template in Spawn and
 * parented to their bowl, so a bowl's children are the only record of its content and BallsOf
 * reads them afresh. Showing an ad gives nothing by itself; OnFrame polls the Banner's flags for
 * the outcome. Bowls and the sound button must be set before OnStart, which wires them once.
 */
using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Scenes.Demo;

/// <summary>Drives the demo: fills the bowls, drops balls on taps, keeps the sound toggle.</summary>
public sealed class DemoController : Behaviour
{
    public const int Colours = 6;
    public const int PerBowl = 4;

    public List<Node> Bowls { get; } = [];

    public Node? BallTemplate { get; set; }

    public Label? Hint { get; set; }

    public Button? SoundButton { get; set; }

    /// <summary>Balls dropped since the scene started.</summary>
    public int Dropped { get; private set; }

    protected override void OnStart()
    {
        for (var i = 0; i < Bowls.Count; i++)
        {
            // The handler needs its own copy: the loop variable is shared by the closures, and a
            // later tap would pass Bowls.Count.
            var index = i;
            Bowls[i].Require<Button>().OnClick.Add(() => Drop(index));
        }

        if (SoundButton is not null)
        {
            SoundButton.OnClick.Add(ToggleSound);
            ShowSoundMark();
        }

        StartRoutine(FillAll());
    }

    /// <summary>Empties every bowl and fills it again, a ball at a time.</summary>
    public void Refill()
    {
        foreach (var bowl in Bowls)
        {
            // BallsOf returns a separate list, so destroying balls cannot disturb this loop.
            foreach (var ball in BallsOf(bowl))
            {
                ball.Destroy();
            }
        }

        StartRoutine(FillAll());
    }

    /// <summary>Drops a ball into a bowl; a full bowl gives up its top ball instead.</summary>
    public void Drop(int bowlIndex)
    {
        var bowl = Bowls[bowlIndex];
        var balls = BallsOf(bowl);
        PlayClick();
        if (balls.Count >= PerBowl)
        {
            // The top ball is the highest in the world, not the newest child, because physics
            // decides where balls settle.
            Node? top = null;
            foreach (var b in balls)
            {
                if (top is null || b.Position.Y > top.Position.Y)
                {
                    top = b;
                }
            }

            top?.Destroy();
            SetHint("Full! The top ball popped out");
            return;
        }

        Spawn(bowl, balls.Count);
        SetHint($"{Dropped} balls dropped");
    }

    /// <summary>Shows the rewarded ad when one is loaded; the reward is one more round of balls.</summary>
    public void WatchRewarded()
    {
        var ads = Stage.Find<Banner>();
        // The pattern also fails for a missing Banner or a null ad, so those cases reach the hint
        // too.
        if (ads?.rewardedAd is { IsLoaded: true } ad)
        {
            ad.Show();
        }
        else
        {
            SetHint("No ad is ready yet");
        }
    }

    /// <summary>Shows the interstitial if it has loaded (once per scene).</summary>
    public void ShowInterstitial()
    {
        var ads = Stage.Find<Banner>();
        if (ads is not null && ads.isLoad())
        {
            ads.show();
        }
        else
        {
            SetHint("No break ad to show");
        }
    }

    protected override void OnFrame()
    {
        var ads = Stage.Find<Banner>();
        if (ads is null)
        {
            return;
        }

        if (ads.isWatched)
        {
            // Cleared before the refill, so one watched ad gives one refill instead of another on
            // each frame.
            ads.isWatched = false;
            SetHint("Reward earned: a fresh set of balls!");
            Refill();
        }

        // The close flag is left set here, so sawClose keeps the hint from being rewritten every
        // frame.
        if (ads.isclose && !sawClose)
        {
            sawClose = true;
            SetHint("Thanks for watching");
        }
    }

    private bool sawClose;

    /// <summary>
    /// Adds one ball per bowl per round, pausing after each bowl, full or not. The count is read
    /// again at each step because taps can add balls between yields.
    /// </summary>
    private IEnumerator<float> FillAll()
    {
        for (var round = 0; round < PerBowl; round++)
        {
            for (var b = 0; b < Bowls.Count; b++)
            {
                if (BallsOf(Bowls[b]).Count < PerBowl)
                {
                    Spawn(Bowls[b], round);
                }

                yield return 0.12f;
            }
        }
    }

    private void Spawn(Node bowl, int slot)
    {
        if (BallTemplate is null)
        {
            return;
        }

        var colour = Stage.Random.Range(0, Colours);
        var ball = BallTemplate.Clone("Ball");
        ball.Tag = colour.ToString();
        ball.SetActive(true);
        var look = ball.Child(0).Require<Image>();
        var sprite = Stage.Assets.Sprite("A_" + colour);
        look.Sprite = sprite;
        look.Color = sprite is null ? DemoBall.Plain[colour % DemoBall.Plain.Length] : Rgba.White;

        // Never two balls at one point: each slot starts a little higher, a little to the side.
        var lift = bowl.Child(0).Position2;
        // Slot 0 starts at (-0.02, 0) from the lift point and slot 3 at (0.02, 0.06).
        var start = lift + new Vector2(((slot % 2) - 0.5f) * 0.04f, slot * 0.02f);
        ball.LocalPosition = new Vector3(start, 0);
        ball.SetParent(bowl, keepWorldPlacement: true);
        ball.Child(0).Require<Animator>().Play("drop");
        Dropped++;
    }

    private static List<Node> BallsOf(Node bowl)
    {
        var balls = new List<Node>();
        // Children 0 and 1 are the bowl's lift point and skin; balls follow from index 2.
        for (var i = 2; i < bowl.ChildCount; i++)
        {
            balls.Add(bowl.Child(i));
        }

        return balls;
    }

    private void ToggleSound()
    {
        var prefs = Stage.Services.Get<IPreferences>();
        var on = PrefKeys.IsYes(prefs.GetInt(PrefKeys.IsSound, PrefKeys.IsSoundDefault));
        // Saved before the two calls below, which read it back: switching off is silent, switching
        // on clicks.
        prefs.SetInt(PrefKeys.IsSound, on ? 0 : 1);
        ShowSoundMark();
        PlayClick();
    }

    private void ShowSoundMark()
    {
        var prefs = Stage.Services.Get<IPreferences>();
        var on = PrefKeys.IsYes(prefs.GetInt(PrefKeys.IsSound, PrefKeys.IsSoundDefault));
        // Child 1 of the button is the mark shown while sound is off.
        SoundButton?.Node.Child(1).SetActive(!on);
    }

    private void PlayClick()
    {
        var prefs = Stage.Services.Get<IPreferences>();
        var clip = Stage.Assets.Sound("click");
        if (clip is not null && PrefKeys.IsYes(prefs.GetInt(PrefKeys.IsSound, PrefKeys.IsSoundDefault)))
        {
            Stage.Audio.Play(clip, 0.8f);
        }
    }

    private void SetHint(string text)
    {
        if (Hint is not null)
        {
            Hint.Text = text;
        }
    }
}
