using Bowlful.Engine;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Ads;

/// <summary>Puts the advertising network on a stage.</summary>
public static class AdSetup
{
    public static void Register(Stage stage, HouseAdSettings settings, IDiagnosticLog log)
    {
        // Filled in with the house-ad network.
        _ = stage;
        _ = settings;
        _ = log;
    }
}
