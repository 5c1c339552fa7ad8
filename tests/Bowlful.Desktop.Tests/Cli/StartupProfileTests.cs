using Bowlful.Desktop.Commands;
using Bowlful.TestSupport.Files;

namespace Bowlful.Desktop.Tests.Cli;

/// <summary>
/// The runtime reads the start-up profile and writes it again on exit, the blocking way: anything but a
/// regular file of its own at its name is left alone, with a line to log, and the start goes on without it.
/// </summary>
public sealed class StartupProfileTests
{
    public static TheoryData<Hostile> Kinds => [.. Planting.AsAnyUser];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_profile_that_is_not_a_regular_file_is_not_used(Hostile kind)
    {
        using var folder = new TempFolder();
        var path = folder[GameSession.StartupProfileName];
        Planting.Plant(path, kind, GameSession.MaxStartupProfileBytes);

        var said = GameSession.SpeedUpStart(folder.Path);

        Assert.NotNull(said);
        Assert.Contains(path, said);
        Assert.Contains(kind == Hostile.DeviceLink ? "a link to a device" : Planting.Said(kind), said);
    }
}
