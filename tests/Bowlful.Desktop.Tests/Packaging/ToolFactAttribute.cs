using Bowlful.Desktop.Tests.EndToEnd;

namespace Bowlful.Desktop.Tests.Packaging;

/// <summary>A check that needs outside programs: skipped, naming them, where any is not installed.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(params string[] tools)
    {
        var missing = tools.Where(static t => Tools.Which(t) is null).ToArray();
        if (missing.Length > 0)
        {
            Skip = $"needs {string.Join(", ", missing)} (Debian: desktop-file-utils, appstream, man-db)";
        }
    }
}
