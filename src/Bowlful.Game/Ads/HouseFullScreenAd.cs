namespace Bowlful.Game.Ads;

/// <summary>
/// A house ad that covers the screen with an overlay and runs a countdown. What the end of the countdown
/// means, and whether the player may close before it, is up to the kind of ad.
/// </summary>
internal abstract class HouseFullScreenAd : HouseAd, IFullScreenHandle
{
    private HouseAdOverlay? overlay;
    private double shownAt;
    private bool countdownOver;

    protected HouseFullScreenAd(HouseAdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    /// <summary>The overlay while the ad is on the screen.</summary>
    internal HouseAdOverlay? Overlay => overlay;

    protected abstract double CountdownSeconds { get; }

    /// <summary>Whether the close button works before the countdown ends.</summary>
    protected abstract bool ClosesEarly { get; }

    protected abstract HouseOverlayKind OverlayKind { get; }

    /// <summary>Whether this show is to fail instead of putting the ad up.</summary>
    protected virtual bool FailsToShow => false;

    public void Show()
    {
        if (State != HouseAdState.Loaded)
        {
            return;
        }

        if (FailsToShow)
        {
            State = HouseAdState.Spent;
            OnFailedToShow();
            return;
        }

        State = HouseAdState.Showing;
        shownAt = Network.Now;
        countdownOver = false;
        overlay = HouseAdOverlay.Build(Network.Stage, OverlayKind, Network.NextGame());
        overlay.CloseButton.OnClick.Add(Close);
        overlay.ShowCountdown(CountdownSeconds, CountdownSeconds, ClosesEarly);
        Network.Track(this);
        OnOpening();
    }

    internal override void Tick(double now)
    {
        base.Tick(now);
        if (State != HouseAdState.Showing || overlay is null || countdownOver)
        {
            return;
        }

        var left = CountdownSeconds - (now - shownAt);
        if (left > 1e-9)
        {
            overlay.ShowCountdown(left, CountdownSeconds, ClosesEarly);
            return;
        }

        countdownOver = true;
        overlay.ShowFinished();
        overlay.FinishButton?.OnClick.Add(Close);
        OnCountdownEnded();
    }

    protected override void TakeDown()
    {
        overlay?.Remove();
        overlay = null;
    }

    protected virtual void OnFailedToShow()
    {
    }

    protected abstract void OnOpening();

    protected abstract void OnCountdownEnded();

    protected abstract void OnClosed();

    private void Close()
    {
        if (State != HouseAdState.Showing || (!countdownOver && !ClosesEarly))
        {
            return;
        }

        State = HouseAdState.Spent;
        Network.Untrack(this);
        TakeDown();
        OnClosed();
    }
}
