namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>
/// The tests that start the real game run one at a time: the windows share one display and one pointer,
/// and a click meant for one game must not land in another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Real game";
}
