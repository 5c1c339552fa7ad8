/*
 * Records a banner's calls through its base, with no handlers to count.
 */
using Bowlful.Game.Ads;

namespace Bowlful.Game.Tests.Ads;

internal sealed class RecordingBanner(List<string> calls, string name) : RecordingHandle(calls, name), IBannerHandle
{
    public override int HandlerCount => 0;
}
