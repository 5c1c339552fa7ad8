/*
 * Runs the board from creation to removal. OnCreate settles which level is played and subscribes
 * to events and preference changes; OnStart depends on that choice when it resets the state, wires
 * the buttons and builds the level. OnFrame then polls the ads, moves the gift meter and the
 * balls, and applies newly saved looks. Preference changes only set flags, which the next frame
 * reads and clears, and OnDestroyed ends both subscriptions.
 */
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Play;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Economy;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

internal abstract partial class BoardController
{
    internal Prefs Prefs => Prefs.Of(Stage);

    internal IDiagnosticLog Log => Stage.Services.Get<IDiagnosticLog>();

    protected override void OnCreate()
    {
        Stage.Services.TryGet<IAdNetwork>()?.Initialise(NoOp);
        // A play that is already set wins, then one waiting in NextPlay for this scene, and last
        // the campaign level from the saved progress.
        Playing ??= Stage.Services.TryGet<NextPlay>()?.Take(Variant.SceneName) ?? CampaignPolicy.FromSavedProgress(Prefs, Variant);
        progress.Level = Playing.Policy.HighestLevel;
        progress.LevelCurrent = Playing.Number;
        events = BoardEvents.Of(Stage);
        events.Subscribe(this);
        // Kept in a field so that OnDestroyed unsubscribes from the same object that was
        // subscribed to here.
        savedPrefs = Prefs;
        savedPrefs.Changed += lookChanged;
        Redirect();
        coins.Shop = Stage.Find<CoinsManagerShop>();
    }

    protected override void OnStart()
    {
        stacks.Done = new bool[nBow];
        stacks.Celebrated = new bool[nBow];
        rewards.ExtraBowlShown = false;
        rewards.Pending = PendingReward.None;
        rewards.Realigning = false;

        ShowOffMark(btnSound, Pref.IsSound);
        ShowOffMark(btnVibrate, Pref.IsVibrate);
        ShowOffMark(btnSymbols, Pref.IsSymbols);

        Node.Child(0).Require<Label>().Text = Playing!.Policy.Caption;
        Stage.Title = Playing.Policy.WindowTitle;

        progress.Score = Prefs.Get(Pref.Score);
        // The meter starts at the saved score, so after a win RaiseGiftMeter lifts it from there.
        progress.CurrentScore = score;
        Array.Fill(stacks.Celebrated, false);

        buttonGift?.OnClick.Add(GifGolde);
        addBowl?.OnClick.Add(AddBowl);
        btnUndo?.OnClick.Add(UndoMoveBall);
        btnSound?.OnClick.Add(Clicksound);
        btnVibrate?.OnClick.Add(ClickVibrate);
        addCoins?.OnClick.Add(AddCoins);
        btnSymbols?.OnClick.Add(ClickSymbols);

        undos.Clear();
        stacks.Lists = [];
        // One list per bowl, added in bowl order, because CreatBall and validBall index LsBall by
        // bowl number. They must exist before CreatBall fills them.
        for (var i = 0; i < nBow; i++)
        {
            LsBall.Add(new List<Node>(MoveRule.BowlCapacity));
        }

        if (Variant.Quirks.LogsStackCount)
        {
            Log.Write("Count = " + LsBall.Count);
        }

        WireBowls();
        // Has to come before CreatBall: FillBowl asks BallSetName for the sprites, and that
        // accepts a saved set only if it has at least Rmax slices.
        if (Variant.Quirks.ColoursSetAtStart)
        {
            Rmax = Variant.Colours;
        }

        CreatBall();
        changeBackground();
        changeBowl();
        StartRoutine(PayAwardDue());
    }

    protected override void OnDestroyed()
    {
        events?.Unsubscribe(this);
        if (savedPrefs is not null)
        {
            savedPrefs.Changed -= lookChanged;
        }
    }

    /// <summary>The preferences the board listens to for a new ball set, theme or symbols choice.</summary>
    private Prefs? savedPrefs;

    /// <summary>Looks chosen since the board last showed them (set when the choice is saved, shown at the board's next frame).</summary>
    private bool ballSetChosen = true, themeChosen = true, symbolsChosen = true;

    /// <summary>
    /// Keys are matched by reference, so only the shared Pref instances count. Several saves
    /// between two frames lead to one update, with the value saved last.
    /// </summary>
    private void OnLookChanged(SavedKey key)
    {
        if (ReferenceEquals(key, Pref.StrBall))
        {
            ballSetChosen = true;
        }
        else if (ReferenceEquals(key, Pref.IsTheme))
        {
            themeChosen = true;
        }
        else if (ReferenceEquals(key, Pref.IsSymbols))
        {
            symbolsChosen = true;
        }
    }

    protected override void OnFrame()
    {
        var ads = Banner.instance(Stage);
        addBowl?.Node.Child(1).SetActive(!isAdBow && ads?.rewardedAd is { IsLoaded: true });

        if (ads is { isclose: true })
        {
            loadScene();
        }

        PollReward(ads);

        RaiseGiftMeter();
        FollowGrid();

        // The ball set goes before the symbols: changeBall resets SymbolsShown to -1, so an
        // ApplySymbols due in the same frame does not return early. Saving the set already shown
        // changes nothing, as the names are compared first.
        if (ballSetChosen)
        {
            ballSetChosen = false;
            if (strBall2 != Prefs.Get(Pref.StrBall))
            {
                changeBall();
            }
        }

        if (themeChosen)
        {
            themeChosen = false;
            if (strBack != Prefs.Get(Pref.IsTheme))
            {
                changeBackground();
            }
        }

        if (symbolsChosen)
        {
            symbolsChosen = false;
            ApplySymbols();
        }

        if (isMoving)
        {
            move();
        }

        if (!isSleeping)
        {
            IsStagnant();
        }

        if (!isSleepingOldball)
        {
            IsStagnantOldball();
        }
    }

    /// <summary>
    /// Grants a pending rewarded action once the ad service reports the reward earned.
    /// </summary>
    private void PollReward(Banner? ads)
    {
        if (ads is { isWatched: true })
        {
            AdClose();
        }
    }
}
