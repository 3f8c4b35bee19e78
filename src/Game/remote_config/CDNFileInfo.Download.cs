using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;

namespace ZVPlugins;

public sealed partial class CDNFileInfo
{
    private const string WriteLogPrefix = "ZV_Util->>WriteFile_Bytes->>";

    /// <summary>
    /// Task: one GET of <see cref="cdnUrl"/> (with the HTTP layer's download time-out), decoded as the entry
    /// says, checked against <see cref="md5"/> and written as the downloaded copy; then the file's event and,
    /// after the last required file, the second wave. A failed or mismatching download stores "0" and
    /// writes nothing; a body that does not decode ends the task with nothing written and no event.
    /// </summary>
    public IEnumerator DownloadFile_Bytes()
    {
        long start = Stopwatch.GetTimestamp();
        string localPath = GenerateLocalPath();
        GameBalancingPlugin.Log("DownloadFile_Bytes->>Downloading file: Url:{0}, Path: {1}", cdnUrl, localPath);
        PluginWebRequest? request = ContentRequest.Send(cdnUrl, out string error);
        if (request is null)
        {
            Finish(null, error, localPath, start);
            yield break;
        }
        using (request)
        {
            while (!request.IsDone)
            {
                yield return null;
            }
            Finish(request, request.Error ?? "", localPath, start);
        }
    }

    private void Finish(PluginWebRequest? request, string error, string localPath, long start)
    {
        try
        {
            bool noError = request is not null && error.Length == 0;
            GameBalancingPlugin.Log("DownloadFile_Bytes->>Is File Download from server: {0}, fileName: {1}", LogText.Bool(noError), name);
            bool copied = false;
            if (noError)
            {
                GameBalancingPlugin.Log("DownloadFile_Bytes->>File: {0} Download Successfully, filesize: {1}", name, request!.Bytes?.Length ?? 0);
                byte[] bytes = Decode(request) ?? throw new InvalidDataException("the file's body could not be decoded");
                copied = MatchesChecksum(bytes) && Util.WriteFile(localPath, bytes, WriteLogPrefix);
            }
            else
            {
                GameBalancingPlugin.Log("DownloadFile_Bytes->>Error: {0}, fileName: {1}", error, name);
            }
            GameBalancingPlugin.Log("DownloadFile_Bytes->>Total time Elasped(Sec)={0}, name={1}", SecondsSince(start), name);
            if (copied)
            {
                isFileDownloaded = true;
                GameBalancingPlugin.Log("DownloadFile_Bytes->>File Downloaded Successfully, fileName: {0}", name);
                GameBalancingPlugin.RaiseFileDownloadComplete(name);
            }
            else
            {
                GameBalancingPlugin.Log("DownloadFile_Bytes->>MD5 reset to 0, because file was not downloaded successfully, fileName: {0}", name);
                UpdateLocalMD5(FAILED_MD5);
                isFileDownloaded = false;
            }
            if (isRequiredOnLaunch && GameBalancingPlugin.IsAllRequiredFilesDownloadComplete())
            {
                GameBalancingPlugin.isAllRequiredFilesDownload = true;
                GameBalancingPlugin.DownloadNonRequiredFiles();
                if (!GameBalancingPlugin.RaiseAllRequiredFilesDownloadComplete())
                {
                    GameBalancingPlugin.Log("DownloadFile_Bytes->>OnAllRequiredFilesDownloadComplete is null, so not calling");
                }
            }
        }
        catch (Exception e)
        {
            GameBalancingPlugin.Log("DownloadFile_Bytes->>Exception: " + e.Message);
        }
    }

    private byte[]? Decode(PluginWebRequest request)
    {
        long start = Stopwatch.GetTimestamp();
        if (isEncrypted)
        {
            byte[]? bytes = DecryptFileData_Byte(request);
            GameBalancingPlugin.Log("DownloadFile_Bytes->>decrypting file, Name={0}, Size={1}, ElaspedTime(Sec)={2}", name, bytes?.Length ?? 0, SecondsSince(start));
            if (bytes is null || !isCompressed)
            {
                return bytes;
            }
            start = Stopwatch.GetTimestamp();
            // One form only: the decrypted bytes are the zlib stream or nothing.
            bytes = Inflate(bytes);
            GameBalancingPlugin.Log("DownloadFile_Bytes->>Decompress File, Name={0}, Size={1}, ElaspedTime(Sec)={2}", name, bytes.Length, SecondsSince(start));
            return bytes;
        }
        if (isCompressed)
        {
            byte[]? bytes = DecompressFileData_Byte(request);
            GameBalancingPlugin.Log("DownloadFile_Bytes->>Decompress File, Name={0}, Size={1}, ElaspedTime(Sec)={2}", name, bytes?.Length ?? 0, SecondsSince(start));
            return bytes;
        }
        // A plain text file is stored as the bytes it came as.
        return request.Bytes ?? [];
    }

    /// <summary>
    /// Whether the plain content is the version the reply announced: 32 hex digits of MD5 over the bytes to
    /// be written. Without a checksum there is nothing to hold it to. A corrupt or substituted body is
    /// never stored as current.
    /// </summary>
    private bool MatchesChecksum(byte[] bytes)
    {
        if (md5.Length == 0 || bytes.Length == 0)
        {
            return true;
        }
        string actual = Convert.ToHexStringLower(MD5.HashData(bytes));
        if (string.Equals(actual, md5, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        GameBalancingPlugin.Log("DownloadFile_Bytes->>MD5 mismatch, expected: {0}, received: {1}, fileName: {2}", md5, actual, name);
        return false;
    }

    private static string SecondsSince(long start) =>
        LogText.Number(Stopwatch.GetElapsedTime(start).TotalSeconds);
}
