using Bowlful.Engine;
using Bowlful.Game.Ads;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Ads;

/// <summary>Puts the advertising network on a stage, where every scene's ad service finds it.</summary>
internal static class AdSetup
{
    public static void Register(Stage stage, HouseAdSettings settings, IDiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(stage);
        stage.Services.Set<IAdNetwork>(new HouseAdNetwork(stage, settings, log));
    }
}
