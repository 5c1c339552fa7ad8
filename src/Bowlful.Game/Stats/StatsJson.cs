/*
 * Writes a book as one compact JSON object in UTF-8. Write puts down the version, then the totals
 * through WriteTotals, then one object per level through WriteRecord, in the order the history
 * holds them. The field names are the contract with Read: a name changed on one side alone is
 * skipped there as unknown, so its value is lost.
 */
using System.Buffers;
using System.Text.Json;

namespace Bowlful.Game.Stats;

/// <summary>
/// The statistics file's text: one object with its format's "version", the "totals" and the "history"
/// (oldest first). <see cref="Write"/> makes it; <see cref="Read"/> takes what it can from any bytes.
/// </summary>
public static partial class StatsJson
{
    /// <summary>The format written now. A later format adds fields; every reader ignores fields it does not know.</summary>
    public const int CurrentVersion = 1;

    /// <summary>
    /// The version goes into the file as given and changes nothing else in the output.
    /// </summary>
    public static byte[] Write(StatsBook book, int version = CurrentVersion)
    {
        ArgumentNullException.ThrowIfNull(book);
        // Just a starting size, which the buffer outgrows if needed: 1,000 levels ask for 180,256
        // bytes.
        var buffer = new ArrayBufferWriter<byte>(256 + (book.History.Count * 180));
        // The writer must be disposed before WrittenSpan is read, since disposing flushes its last
        // text into the buffer.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("version", version);
            json.WritePropertyName("totals");
            WriteTotals(json, book.Totals);
            json.WriteStartArray("history");
            foreach (var r in book.History)
            {
                WriteRecord(json, r);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteTotals(Utf8JsonWriter json, StatsTotals t)
    {
        json.WriteStartObject();
        json.WriteNumber("levelsWon", t.LevelsWon);
        json.WriteNumber("winsWithFewest", t.WinsWithFewest);
        json.WriteNumber("winsAtFewest", t.WinsAtFewest);
        json.WriteNumber("movesOverFewest", t.MovesOverFewest);
        json.WriteNumber("moves", t.Moves);
        json.WriteNumber("hints", t.Hints);
        json.WriteNumber("undos", t.Undos);
        json.WriteNumber("extraBowls", t.ExtraBowls);
        json.WriteNumber("dailyWins", t.DailyWins);
        json.WriteNumber("coinsWon", t.CoinsWon);
        json.WriteNumber("coinsEarned", t.CoinsEarned);
        json.WriteNumber("coinsSpent", t.CoinsSpent);
        json.WriteNumber("rewardedAds", t.RewardedAds);
        // A double: WriteNumber throws on NaN or infinity, which StatsLimits.Seconds turns into a
        // finite value.
        json.WriteNumber("secondsPlayed", t.SecondsPlayed);
        json.WriteEndObject();
    }

    private static void WriteRecord(Utf8JsonWriter json, LevelRecord r)
    {
        json.WriteStartObject();
        json.WriteNumber("level", r.Level);
        // Written as an explicit null, which ReadRecord takes as no date rather than as damage.
        if (r.Date is null)
        {
            json.WriteNull("date");
        }
        else
        {
            json.WriteString("date", r.Date);
        }

        json.WriteString("scene", r.Scene);
        json.WriteString("mode", r.Mode);
        json.WriteNumber("moves", r.Moves);
        // The null keeps "not known" apart from a count of 0.
        if (r.Fewest is { } f)
        {
            json.WriteNumber("fewest", f);
        }
        else
        {
            json.WriteNull("fewest");
        }

        json.WriteNumber("hints", r.Hints);
        json.WriteNumber("undos", r.Undos);
        json.WriteBoolean("extraBowl", r.ExtraBowl);
        json.WriteNumber("seconds", r.Seconds);
        json.WriteNumber("coins", r.Coins);
        json.WriteEndObject();
    }
}
