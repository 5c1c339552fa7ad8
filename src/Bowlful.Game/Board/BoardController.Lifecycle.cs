using Bowlful.Engine.Ui;
using Bowlful.Game.Ads;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Economy;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

public abstract partial class BoardController
{
    internal IPreferences Prefs => Stage.Services.Get<IPreferences>();

    internal IDiagnosticLog Log => Stage.Services.Get<IDiagnosticLog>();

    protected override void OnCreate()
    {
        Stage.Services.TryGet<IAdNetwork>()?.Initialise(NoOp);
        level = Prefs.GetInt(PrefKeys.Level, PrefKeys.LevelDefault);
        levelCurrent = Prefs.GetInt(PrefKeys.LevelCurrent, PrefKeys.LevelCurrentDefault);
        Redirect();
        coinsManagerShop = Stage.Find<CoinsManagerShop>();
    }

    protected override void OnStart()
    {
        if (Variant.Family == BoardFamily.C)
        {
            isb = new bool[nBow];
            Onisb = new bool[nBow];
        }

        isAdBow = false;
        pendingReward = PendingReward.None;
        if (Variant.Family == BoardFamily.A)
        {
            isChangeBow = false;
        }

        ShowOffMark(btnSound, PrefKeys.IsSound, PrefKeys.IsSoundDefault);
        ShowOffMark(btnVibrate, PrefKeys.IsVibrate, PrefKeys.IsVibrateDefault);
        ShowOffMark(btnSymbols, PrefKeys.IsSymbols, PrefKeys.IsSymbolsDefault);

        Node.Child(0).Require<Label>().Text = "LEVEL " + levelCurrent;
        Stage.Title = "Bowlful · Level " + levelCurrent;

        score = Prefs.GetFloat(PrefKeys.Score, PrefKeys.ScoreDefault);
        currentScore = score;
        Array.Fill(Onisb, false);

        buttonGift?.OnClick.Add(GifGolde);
        addBowl?.OnClick.Add(AddBowl);
        btnUndo?.OnClick.Add(UndoMoveBall);
        btnSound?.OnClick.Add(Clicksound);
        btnVibrate?.OnClick.Add(ClickVibrate);
        addCoins?.OnClick.Add(AddCoins);
        btnSymbols?.OnClick.Add(ClickSymbols);

        undos.Clear();
        LsBall = [];
        for (var i = 0; i < nBow; i++)
        {
            LsBall.Add([]);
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

        if (isCompleted && currentScore <= score + (scorLevel / 100f))
        {
            currentScore += Stage.DeltaTime;
            if (Gift is not null)
            {
                Gift.FillAmount = currentScore;
            }
        }

        if (Variant.Family == BoardFamily.A && isChangeBow)
        {
            changePosBal();
            if (Scrollview!.Child(0).Position.X != pos1
                && Scrollview.Child(1).Position.X != pos2
                && Scrollview.Child(2).Position.X != pos3)
            {
                isChangeBow = false;
            }
        }

        if (strBall2 != Prefs.GetString(PrefKeys.StrBall, PrefKeys.StrBallDefault))
        {
            changeBall();
        }

        if (strBack != Prefs.GetString(PrefKeys.IsTheme, PrefKeys.IsThemeDefault))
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
