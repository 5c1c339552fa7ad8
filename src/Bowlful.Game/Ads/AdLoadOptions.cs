namespace Bowlful.Game.Ads;

/// <summary>What a load asks of the network. The game sends it empty: no test devices, keywords or targeting.</summary>
internal sealed class AdLoadOptions
{
}
