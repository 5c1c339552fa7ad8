using System.Globalization;
using Bowlful.Engine;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Economy;

// The balance label keeps its historical all-lowercase name, which the compiler warns about.
#pragma warning disable CS8981

/// <summary>
/// The balance label of the HUD: before its first frame it loads the saved balance into the wallet and
/// shows it; afterwards the coin animators count on the same label.
/// </summary>
internal sealed class levelcomplet : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The label that shows the balance.</summary>
    public Label? coinUITextLevel;

    protected override void OnStart()
    {
        var stored = Prefs.Of(Stage).Get(Pref.Coins);
        var wallet = Game.Instance(Stage);
        wallet?.Coins = stored;
        coinUITextLevel?.Text = (wallet?.Coins ?? stored).ToString(CultureInfo.InvariantCulture);
    }
}
