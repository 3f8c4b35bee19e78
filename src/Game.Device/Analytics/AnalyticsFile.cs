using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace Game.Device;

/// <summary>
/// Where the desktop's analytics sinks deliver events: "analytics.jsonl" in the user data folder, one
/// JSON object a line with the time (UTC), the sink, the event name and its parameters. The player can
/// read their own analytics there; nothing leaves the machine. Each line is written whole and flushed
/// before the call returns, and a write that fails is logged and dropped, never passed to the game. A
/// file that reached <see cref="RollOverBytes"/> rolls over to "analytics.1.jsonl" (one older file kept).
/// </summary>
public static class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The one older file kept when the current one rolls over.</summary>
    public const string OlderFileName = "analytics.1.jsonl";

    /// <summary>8 MiB: from this size on the next line starts a new file, so the data folder stays bounded.</summary>
    public const long RollOverBytes = 8L * 1024 * 1024;

    /// <summary>The maker's Android analytics class: the game's own events.</summary>
    public const string FirebaseSink = "firebase";

    /// <summary>The native library's event entry: the maker's analytics service.</summary>
    public const string MakerSink = "zva";

    private static readonly object s_gate = new();
    private static readonly JsonWriterOptions s_options = new()
    {
        // A reader of the file sees accented names as written; the file is never embedded in a page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static string? s_failedPath;

    /// <summary>The clock of the time stamps; tests set a fixed one.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    public static string PathInDataFolder => Path.Combine(DesktopDevice.DataFolder, FileName);

    /// <summary>
    /// One event whose parameters arrive as JSON text. Valid text is kept as sent, its numbers digit for
    /// digit, its layout folded onto the line; anything else is kept as a string, so the line stays JSON
    /// and the reader still sees what the game passed.
    /// </summary>
    public static void Append(string sink, string? name, string? parametersJson) =>
        Write(sink, name, writer =>
        {
            if (parametersJson is null)
            {
                writer.WriteNullValue();
                return;
            }
            JsonDocument? document = TryParse(parametersJson);
            if (document is null)
            {
                writer.WriteStringValue(parametersJson);
                return;
            }
            using (document)
            {
                document.RootElement.WriteTo(writer);
            }
        });

    /// <summary>One event whose parameters are texts by name, in the given order.</summary>
    public static void Append(string sink, string? name, IReadOnlyList<KeyValuePair<string, string?>> parameters) =>
        Write(sink, name, writer =>
        {
            writer.WriteStartObject();
            for (int i = 0; i < parameters.Count; i++)
            {
                writer.WriteString(parameters[i].Key, parameters[i].Value);
            }
            writer.WriteEndObject();
        });

    // Callers are the main thread's analytics calls; the lock only keeps a stray caller's line whole.
    private static void Write(string sink, string? name, Action<Utf8JsonWriter> writeParameters)
    {
        string path = FileName;
        try
        {
            path = PathInDataFolder;
            byte[] line = Line(sink, name, writeParameters);
            // The file is opened per line: the data folder can move (--data-dir, tests) and the player may
            // read, move or delete the file while the game runs.
            lock (s_gate)
            {
                RollOverIfFull(path);
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                stream.Write(line);
                stream.Flush();
                s_failedPath = null;
            }
        }
        catch (Exception e)
        {
            lock (s_gate)
            {
                // Said once until a write succeeds again: a full disk would otherwise log every event.
                if (s_failedPath == path)
                {
                    return;
                }
                s_failedPath = path;
            }
            Debug.LogError("AnalyticsFile: could not write to " + path + ": " + e.Message);
        }
    }

    /// <summary>A full file becomes the older one, replacing what was there; the current file starts afresh.</summary>
    private static void RollOverIfFull(string path)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length >= RollOverBytes)
        {
            File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, OlderFileName), overwrite: true);
        }
    }

    private static byte[] Line(string sink, string? name, Action<Utf8JsonWriter> writeParameters)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, s_options))
        {
            writer.WriteStartObject();
            writer.WriteString("time", Clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("sink", sink);
            writer.WriteString("name", name);
            writer.WritePropertyName("parameters");
            writeParameters(writer);
            writer.WriteEndObject();
        }
        byte[] line = new byte[buffer.WrittenCount + 1];
        buffer.WrittenSpan.CopyTo(line);
        line[^1] = (byte)'\n';
        return line;
    }

    private static JsonDocument? TryParse(string text)
    {
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Forgets the reported failure and the test clock.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        lock (s_gate)
        {
            s_failedPath = null;
        }
        Clock = TimeProvider.System;
    }
}
