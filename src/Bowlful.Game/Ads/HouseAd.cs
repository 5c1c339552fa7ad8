namespace Bowlful.Game.Ads;

/// <summary>
/// What every house ad shares: a load that answers after the network's delay, filled or not, and a
/// destroy after which nothing more happens. The network ticks it at the end of each frame.
/// </summary>
internal abstract class HouseAd : IAdHandle
{
    public const string NoFillMessage = "No fill";

    private double answerAt;
    private bool willFill;

    protected HouseAd(HouseAdNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public bool IsLoaded => State == HouseAdState.Loaded;

    public bool IsDestroyed => State == HouseAdState.Destroyed;

    internal HouseAdState State { get; private protected set; } = HouseAdState.New;

    protected HouseAdNetwork Network { get; }

    public void Load(AdLoadOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (State != HouseAdState.New)
        {
            return;
        }

        // The fill is drawn when asked, so the answers follow the order of the requests.
        willFill = Network.DrawFill();
        answerAt = Network.Now + Math.Max(0, Network.Settings.LoadDelay);
        State = HouseAdState.Loading;
        Network.Track(this);
    }

    public void Destroy()
    {
        if (State == HouseAdState.Destroyed)
        {
            return;
        }

        State = HouseAdState.Destroyed;
        Network.Untrack(this);
        TakeDown();
    }

    /// <summary>Advances the ad to the network's clock.</summary>
    internal virtual void Tick(double now)
    {
        if (State != HouseAdState.Loading || now < answerAt - 1e-9)
        {
            return;
        }

        Network.Untrack(this);
        if (willFill)
        {
            State = HouseAdState.Loaded;
            OnLoaded();
        }
        else
        {
            State = HouseAdState.NoFill;
            OnFailedToLoad(NoFillMessage);
        }
    }

    protected abstract void OnLoaded();

    protected abstract void OnFailedToLoad(string message);

    /// <summary>Removes whatever the ad has put on the screen.</summary>
    protected abstract void TakeDown();
}
