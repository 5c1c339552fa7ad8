/*
 * Turns the state of a running stage into one line of JSON text per call, so that two runs can be
 * compared as text. Write builds the whole object in a reused byte buffer, handing the JSON writer
 * to helpers for the preferences, the node tree and the extra sections, and only then copies the
 * finished line to the output. Object keys come in a fixed order and preferences are sorted, so
 * equal states give equal lines. Each call also drains the log, so a log line shows up in one
 * snapshot only.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Bowlful.Engine;
using Bowlful.Engine.Hosts;
using Bowlful.Engine.Ui;
using Bowlful.Game.Platform;

namespace Bowlful.Desktop.Replay;

/// <summary>
/// Writes snapshots of a stage, one JSON object a line: label, frame, time, scene, the saved preferences
/// by type, the log lines since the last snapshot, every active object, then the sections the game adds
/// through <see cref="SnapshotSections"/>. Floats are written in their shortest round-trip form.
/// </summary>
public sealed class SnapshotWriter
{
    /// <summary>
    /// Top-level names that Write uses itself; WriteSections skips a section with one of these
    /// names, which would otherwise repeat a key in the object. A new top-level key in Write has to
    /// be added here too. "canvas" stays reserved even when the canvas is not wide.
    /// </summary>
    private static readonly HashSet<string> OwnKeys = ["label", "frame", "time", "scene", "canvas", "prefs", "log", "objects"];

    /// <summary>
    /// Indentation is left off, and line breaks inside strings are still escaped, so a snapshot
    /// stays on one line. The relaxed encoder leaves accented letters and signs such as &amp; and
    /// &lt; readable.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Values of a section are serialized by reflection and do not pass through WriteFloat, so a
    /// NaN in them is written as the string "NaN" instead of raising an exception.
    /// </summary>
    private static readonly JsonSerializerOptions SectionOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly TextWriter output;
    private readonly JsonPreferences? prefs;
    private readonly Func<IReadOnlyList<string>> drainLog;
    /// <summary>
    /// Holds the line until it is complete: if a section throws halfway, nothing of that snapshot
    /// reaches the output.
    /// </summary>
    private readonly ArrayBufferWriter<byte> buffer = new();

    /// <param name="output">Where the lines go; flushed after each one.</param>
    /// <param name="prefs">The preferences to show, if any.</param>
    /// <param name="drainLog">Hands over the log lines written since it was last called.</param>
    public SnapshotWriter(TextWriter output, JsonPreferences? prefs, Func<IReadOnlyList<string>>? drainLog)
    {
        this.output = output;
        this.prefs = prefs;
        this.drainLog = drainLog ?? (static () => []);
    }

    /// <summary>Writes one snapshot; the preferences it shows are on the disk first, so that what a
    /// snapshot says was saved has been.</summary>
    public void Write(Stage stage, string? label)
    {
        prefs?.Flush();
        // Drops the previous line, or the remains of one that failed partway.
        buffer.Clear();
        // The writer keeps bytes of its own until disposed, so this block has to close before the
        // buffer is read below.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("label", label);
            json.WriteNumber("frame", stage.FrameCount);
            json.WriteNumber("time", stage.Time);
            json.WriteString("scene", stage.SceneName);
            if (stage.CanvasShape.IsWide)
            {
                // Only a wide canvas is named: portrait snapshots stay as they always were.
                json.WriteStartArray("canvas");
                json.WriteNumberValue(stage.CanvasShape.Width);
                json.WriteNumberValue(stage.CanvasShape.Height);
                json.WriteEndArray();
            }

            WritePrefs(json);
            json.WriteStartArray("log");
            foreach (var line in drainLog())
            {
                json.WriteStringValue(line);
            }

            json.WriteEndArray();
            json.WriteStartArray("objects");
            foreach (var root in stage.Roots)
            {
                WriteObjects(json, root);
            }

            json.WriteEndArray();
            WriteSections(json, stage);
            json.WriteEndObject();
        }

        // The line end is written as '\n' rather than by WriteLine, which would make it differ
        // between platforms.
        output.Write(Encoding.UTF8.GetString(buffer.WrittenSpan));
        output.Write('\n');
        output.Flush();
    }

    /// <summary>
    /// The three groups are written even without preferences, as empty objects, so a reader can
    /// count on them.
    /// </summary>
    private void WritePrefs(Utf8JsonWriter json)
    {
        json.WriteStartObject("prefs");
        json.WriteStartObject("int");
        foreach (var (key, value) in Sorted(prefs?.Ints))
        {
            json.WriteNumber(key, value);
        }

        json.WriteEndObject();
        json.WriteStartObject("float");
        foreach (var (key, value) in Sorted(prefs?.Floats))
        {
            json.WritePropertyName(key);
            WriteFloat(json, value);
        }

        json.WriteEndObject();
        json.WriteStartObject("text");
        foreach (var (key, value) in Sorted(prefs?.Texts))
        {
            json.WriteString(key, value);
        }

        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WriteObjects(Utf8JsonWriter json, Node node)
    {
        // Returning here also leaves out the children, so an active node under an inactive parent
        // is not listed. That is why testing the node's own flag is enough at each level.
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        json.WriteStartObject();
        json.WriteString("name", node.Name);
        json.WriteString("path", node.Path);
        json.WriteString("tag", node.Tag);
        // A node that has no stage is converted as if on the portrait canvas.
        var at = (node.Stage?.CanvasShape ?? CanvasShape.Portrait).ToCanvas(node.Position2);
        json.WritePropertyName("x");
        WriteFloat(json, at.X);
        json.WritePropertyName("y");
        WriteFloat(json, at.Y);
        // A node can carry more than one widget; the button's rectangle is preferred over that of
        // whichever widget the general lookup finds.
        var widget = node.Get<Button>() as Widget ?? node.Get<Widget>();
        if (widget is not null)
        {
            var r = widget.Rect;
            json.WriteStartArray("rect");
            WriteFloat(json, r.X);
            WriteFloat(json, r.Y);
            WriteFloat(json, r.W);
            WriteFloat(json, r.H);
            json.WriteEndArray();
        }

        if (node.Get<Image>() is { } image)
        {
            json.WriteStartObject("image");
            json.WriteString("sprite", image.Sprite?.Name);
            json.WriteString("color", Hex(image.Color));
            json.WriteBoolean("enabled", image.Enabled);
            json.WritePropertyName("fill");
            WriteFloat(json, image.FillAmount);
            json.WriteEndObject();
        }

        if (node.Get<Label>() is { } label)
        {
            json.WriteString("text", label.Text);
            // An outline is named only when it would show: it needs both a width and some opacity.
            if (label.OutlineWidth > 0 && label.OutlineColor.A > 0)
            {
                json.WriteString("outline", Hex(label.OutlineColor));
            }
        }

        if (node.Get<Button>() is { } button)
        {
            json.WriteBoolean("interactable", button.Interactable);
        }

        json.WriteEndObject();
        // Children follow once the parent's object is closed, so the array is flat and in
        // depth-first order; nesting can be read only from "path".
        foreach (var child in node.Children)
        {
            WriteObjects(json, child);
        }
    }

    private static void WriteSections(Utf8JsonWriter json, Stage stage)
    {
        // The sections are an optional service; without it the snapshot simply ends after
        // "objects".
        var sections = stage.Services.TryGet<SnapshotSections>();
        if (sections is null)
        {
            return;
        }

        foreach (var section in sections.All)
        {
            if (OwnKeys.Contains(section.Name))
            {
                continue;
            }

            // Once the name is written a value must follow, hence the explicit null when the
            // capture gives nothing.
            json.WritePropertyName(section.Name);
            var value = section.Capture(stage);
            if (value is null)
            {
                json.WriteNullValue();
            }
            else
            {
                // Passing the runtime type makes the properties of the concrete object appear,
                // whatever type the capture declares.
                JsonSerializer.Serialize(json, value, value.GetType(), SectionOptions);
            }
        }
    }

    /// <summary>A colour as "#rrggbbaa".</summary>
    private static string Hex(Rgba c) => $"#{c.R:x2}{c.G:x2}{c.B:x2}{c.A:x2}";

    /// <summary>A float in its shortest round-trip form; JSON has no NaN or infinity, so those are null.</summary>
    private static void WriteFloat(Utf8JsonWriter json, float value)
    {
        // The value stays a float on its way to the writer: 0.1f comes out as 0.1, while widened
        // to double it would read 0.10000000149011612.
        if (float.IsFinite(value))
        {
            json.WriteNumberValue(value);
        }
        else
        {
            json.WriteNullValue();
        }
    }

    /// <summary>
    /// Ordinal order does not depend on the culture or on the order of insertion; "B" comes before
    /// "a". Null gives an empty sequence.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, T>> Sorted<T>(IReadOnlyDictionary<string, T>? values) =>
        values is null ? [] : values.OrderBy(static p => p.Key, StringComparer.Ordinal);
}
