namespace Bowlful.Desktop.Tests.EndToEnd;

/// <summary>A table of cases that needs a real window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        var reason = Display.Instance.SkipReason;
        if (reason is not null)
        {
            Skip = reason;
        }
    }
}
