using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Bowlful.Engine.Assets;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Platform;

/// <summary>
/// The first screen's pictures as this build last painted them, kept in one file of the data folder, so
/// that later starts read them (a few milliseconds of copying) instead of painting them (tens of
/// milliseconds of processor time, spent while the window library is opening the window and needs the
/// processor too). See <c>GameArt.PaintAhead</c>.
/// </summary>
/// <remarks>
/// <para>
/// The file, all numbers little-endian: <see cref="Magic"/>, the format's <see cref="Version"/> (int), the
/// build of the painters (16 bytes: the module version ids of this assembly and of the engine's, XORed;
/// either changes whenever its code does), the number of entries (int); then for each picture its name
/// (a ushort count of UTF-8 bytes, then the bytes), its width and height (ints), a checksum of its pixel
/// bytes (ulong) and those bytes, RGBA, row-major, as <see cref="Picture.PrepareForDrawing"/> leaves them.
/// </para>
/// <para>
/// A picture is filled from the file only when its entry has its name and size and its bytes match their
/// checksum; anything else (no file, another build, a short or damaged file, a picture the file does not
/// have) leaves it to be painted, and the file is then written anew once the pictures are painted.
/// Nothing here fails a start: a file that cannot be read or written only costs the painting.
/// </para>
/// </remarks>
internal sealed class ArtCache
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "art.cache";

    /// <summary>How the file's format is told apart from older ones: raised whenever it changes.</summary>
    public const int Version = 1;

    /// <summary>Bigger sizes, longer names and more entries than these mean a damaged file.</summary>
    private const int MaxSide = 8192;
    private const int MaxNameBytes = 256;
    private const int MaxEntries = 4096;

    /// <summary>The largest file read: the first screen's pictures take about 5 MB.</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>Magic, version, build, entry count.</summary>
    private const int HeaderSize = 8 + 4 + 16 + 4;

    /// <summary>Width, height, checksum.</summary>
    private const int EntrySizesSize = 4 + 4 + 8;

    private static ReadOnlySpan<byte> Magic => "BOWLART\0"u8;

    private readonly Guid build;
    private readonly IDiagnosticLog? log;
    private readonly Lock saving = new();
    private Picture[] pictures = [];
    private bool upToDate;

    /// <summary>Set when what stood at the file's name was refused (and logged) at the read: a write that
    /// fails on it then says nothing more.</summary>
    private bool refusedAtRead;

    /// <summary>The cache of this build in <paramref name="folder"/>; nothing is read or written yet.</summary>
    public ArtCache(string folder, IDiagnosticLog? log = null)
        : this(folder, ThisBuild(), log)
    {
    }

    /// <summary>A cache that takes <paramref name="build"/> for the painters' build (for tests).</summary>
    internal ArtCache(string folder, Guid build, IDiagnosticLog? log = null)
    {
        FilePath = Path.Combine(folder, FileName);
        this.build = build;
        this.log = log;
    }

    public string FilePath { get; }

    /// <summary>
    /// Gives those of <paramref name="wanted"/> that the file has their pixels from it (see
    /// <see cref="Picture.TryFill"/>), and keeps them as the pictures the file is to hold; the others are
    /// left unpainted. Returns how many were filled. On the caller's thread; call once, before
    /// <see cref="SaveIfStale"/>.
    /// </summary>
    public int Fill(IReadOnlyList<Picture> wanted)
    {
        var byName = new Dictionary<string, Picture>(StringComparer.Ordinal);
        var kept = new List<Picture>();
        foreach (var picture in wanted)
        {
            // Only what an entry can hold, and one picture of a name: two would make entries alike.
            if (Encoding.UTF8.GetByteCount(picture.Name) <= MaxNameBytes && picture.Width <= MaxSide && picture.Height <= MaxSide
                && byName.TryAdd(picture.Name, picture))
            {
                kept.Add(picture);
            }
        }

        var filled = 0;
        var exact = false;
        try
        {
            exact = Read(byName, ref filled);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Whatever was filled before this is good; the rest is painted, and the file written anew.
        }

        lock (saving)
        {
            pictures = [.. kept];
            upToDate = exact && filled == kept.Count;
        }

        return filled;
    }

    /// <summary>
    /// Writes the file, unless it already holds exactly the pictures that <see cref="Fill"/> kept, as they
    /// are painted (any not painted yet are painted first, or waited for): atomically, through a temporary
    /// file in the same folder that is flushed to the disk and then renamed over it. True when it wrote.
    /// A failure is logged and not tried again in this run. Safe from any thread; one that calls while
    /// another writes waits for that writing, and then has nothing left to write.
    /// </summary>
    public bool SaveIfStale()
    {
        lock (saving)
        {
            if (upToDate || pictures.Length == 0)
            {
                return false;
            }

            upToDate = true;

            // A name of this save's own, made new: whatever was left at another name (a FIFO too) is never
            // opened, and a crash leaves only a file the next save removes.
            RemoveLeftovers();
            var temporary = $"{FilePath}.{Environment.ProcessId}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}.tmp";
            try
            {
                Write(temporary);
                File.Move(temporary, FilePath, overwrite: true);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                try
                {
                    File.Delete(temporary);
                }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException)
                {
                    // Left for the next write, which replaces it.
                }

                if (!refusedAtRead)
                {
                    log?.Write($"Could not keep the first pictures in {FilePath} ({ex.Message.ReplaceLineEndings(" ")}); they are painted at start instead");
                }

                return false;
            }
        }
    }

    /// <summary>Temporary files of writes that were killed, and the single name older builds wrote through.</summary>
    private void RemoveLeftovers()
    {
        try
        {
            var folder = Path.GetDirectoryName(FilePath)!;
            foreach (var path in Directory.GetFiles(folder, FileName + ".*tmp"))
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next write: every write uses a name of its own.
        }
    }

    /// <summary>A checksum of bytes: the sum of their 8-byte words and the sum of its running totals, mixed.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong sum = 1, sumOfSums = 0;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
        {
            sum += word;
            sumOfSums += sum;
        }

        foreach (var rest in bytes[(words.Length * sizeof(ulong))..])
        {
            sum += rest;
            sumOfSums += sum;
        }

        return sum ^ BitOperations.RotateLeft(sumOfSums, 32);
    }

    /// <summary>The painters' build: the module version ids of the game's and the engine's assemblies, XORed.</summary>
    private static Guid ThisBuild()
    {
        Span<byte> game = stackalloc byte[16];
        Span<byte> engine = stackalloc byte[16];
        _ = typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(game);
        _ = typeof(Picture).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(engine);
        for (var i = 0; i < game.Length; i++)
        {
            game[i] ^= engine[i];
        }

        return new Guid(game);
    }

    /// <summary>
    /// Fills what it can, counting in <paramref name="filled"/>; true when the file held one good entry
    /// for each picture filled and nothing more.
    /// </summary>
    private bool Read(Dictionary<string, Picture> byName, ref int filled)
    {
        // Read in place into each picture's own pixels: the stream's small buffer is all the copying.
        switch (SafeFile.TryOpenRead(FilePath, MaxFileBytes, out var opened, out var reason, bufferSize: 4096))
        {
            case SafeFile.Outcome.Missing:
                return false;
            case not SafeFile.Outcome.Read:
                log?.Write($"The first pictures are not read from {FilePath}: {reason}; they are painted instead");
                refusedAtRead = true;
                return false;
        }

        using var file = opened!;
        var length = file.Length;
        Span<byte> header = stackalloc byte[HeaderSize];
        if (length < HeaderSize || file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize
            || !header[..8].SequenceEqual(Magic)
            || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != Version
            || new Guid(header[12..28]) != build)
        {
            return false;
        }

        var count = BinaryPrimitives.ReadInt32LittleEndian(header[28..]);
        if (count is < 0 or > MaxEntries)
        {
            return false;
        }

        var allUsed = true;
        Span<byte> name = stackalloc byte[MaxNameBytes];
        Span<byte> sizes = stackalloc byte[EntrySizesSize];
        Span<byte> nameLength = stackalloc byte[2];
        for (var i = 0; i < count; i++)
        {
            if (file.ReadAtLeast(nameLength, 2, throwOnEndOfStream: false) < 2)
            {
                return false;
            }

            var nameBytes = BinaryPrimitives.ReadUInt16LittleEndian(nameLength);
            if (nameBytes > MaxNameBytes
                || file.ReadAtLeast(name[..nameBytes], nameBytes, throwOnEndOfStream: false) < nameBytes
                || file.ReadAtLeast(sizes, EntrySizesSize, throwOnEndOfStream: false) < EntrySizesSize)
            {
                return false;
            }

            var width = BinaryPrimitives.ReadInt32LittleEndian(sizes);
            var height = BinaryPrimitives.ReadInt32LittleEndian(sizes[4..]);
            var checksum = BinaryPrimitives.ReadUInt64LittleEndian(sizes[8..]);
            if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            {
                return false;
            }

            var end = file.Position + ((long)width * height * 4);
            if (end > length)
            {
                return false;
            }

            if (byName.TryGetValue(Encoding.UTF8.GetString(name[..nameBytes]), out var picture)
                && picture.Width == width && picture.Height == height
                && picture.TryFill(pixels => ReadPixels(file, pixels, checksum), prepared: true))
            {
                filled++;
            }
            else
            {
                allUsed = false;
            }

            file.Position = end;
        }

        return allUsed && file.Position == length;
    }

    private static bool ReadPixels(FileStream file, Rgba[] pixels, ulong checksum)
    {
        var bytes = MemoryMarshal.AsBytes(pixels.AsSpan());
        file.ReadExactly(bytes);
        return Checksum(bytes) == checksum;
    }

    private void Write(string path)
    {
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096);
        Span<byte> header = stackalloc byte[HeaderSize];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], Version);
        _ = build.TryWriteBytes(header[12..28]);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], pictures.Length);
        file.Write(header);

        Span<byte> sizes = stackalloc byte[EntrySizesSize];
        Span<byte> nameLength = stackalloc byte[2];
        foreach (var picture in pictures)
        {
            var bytes = MemoryMarshal.AsBytes(picture.PrepareForDrawing().AsSpan());
            var name = Encoding.UTF8.GetBytes(picture.Name);
            BinaryPrimitives.WriteUInt16LittleEndian(nameLength, (ushort)name.Length);
            file.Write(nameLength);
            file.Write(name);
            BinaryPrimitives.WriteInt32LittleEndian(sizes, picture.Width);
            BinaryPrimitives.WriteInt32LittleEndian(sizes[4..], picture.Height);
            BinaryPrimitives.WriteUInt64LittleEndian(sizes[8..], Checksum(bytes));
            file.Write(sizes);
            file.Write(bytes);
        }

        file.Flush(flushToDisk: true);
    }
}
