/*
 * Checks ArtCache, which keeps painted pictures in one file so that a later start can read them
 * instead of painting. The order of calls is the same throughout: Fill gives pictures the pixels
 * the file holds for them and returns how many it served, then SaveIfStale writes the file anew if
 * it did not match and says whether it did. Some tests use the pictures of the game's real first
 * screen; the others use three small patterned ones, so that the file can be damaged at known
 * bytes. Reading is always tried with a new ArtCache, so nothing can come from the memory of the
 * one that wrote.
 */
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Art;
using Bowlful.Game.Platform;
using Bowlful.Game.Tests.Platform;
using Bowlful.Game.Tests.Support;

namespace Bowlful.Game.Tests.Art;

/// <summary>
/// The first screen's pictures kept in the data folder: read back they are what painting gives; a file
/// that does not hold them as this build paints them is never trusted, and is written anew.
/// </summary>
public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// The two ids differ only in their last group; a file saved under one must give nothing to a
    /// cache opened under the other.
    /// </summary>
    private static readonly Guid Build = new("0b0b0b0b-1111-2222-3333-444444444444");
    private static readonly Guid OtherBuild = new("0b0b0b0b-1111-2222-3333-555555555555");

    /// <summary>Where the first picture's pixels start in a file of <see cref="Small"/>: the header, then a one-letter name's entry.</summary>
    private const int FirstPixels = 32 + 2 + 1 + 16;

    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no test finds a file
    /// left by another.
    /// </summary>
    private readonly TempFolder folder = new();

    private string CacheFile => folder.File(ArtCache.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_first_screen_read_back_is_pixel_for_pixel_what_painting_gives()
    {
        var painted = FirstScreen();
        var writer = new ArtCache(folder.Path);
        // There is no file yet, so nothing is served. No step here paints the pictures before the
        // save, so saving has to bring that about itself.
        Assert.Equal(0, writer.Fill(painted));
        Assert.True(writer.SaveIfStale());

        var read = FirstScreen();
        Assert.Equal(painted.Select(p => p.Name), read.Select(p => p.Name));
        Assert.Equal(read.Count, new ArtCache(folder.Path).Fill(read));
        foreach (var (p, r) in painted.Zip(read))
        {
            Assert.True(r.IsPainted, r.Name);
            // Read before anything prepares r, so the file must supply pixels already in their
            // drawing form. The next comparison prepares r as well, which must not alter them a
            // second time.
            AssertSamePixels(p.PrepareForDrawing(), r.Pixels, r.Name);
            AssertSamePixels(p.Pixels, r.PrepareForDrawing(), r.Name);
        }

        // The file is the pixels and little more.
        var pixelBytes = painted.Sum(p => (long)p.Width * p.Height * 4);
        // Four bytes a pixel, summed as long. The allowance of 64 bytes a picture has to cover the
        // header, names and entries together.
        Assert.InRange(new FileInfo(CacheFile).Length - pixelBytes, 0, 64 * painted.Count);
    }

    [Fact]
    public void The_first_screen_takes_its_pictures_from_the_file_and_leaves_none_to_paint()
    {
        var game = new SceneTest().Load(BowlfulGame.StartScene);
        var first = GameArt.FirstPictures(game.Stage);
        // Guards the rest of the test, which would pass without checking anything if the list were
        // empty.
        Assert.NotEmpty(first);

        // Stand-ins of the same names and sizes, each in one flat colour that no painter gives.
        var standIns = first.Select((p, i) => new Picture(p.Name, p.Width, p.Height, () => Flat(p.Width * p.Height, new Rgba((byte)i, 1, 2, 3)))).ToList();
        // Neither this cache nor the one given to PaintAhead names a build, so both use the same
        // default and the file is accepted.
        var writer = new ArtCache(folder.Path);
        writer.Fill(standIns);
        Assert.True(writer.SaveIfStale());

        GameArt.PaintAhead(game.Stage, new ArtCache(folder.Path));

        // FirstPictures lists only what is still unpainted, so an empty list means all were
        // served. The earlier list still refers to the same pictures, and the flat colours in them
        // prove that the pixels came from the file.
        Assert.Empty(GameArt.FirstPictures(game.Stage));
        foreach (var (picture, standIn) in first.Zip(standIns))
        {
            AssertSamePixels(standIn.Pixels, picture.Pixels, picture.Name);
        }
    }

    /// <summary>
    /// How the file found at start was made or damaged; the pictures it should leave to be painted; and
    /// whether the file is then written anew.
    /// </summary>
    public static TheoryData<string, string[], bool> Files() => new()
    {
        { "as this build wrote it", [], false },
        { "by another build", ["a", "b", "c"], true },
        { "in another format version", ["a", "b", "c"], true },
        { "empty", ["a", "b", "c"], true },
        { "cut in its header", ["a", "b", "c"], true },
        { "cut in the last picture's pixels", ["c"], true },
        { "with a pixel of the first picture changed", ["a"], true },
        { "with a picture of another size", ["b"], true },
        { "without one of the pictures", ["c"], true },
        { "with a picture more", [], true },
        { "with garbage after the pictures", [], true },
        { "all garbage", ["a", "b", "c"], true },
    };

    /// <summary>
    /// Being served and being rewritten are separate: with "a picture more" all three pictures are
    /// taken, yet the file is still written anew.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void Only_the_pictures_the_file_holds_as_this_build_paints_them_are_taken_from_it(string file, string[] painted, bool rewritten)
    {
        Make(file);

        var pictures = Small();
        var cache = new ArtCache(folder.Path, Build);
        // For "with a picture of another size" only "b" is left to paint, so Fill returns 3 - 1 =
        // 2.
        Assert.Equal(pictures.Length - painted.Length, cache.Fill(pictures));
        // Must come before AssertAsPainted, which prepares each picture and so paints those the
        // file did not give.
        Assert.Equal(painted, pictures.Where(p => !p.IsPainted).Select(p => p.Name));
        AssertAsPainted(pictures);
        Assert.Equal(rewritten, cache.SaveIfStale());

        // Whatever it was, the file now gives every picture.
        var again = Small();
        Assert.Equal(again.Length, new ArtCache(folder.Path, Build).Fill(again));
        AssertAsPainted(again);
        Assert.Equal([ArtCache.FileName], folder.Names());
    }

    [Fact]
    public void A_stale_file_is_replaced_whole_by_a_new_one_renamed_over_it()
    {
        Save(OtherBuild, Small());
        var before = File.ReadAllBytes(CacheFile);
        // A leftover temporary file must neither block the new write nor remain after it.
        File.WriteAllText(CacheFile + ".tmp", "left by a write that was cut short");
        // Sharing for deletion lets the file be replaced on Windows while this handle is open.
        using var open = new FileStream(CacheFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        var cache = new ArtCache(folder.Path, Build);
        Assert.Equal(0, cache.Fill(Small()));
        Assert.True(cache.SaveIfStale());

        // The file open from before is still the old one, whole: nothing was written into it.
        using var old = new MemoryStream();
        open.CopyTo(old);
        Assert.Equal(before, old.ToArray());
        Assert.Equal([ArtCache.FileName], folder.Names());
        Assert.Equal(3, new ArtCache(folder.Path, Build).Fill(Small()));
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_log_line_and_leaves_nothing_behind()
    {
        // A folder standing where the file should be makes both reading and writing fail, whatever
        // the user's rights.
        Directory.CreateDirectory(CacheFile);
        var log = new RecordingLog();
        var cache = new ArtCache(folder.Path, Build, log);
        Assert.Equal(0, cache.Fill(Small()));

        Assert.False(cache.SaveIfStale());
        // The second try fails as well but must add no second log line.
        Assert.False(cache.SaveIfStale());

        Assert.Contains(CacheFile, Assert.Single(log.Lines));
        Assert.Equal([ArtCache.FileName], folder.Names());
    }

    /// <summary>Three small pictures painted on demand, partly clear (so that preparing them changes them).</summary>
    private static Picture[] Small() => [Patterned("a", 5, 4, 1), Patterned("b", 3, 3, 2), Patterned("c", 1, 7, 3)];

    /// <summary>
    /// Every third pixel is clear and the rest have an alpha of 100 + i. With seed 1, pixel 1 is
    /// (40, 7, 254, 101). The seed sets the red value, so pixels given to the wrong picture are
    /// noticed.
    /// </summary>
    private static Picture Patterned(string name, int width, int height, int seed) => new(name, width, height, () =>
        [.. Enumerable.Range(0, width * height).Select(i => i % 3 == 0 ? Rgba.Clear : new Rgba((byte)(seed * 40), (byte)(i * 7), (byte)(255 - i), (byte)(100 + i)))]);

    private static Rgba[] Flat(int count, Rgba colour) => Enumerable.Repeat(colour, count).ToArray();

    /// <summary>The pictures the game's first screen shows, unpainted, from a stage of its own.</summary>
    private static List<Picture> FirstScreen() => GameArt.FirstPictures(new SceneTest().Load(BowlfulGame.StartScene).Stage);

    /// <summary>
    /// Compares with a newly painted set, not with the file. It has a side effect: pictures still
    /// unpainted are painted here.
    /// </summary>
    private static void AssertAsPainted(Picture[] pictures)
    {
        foreach (var (picture, fresh) in pictures.Zip(Small()))
        {
            AssertSamePixels(fresh.PrepareForDrawing(), picture.PrepareForDrawing(), picture.Name);
        }
    }

    /// <summary>
    /// Arrays of different lengths count as different too.
    /// </summary>
    private static void AssertSamePixels(Rgba[] expected, Rgba[] actual, string name) =>
        Assert.True(expected.AsSpan().SequenceEqual(actual), $"The pixels of '{name}' differ.");

    /// <summary>
    /// Expects a folder with no matching file, since SaveIfStale would otherwise write nothing and
    /// return false.
    /// </summary>
    private void Save(Guid build, Picture[] pictures)
    {
        var cache = new ArtCache(folder.Path, build);
        cache.Fill(pictures);
        Assert.True(cache.SaveIfStale());
    }

    /// <summary>
    /// Works in two stages. The first cases are well-formed files, saved by the cache itself from
    /// another build id or other pictures, and return at once. The others start from a good file
    /// and change its bytes. An unknown name throws, so a misspelt row cannot pass as an undamaged
    /// file.
    /// </summary>
    private void Make(string file)
    {
        switch (file)
        {
            case "by another build":
                Save(OtherBuild, Small());
                return;
            case "with a picture of another size":
                Save(Build, [Patterned("a", 5, 4, 1), Patterned("b", 4, 3, 2), Patterned("c", 1, 7, 3)]);
                return;
            case "without one of the pictures":
                Save(Build, Small()[..2]);
                return;
            case "with a picture more":
                Save(Build, [.. Small(), Patterned("d", 2, 2, 4)]);
                return;
        }

        Save(Build, Small());
        var bytes = File.ReadAllBytes(CacheFile);
        switch (file)
        {
            case "as this build wrote it":
                break;
            case "in another format version":
                bytes[8]++;
                break;
            case "empty":
                bytes = [];
                break;
            case "cut in its header":
                // Keeps 20 of the header's 32 bytes.
                bytes = bytes[..20];
                break;
            case "cut in the last picture's pixels":
                // The last picture, "c", has 1 x 7 x 4 = 28 bytes of pixels. Losing 5 spoils it
                // alone and leaves "a" and "b" whole.
                bytes = bytes[..^5];
                break;
            case "with a pixel of the first picture changed":
                // FirstPixels is 51, so this is byte 56, in the second pixel of "a". Flipping a
                // bit always changes the value while every length stays right, so only a check of
                // the content can notice it.
                bytes[FirstPixels + 5] ^= 0x10;
                break;
            case "with garbage after the pictures":
                bytes = [.. bytes, 1, 2, 3];
                break;
            case "all garbage":
                // The fixed seed gives the same garbage on every run, at the length of a good
                // file.
                new Random(7).NextBytes(bytes);
                break;
            default:
                throw new ArgumentException("No such file: " + file, nameof(file));
        }

        File.WriteAllBytes(CacheFile, bytes);
    }
}
