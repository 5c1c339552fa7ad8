using Bowlful.Engine;
using Bowlful.Game.Board.Play;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Economy;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Daily;

/// <summary>
/// The daily puzzle of a stage, found among its services: the results (<see cref="DailyResultsFile"/>),
/// today (the "Daily:Date" setting, else the clock service's local date, else the machine's), and the way
/// into a date's board. The campaign's saved keys are only read here, never written.
/// </summary>
internal sealed class DailyGame(DailyResultsFile store, DailySettings settings, TimeProvider clock)
{
    /// <summary>The coins a date's first win pays, once per date.</summary>
    public const int Award = 50;

    public DailyResultsFile Store { get; } = store;

    public DailyBook Book => Store.Book;

    /// <summary>The date of the daily board being played, or null in a campaign board.</summary>
    public DateOnly? Playing { get; internal set; }

    /// <summary>The stage's daily puzzle, made on first use from its services.</summary>
    public static DailyGame Of(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (stage.Services.TryGet<DailyGame>() is { } game)
        {
            return game;
        }

        var log = stage.Services.TryGet<IDiagnosticLog>() ?? new NoLog();
        var store = stage.Services.TryGet<DailyResultsFile>() ?? DailyResultsFile.InMemory(log);
        var settings = stage.Services.TryGet<GameSettings>()?.Daily ?? new DailySettings();
        game = new DailyGame(store, settings, stage.Services.TryGet<TimeProvider>() ?? TimeProvider.System);
        stage.Services.Set(game);
        return game;
    }

    /// <summary>Today: the clock's date, or the last date seen when the clock is behind it.</summary>
    public DateOnly Today() => Book.Today(DailyClock.Today(settings, clock));

    /// <summary>The clock's date as the daily puzzle reads it (the setting, else the local date), without moving "today" on.</summary>
    public DateOnly ClockDate() => DailyClock.Today(settings, clock);

    /// <summary>Whether a date can be played now: today or an earlier date that has a board.</summary>
    public bool CanPlay(DateOnly date) => DailyDates.InRange(date) && date <= Today();

    /// <summary>Plays a date's board in its scene; the campaign's progress says where the player goes back to.</summary>
    public void Play(Stage stage, DateOnly date)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (!CanPlay(date))
        {
            return;
        }

        var request = Request(stage, date);
        stage.Services.Get<NextPlay>().Set(request);
        stage.LoadScene(request.Variant.SceneName);
    }

    /// <summary>The request of a date's board: its scene, its seed (the board deals itself from it) and the daily policy.</summary>
    public PlayRequest Request(Stage stage, DateOnly date)
    {
        var prefs = Prefs.Of(stage);
        var level = Math.Max(1, prefs.Get(Pref.Level));
        var current = Math.Clamp(prefs.Get(Pref.LevelCurrent), 1, level);
        var variant = DailyBoard.SceneFor(date);
        return new PlayRequest(variant, BoardDeal.Seed(DailyBoard.SeedOf(date)), new DailyPolicy(this, date, level, LevelRouting.SceneFor(current)));
    }

    /// <summary>Pays every award saved with a daily win and never paid (the game closed at the completion panel); the coins paid.</summary>
    public int PayAllDue(Stage stage)
    {
        var paid = 0L;
        foreach (var date in Book.Results.Where(static r => !r.Value.Paid).Select(static r => r.Key).ToList())
        {
            paid += Book.TakeAward(date);
        }

        if (paid > 0)
        {
            Economy.Game.Instance(stage)?.SetCoins((int)Math.Min(paid, int.MaxValue));
        }

        return (int)Math.Min(paid, int.MaxValue);
    }

    private sealed class NoLog : IDiagnosticLog
    {
        public void Write(string line)
        {
        }
    }
}
