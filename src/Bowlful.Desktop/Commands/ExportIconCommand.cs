using Bowlful.Game.Art;

namespace Bowlful.Desktop.Commands;

/// <summary>
/// `bowlful export-icon DIR [--name NAME]`: writes the window's icon, painted anew at each size a desktop's
/// menu asks for, as PNG files in the icon theme's layout: DIR/16x16/apps/NAME.png and so on.
/// </summary>
public static class ExportIconCommand
{
    public const string DefaultName = "bowlful";

    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static int Run(string dir, string name, TextWriter output, TextWriter error)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\', '\0']) >= 0 || name is "." or "..")
        {
            error.WriteLine($"bowlful: export-icon needs a plain file name for --name (got '{name}')");
            return ExitCodes.Usage;
        }

        try
        {
            foreach (var size in Sizes)
            {
                var folder = Path.Combine(dir, $"{size}x{size}", "apps");
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, name + ".png");
                using (var file = File.Create(path))
                {
                    Engine.Assets.PngEncoder.Write(WindowIcon.Paint(size), file);
                }

                output.WriteLine(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"bowlful: cannot write the icons into {dir}: {e.Message}");
            return ExitCodes.Failed;
        }

        return ExitCodes.Ok;
    }
}
