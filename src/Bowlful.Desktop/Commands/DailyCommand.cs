using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Bowlful.Desktop.Settings;
using Bowlful.Game.Daily;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Commands;

/// <summary>
/// `bowlful daily [--date YYYY-MM-DD] [--json]`: the daily board of a date (the --date one, else the
/// "Daily:Date" setting, else today's local date) as anyone can check it: its scene, seed, opening stacks
/// (bowl by bowl, bottom ball first, bowl 0 the extra bowl) and the fewest moves that win it. Opens no
/// window and takes no lock: it reads settings.json but writes nothing.
/// </summary>
public static class DailyCommand
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static int Run(string? date, bool json, string? dataDir, IReadOnlyList<string> settingOptions, TextWriter output, TextWriter error)
    {
        DateOnly day;
        if (date is not null)
        {
            if (!DailyDates.TryParse(date, out day))
            {
                error.WriteLine($"bowlful: --date is '{date}', expected a date as YYYY-MM-DD from 2000-01-01 to 2099-12-31");
                return ExitCodes.Usage;
            }
        }
        else
        {
            GameSettings settings;
            try
            {
                settings = SettingsLoader.Load(SettingsFile(dataDir), null, settingOptions);
            }
            catch (SettingsException e)
            {
                error.WriteLine($"bowlful: {e.Message}");
                return ExitCodes.Usage;
            }

            day = DailyClock.Today(settings.Daily, TimeProvider.System);
        }

        var board = DailyBoard.Of(day);
        var fewest = board.Fewest();
        output.Write(json ? Json(board, fewest) : Text(board, fewest));
        output.Flush();
        return ExitCodes.Ok;
    }

    /// <summary>settings.json of the data folder, if the folder can be named at all.</summary>
    private static string? SettingsFile(string? dataDir)
    {
        try
        {
            return Path.Combine(DataFolder.Resolve(dataDir), SettingsLoader.FileName);
        }
        catch (DataFolderException)
        {
            return null;
        }
    }

    internal static string Text(DailyBoard board, int fewest)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"date    {DailyDates.Format(board.Date)} ({board.Date.DayOfWeek})\n");
        text.Append(CultureInfo.InvariantCulture, $"scene   {board.Variant.SceneName}\n");
        text.Append(CultureInfo.InvariantCulture, $"seed    {board.Seed}\n");
        text.Append(CultureInfo.InvariantCulture, $"fewest  {fewest}\n");
        for (var n = 1; n < board.Opening.Count; n++)
        {
            text.Append(CultureInfo.InvariantCulture, $"Bowl{n,-3} {string.Join(' ', board.Opening[n])}\n");
        }

        return text.ToString();
    }

    internal static string Json(DailyBoard board, int fewest)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("date", DailyDates.Format(board.Date));
            json.WriteString("weekday", board.Date.DayOfWeek.ToString());
            json.WriteString("scene", board.Variant.SceneName);
            json.WriteNumber("seed", board.Seed);
            json.WriteStartArray("stacks");
            foreach (var stack in board.Opening)
            {
                json.WriteStartArray();
                foreach (var colour in stack)
                {
                    json.WriteNumberValue(colour);
                }

                json.WriteEndArray();
            }

            json.WriteEndArray();
            json.WriteNumber("fewest", fewest);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
