using System.Text;
using Engine;

namespace Game.Device;

/// <summary>
/// A text file that lines are appended to and that never grows past a bound: once the next line would
/// pass it, the file becomes its one older generation ("name.1.ext", replacing the last) and a new file
/// begins. Each line is written whole and flushed; a failed write is logged once until one succeeds,
/// never thrown, because the callers are logs and a log must not break what it watches.
/// </summary>
public sealed class RollingFile
{
    private readonly object _gate = new();
    private string? _failedPath;

    public RollingFile(long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; set; }

    /// <summary>The older generation of <paramref name="path"/>: "device_log.txt" keeps "device_log.1.txt".</summary>
    public static string OlderOf(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

    public void AppendLine(string path, string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            lock (_gate)
            {
                // Opened per line: the data folder can move (--data-dir, tests) and the player may read,
                // move or delete the file while the game runs.
                var info = new FileInfo(path);
                if (info.Exists && info.Length > 0 && info.Length + bytes.Length > MaxBytes)
                {
                    File.Move(path, OlderOf(path), overwrite: true);
                }
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                stream.Write(bytes);
                stream.Flush();
                _failedPath = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            lock (_gate)
            {
                if (_failedPath == path)
                {
                    return;
                }
                _failedPath = path;
            }
            Debug.LogError("RollingFile: could not write to " + path + ": " + e.Message);
        }
    }

    /// <summary>Forgets a reported failure, so the next one is reported again.</summary>
    public void ForgetFailure()
    {
        lock (_gate)
        {
            _failedPath = null;
        }
    }
}
