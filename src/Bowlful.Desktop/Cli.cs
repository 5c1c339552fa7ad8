/*
 * Turns the command line into a call of one of the command classes and returns its exit code. Run
 * first splits off the settings, then offers the remaining words to Plain, which recognises simple
 * play and replay starts by hand. What Plain declines goes to Parsed, which builds the
 * System.CommandLine tree in Build, reports usage mistakes and invokes the chosen action. Play and
 * replay can thus be reached by two routes, so a change to their options has to be made in both
 * Plain and Build, or the same words will behave differently.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;
using Bowlful.Desktop.Commands;

namespace Bowlful.Desktop;

/// <summary>
/// The command line: `bowlful` plays in the window; `bowlful replay SCRIPT` plays a script of input
/// and writes snapshots. Both take --data-dir DIR and any setting as --Section:Key=value. Exit codes are
/// in <see cref="ExitCodes"/>.
/// </summary>
public static class Cli
{
    private const string SettingsHelp = "Any setting can follow as --Section:Key=value (for example --HouseAds:Fill=never).";

    /// <summary>The game's version, from the build properties: what `bowlful --version` prints.</summary>
    public static string Version { get; } =
        typeof(Cli).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>
    /// Gives the exit code of the command that ran, or ExitCodes.Usage when the words do not parse.
    /// A caller can pass its own writers to capture the text; left null, they fall back to the
    /// console.
    /// </summary>
    public static int Run(string[] args, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        // The console is handed over as a delegate, so Console.Out is not touched on this line.
        var output = stdout ?? new ConsoleLater(() => Console.Out);
        var error = stderr ?? new ConsoleLater(() => Console.Error);

        // Settings are not options of ours: they go to the settings loader as they are.
        var (settings, rest) = SettingsArguments.Split(args);

        // The usual starts are run without building the parser, which would delay the window; help,
        // mistakes and anything unusual go through it.
        if (Plain(rest) is { } plain)
        {
            // Plain accepts --headless and --out only after replay, so nothing is dropped when the
            // play branch passes on just the data folder and the settings.
            return plain.Replay is null
                ? PlayCommand.Run(new PlayOptions(plain.DataDir, settings), error)
                : ReplayCommand.Run(new ReplayOptions(plain.Replay, plain.Headless, plain.DataDir, plain.Out, settings), output, error);
        }

        return Parsed(rest, settings, output, error);
    }

    /// <summary>
    /// Everything but the usual starts, through the parser. Kept apart from <see cref="Run"/>, so that
    /// the usual starts do not even load the parser's library.
    /// </summary>
    private static int Parsed(IReadOnlyList<string> words, IReadOnlyList<string> settings, TextWriter output, TextWriter error)
    {
        var result = Build(output, error, settings).Parse(words);
        Bowlful.Engine.Hosts.StartMarks.Mark("command line");
        // An action that clears parse errors, such as help, must still run although the words
        // around it are wrong; otherwise any error ends here, before a command has started.
        if (result.Errors.Count > 0 && result.Action is not { ClearsParseErrors: true })
        {
            // An unmatched word gets our own wording, and only the first is named; other mistakes,
            // such as a missing SCRIPT, keep the parser's message.
            var problem = result.UnmatchedTokens.Count > 0 ? Unknown(result.UnmatchedTokens[0]) : $"{result.Errors[0].Message} (see bowlful --help)";
            error.WriteLine($"bowlful: {problem}");
            return ExitCodes.Usage;
        }

        // The action's return value becomes the exit code. With the default exception handler off,
        // an exception from a command leaves Run, just as it does on the direct route.
        return result.Invoke(new InvocationConfiguration
        {
            Output = output,
            Error = error,
            EnableDefaultExceptionHandler = false,

            // The window host closes cleanly on SIGTERM itself, saving on the way out.
            ProcessTerminationTimeout = null,
        });
    }

    /// <summary>
    /// Declares the options and arguments first and sets the actions last, since the lambdas read
    /// their values through those same objects. A new option therefore has to be both added to its
    /// command and read in its action. The settings do not pass through the parser: the play,
    /// replay and daily actions capture them from the parameter.
    /// </summary>
    private static RootCommand Build(TextWriter output, TextWriter error, IReadOnlyList<string> settings)
    {
        // Recursive lets the option follow a subcommand too, as in `replay SCRIPT --data-dir DIR`;
        // the play, replay, stats and daily actions read it.
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "The folder for progress (prefs.json), the log and settings.json",
            HelpName = "DIR",
            Recursive = true,
        };
        var root = new RootCommand($"Bowlful: sort the coloured balls into their bowls. Without a command it plays in the window. {SettingsHelp}")
        {
            dataDir,
        };

        var script = new Argument<string>("SCRIPT")
        {
            Description = "The script: one command a line (frames N, seconds S, tap NAME, click X Y, key KEY, dump [LABEL]); # starts a comment",
        };
        // Belongs to replay alone, so on a plain `bowlful --headless` it is left unmatched and
        // Unknown explains where it goes.
        var headless = new Option<bool>("--headless")
        {
            Description = "Replay without a window, on fixed frames of 1/60 s",
        };
        var outFile = new Option<string?>("--out")
        {
            Description = "Write the snapshots to this file instead of standard output",
            HelpName = "FILE",
        };
        var replay = new Command("replay", $"Play a script of input against the game and write snapshots of its state as JSON lines. {SettingsHelp}")
        {
            script,
            headless,
            outFile,
        };
        root.Subcommands.Add(replay);

        // The parser's own version option names the program that started the process; ours prints the
        // game's version wherever it runs.
        foreach (var option in root.Options)
        {
            // RootCommand adds this option by itself, so it is looked up among the options and
            // only its action is replaced.
            if (option is VersionOption version)
            {
                version.Action = new PrintVersion(output);
            }
        }

        // Typed as int, so a word that is not a number is a parse error and LevelsCommand is not
        // run.
        var from = new Argument<int>("FROM") { Description = "The first level" };
        var to = new Argument<int>("TO") { Description = "The last level" };
        var levels = new Command("levels", "Report, for each level scene, how many of the levels FROM to TO can be solved without and with the extra bowl, and the longest shortest solution")
        {
            from,
            to,
        };
        root.Subcommands.Add(levels);

        var iconDir = new Argument<string>("DIR") { Description = "The icon theme's folder to write into (such as share/icons/hicolor)" };
        // The default factory supplies a name when the option is absent, which the null-forgiving
        // read in the export-icon action relies on.
        var iconName = new Option<string>("--name")
        {
            Description = "The icons' file name, without .png",
            HelpName = "NAME",
            DefaultValueFactory = _ => ExportIconCommand.DefaultName,
        };
        var exportIcon = new Command("export-icon", $"Write the window's icon as PNG files at {string.Join(", ", ExportIconCommand.Sizes)} pixels, as DIR/SIZExSIZE/apps/NAME.png")
        {
            iconDir,
            iconName,
        };
        root.Subcommands.Add(exportIcon);
        // Left out, it stays null and is passed on as null, with the settings beside it, so the
        // default is chosen in DailyCommand and not here.
        var date = new Option<string?>("--date") { Description = "The date, as YYYY-MM-DD (default: the Daily:Date setting, else today)", HelpName = "YYYY-MM-DD" };
        var dailyJson = new Option<bool>("--json") { Description = "Write one JSON object instead of lines of text" };
        var daily = new Command("daily", "Print a date's daily board: its scene, seed, opening stacks (bottom ball first) and the fewest moves that win it, without opening a window")
        {
            date,
            dailyJson,
        };
        root.Subcommands.Add(daily);

        // A separate object from daily's --json; the two can share a name because each is added to
        // its own subcommand.
        var json = new Option<bool>("--json") { Description = "Print the totals and the chart's bars as one JSON object" };
        var csv = new Option<bool>("--csv") { Description = "Print the history of finished levels as CSV, with a header row" };
        var png = new Option<string?>("--png") { Description = "Draw the chart of the last 30 wins into this PNG file", HelpName = "FILE" };
        // Kept as text, so the parser accepts any value and StatsCommand receives it as typed.
        var size = new Option<string?>("--size")
        {
            Description = $"The PNG's size (default {StatsCommand.DefaultWidth}x{StatsCommand.DefaultHeight})",
            HelpName = "WxH",
        };
        var stats = new Command("stats", "Print the statistics (levels won, moves against the fewest, time played...) without opening a window; the data folder is only read, so a game may be running")
        {
            json,
            csv,
            png,
            size,
        };
        root.Subcommands.Add(stats);

        // Runs when no subcommand is named.
        root.SetAction(r => PlayCommand.Run(new PlayOptions(r.GetValue(dataDir), settings), error));
        // SCRIPT is a required argument, so when it is missing Parsed has already returned a usage
        // error and the null-forgiving read is not reached.
        replay.SetAction(r => ReplayCommand.Run(
            new ReplayOptions(r.GetValue(script)!, r.GetValue(headless), r.GetValue(dataDir), r.GetValue(outFile), settings), output, error));
        levels.SetAction(r => LevelsCommand.Run(r.GetValue(from), r.GetValue(to), output, error));
        stats.SetAction(r => StatsCommand.Run(r.GetValue(dataDir), r.GetValue(json), r.GetValue(csv), r.GetValue(png), r.GetValue(size), output, error));
        exportIcon.SetAction(r => ExportIconCommand.Run(r.GetValue(iconDir)!, r.GetValue(iconName)!, output, error));
        daily.SetAction(r => DailyCommand.Run(r.GetValue(date), r.GetValue(dailyJson), r.GetValue(dataDir), settings, output, error));
        return root;
    }

    /// <summary>
    /// `[--data-dir DIR]` (play) or `replay SCRIPT [--headless] [--out FILE] [--data-dir DIR]`, each option
    /// at most once and no word that could mean anything else (starting with '-', '@' or '['); null otherwise.
    /// </summary>
    internal static PlainStart? Plain(IReadOnlyList<string> words)
    {
        // For `replay a.txt --out b.json`, replay becomes a.txt and i starts at 2; the loop meets
        // --out, takes b.json with it and ends with no data folder and headless false. With no
        // words at all the loop is skipped and the result is a plain play start.
        var i = 0;
        string? replay = null;
        if (words.Count > 0 && words[0] == "replay")
        {
            // The script has to come straight after replay here; `replay --headless a.txt` is left
            // to the parser.
            if (words.Count < 2 || !Ordinary(words[1]))
            {
                return null;
            }

            replay = words[1];
            i = 2;
        }

        string? dataDir = null;
        string? outFile = null;
        var headless = false;
        for (; i < words.Count; i++)
        {
            var word = words[i];
            // The guards also turn away a repeated option or one without replay, which then falls
            // through to the null below.
            if (word == "--headless" && replay is not null && !headless)
            {
                headless = true;
            }
            else if (word == "--data-dir" && dataDir is null && i + 1 < words.Count && Ordinary(words[i + 1]))
            {
                // The increment steps over the value, so the loop does not read it as an option of
                // its own.
                dataDir = words[++i];
            }
            else if (word == "--out" && replay is not null && outFile is null && i + 1 < words.Count && Ordinary(words[i + 1]))
            {
                outFile = words[++i];
            }
            else
            {
                // Null is not a mistake in itself: it only sends the words to the parser, which
                // accepts or reports them.
                return null;
            }
        }

        return new PlainStart(replay, headless, dataDir, outFile);
    }

    /// <summary>
    /// To the parser '-' begins an option, '@' a response file and '[' a directive. The length is
    /// tested first because an empty word has no first character to read.
    /// </summary>
    private static bool Ordinary(string word) => word.Length > 0 && word[0] is not ('-' or '@' or '[');

    /// <summary>
    /// Writes to the writer given to Build, so a caller of Run that passes its own stdout receives
    /// the version there.
    /// </summary>
    private sealed class PrintVersion(TextWriter output) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            output.WriteLine(Version);
            return ExitCodes.Ok;
        }
    }

    /// <summary>
    /// A null Replay means play in the window; Headless is then false and Out null.
    /// </summary>
    internal sealed record PlainStart(string? Replay, bool Headless, string? DataDir, string? Out);

    /// <summary>
    /// The --headless arm must stay ahead of the general one for '-', which would match it too.
    /// `--fast` is called an unknown option, `fast` an unexpected argument.
    /// </summary>
    private static string Unknown(string word) => word switch
    {
        "--headless" => "--headless is only for scripts: bowlful replay SCRIPT --headless",
        _ when word.StartsWith('-') => $"unknown option '{word}' (settings are given as --Section:Key=value; see bowlful --help)",
        _ => $"unexpected argument '{word}' (see bowlful --help)",
    };
}
