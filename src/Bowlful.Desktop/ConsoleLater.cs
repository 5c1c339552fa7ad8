using System.Text;

namespace Bowlful.Desktop;

/// <summary>
/// Standard output or error, set up only when something is first written to it: setting up the console
/// takes the runtime a few milliseconds, which a start that writes nothing before its window is open
/// should not spend first. Safe from any thread, as the console's own writers are.
/// </summary>
internal sealed class ConsoleLater(Func<TextWriter> open) : TextWriter
{
    private readonly Lazy<TextWriter> writer = new(open, LazyThreadSafetyMode.ExecutionAndPublication);

    public override Encoding Encoding => writer.Value.Encoding;

    public override void Write(char value) => writer.Value.Write(value);

    public override void Write(string? value) => writer.Value.Write(value);

    public override void Write(char[] buffer, int index, int count) => writer.Value.Write(buffer, index, count);

    public override void WriteLine(string? value) => writer.Value.WriteLine(value);

    public override void Flush()
    {
        if (writer.IsValueCreated)
        {
            writer.Value.Flush();
        }
    }
}
