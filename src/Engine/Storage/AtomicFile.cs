using System.Text;

namespace Engine;

/// <summary>
/// Replaces a file so that readers see either the old content or the new, never a mix: the new content
/// goes to a temporary file beside the target, is flushed to the disk, and is then renamed over the target.
/// A process killed at any point leaves the previous file whole; at worst a stale "&lt;name&gt;.tmp" stays
/// behind, which the next write replaces.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Called with the temporary file's path after it is flushed and before the rename. Tests throw here
    /// to stand for a process killed between the two steps.
    /// </summary>
    internal static Action<string>? BeforeReplace { get; set; }

    /// <summary>The temporary file a write of <paramref name="path"/> goes through.</summary>
    public static string TemporaryPathFor(string path) => Path.GetFullPath(path) + ".tmp";

    /// <summary>Writes UTF-8 text without a byte-order mark. Creates the folder when missing.</summary>
    /// <exception cref="IOException">The file could not be written; the previous one is untouched.</exception>
    public static void WriteAllText(string path, string contents) =>
        WriteAllBytes(path, s_utf8.GetBytes(contents));

    /// <inheritdoc cref="WriteAllText"/>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents)
    {
        string target = Path.GetFullPath(path);
        string temporary = target + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        BeforeReplace?.Invoke(temporary);
        try
        {
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
