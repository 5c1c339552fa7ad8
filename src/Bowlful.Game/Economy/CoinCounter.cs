namespace Bowlful.Game.Economy;

/// <summary>
/// The number on the balance pill, shared by the animators that count on it: what it shows, what it counts
/// up to, and how many coins are still on their way to it.
/// </summary>
internal sealed class CoinCounter
{
    /// <summary>A counter that has not started yet: it shows 0 and is shared with no one.</summary>
    public CoinCounter()
    {
    }

    /// <summary>A counter that starts at the saved balance.</summary>
    public CoinCounter(int balance)
    {
        Shown = Math.Max(0, balance);
        Target = Shown;
        Started = true;
    }

    public bool Started { get; }

    public int Shown { get; set; }

    public int Target { get; set; }

    public int InFlight { get; set; }
}
