using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Bowlful.Game.Platform;
using Bowlful.Game.Stats;

namespace Bowlful.Desktop.Commands;

/// <summary>
/// `bowlful stats [--data-dir DIR] [--json | --csv]` prints the statistics without a window: the totals
/// as plain text, as the JSON object of the snapshots' "stats" section, or the history as CSV with a
/// header row; `bowlful stats --png FILE [--size WxH]` draws the chart into a PNG file. The data folder is
/// only read, without its lock, so a game may be playing in it meanwhile.
/// </summary>
public static class StatsCommand
{
    public const int DefaultWidth = 1200;
    public const int DefaultHeight = 640;
    public const int SmallestSide = 200;
    public const int LargestSide = 8192;

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static int Run(string? dataDir, bool json, bool csv, string? png, string? size, TextWriter output, TextWriter error)
    {
        if ((json ? 1 : 0) + (csv ? 1 : 0) + (png is null ? 0 : 1) > 1)
        {
            error.WriteLine("bowlful: stats takes one of --json, --csv and --png");
            return ExitCodes.Usage;
        }

        var (width, height) = (DefaultWidth, DefaultHeight);
        if (size is not null && (png is null || !TryParseSize(size, out width, out height)))
        {
            error.WriteLine(png is null
                ? "bowlful: --size goes with --png FILE"
                : $"bowlful: --size needs WxH, each from {SmallestSide} to {LargestSide} pixels (got '{size}')");
            return ExitCodes.Usage;
        }

        if (png is not null && (png.Length == 0 || png[0] == '-'))
        {
            error.WriteLine("bowlful: --png needs a file name");
            return ExitCodes.Usage;
        }

        var folder = DataFolder.Resolve(dataDir);
        var book = StatsFile.ReadOnly(folder, out var note);
        if (note is not null)
        {
            error.WriteLine($"bowlful: {note}");
        }

        IStreakSource streaks = Game.Daily.DailyStreaks.ReadOnly(folder, TimeProvider.System);
        if (json)
        {
            output.WriteLine(JsonSerializer.Serialize(StatsFigures.Section(book, streaks), JsonOptions));
        }
        else if (csv)
        {
            output.WriteLine(StatsFigures.CsvHeader);
            foreach (var r in book.History)
            {
                output.WriteLine(StatsFigures.CsvRow(r));
            }
        }
        else if (png is not null)
        {
            try
            {
                using var file = File.Create(png);
                Engine.Assets.PngEncoder.Write(ChartPicture.Paint(StatsFigures.Bars(book), width, height), file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"bowlful: cannot write {png}: {e.Message}");
                return ExitCodes.Failed;
            }

            output.WriteLine(png);
        }
        else
        {
            foreach (var (label, figure) in StatsFigures.Lines(book, streaks))
            {
                output.WriteLine($"{label + ":",-36}{figure}");
            }
        }

        return ExitCodes.Ok;
    }

    /// <summary>"WxH" with both sides in range.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOf('x', StringComparison.Ordinal);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= SmallestSide and <= LargestSide && height is >= SmallestSide and <= LargestSide;
    }
}
