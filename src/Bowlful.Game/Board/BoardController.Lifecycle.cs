using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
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
        progress.Load(Prefs.Get(Pref.Level), Prefs.Get(Pref.LevelCurrent));
        Redirect();
        coins.Shop = Stage.Find<CoinsManagerShop>();
    }

    protected override void OnStart()
    {
        if (Variant.Family == BoardFamily.C)
        {
            stacks.Done = new bool[nBow];
            stacks.Celebrated = new bool[nBow];
        }

        rewards.ExtraBowlShown = false;
        rewards.Pending = PendingReward.None;
        if (Variant.Family == BoardFamily.A)
        {
            rewards.Realigning = false;
        }

        ShowOffMark(btnSound, Pref.IsSound);
        ShowOffMark(btnVibrate, Pref.IsVibrate);
        ShowOffMark(btnSymbols, Pref.IsSymbols);

        Node.Child(0).Require<Label>().Text = "LEVEL " + levelCurrent;
        Stage.Title = "Bowlful · Level " + levelCurrent;

        progress.Score = Prefs.Get(Pref.Score);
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
        for (var i = 0; i < nBow; i++)
        {
            LsBall.Add(new List<Node>(MoveRule.BowlCapacity));
        }

        if (Variant.Family == BoardFamily.C)
        {
            Log.Write("Count = " + LsBall.Count);
        }

        WireBowls();
        if (Variant.Quirks.ColoursSetAtStart)
        {
            Rmax = Variant.Colours;
        }

        CreatBall();
        changeBackground();
        changeBowl();
        StartRoutine(PayAwardDue());
    }

    /// <summary>Connects each bowl's button to the tap handler.</summary>
    protected virtual void WireBowls()
    {
        for (var k = 0; k < nBow; k++)
        {
            Scrollview!.Child(k).Require<Button>().AddEventListener(k, Bowl);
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

        if (strBall2 != Prefs.Get(Pref.StrBall))
        {
            changeBall();
        }

        if (strBack != Prefs.Get(Pref.IsTheme))
        {
            changeBackground();
        }

        ApplySymbols();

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
    protected virtual void PollReward(Banner? ads)
    {
        if (ads is { isWatched: true })
        {
            AdClose();
        }
    }
}
