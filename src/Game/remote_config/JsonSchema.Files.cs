using System.Text;

namespace ZVPlugins;

internal sealed partial class JsonSchema
{
    private const string FileLogPrefix = "GameBalancing->>";
    private const string BytesLogPrefix = "GameBalancing->>GetFileData_Bytes->>";

    /// <summary>The first wave: the required files, or, when none is pending, the other files at once.</summary>
    public void DownloadFiles()
    {
        if (files is null)
        {
            return;
        }
        if (requiredFiles.Count == 0 || GameBalancingPlugin.IsAllRequiredFilesDownloadComplete())
        {
            StartFilesDownload(nonRequiredFiles);
        }
        else
        {
            StartFilesDownload(requiredFiles);
        }
    }

    /// <summary>Starts side by side, on the plug-in task host, the download of every entry that needs one.</summary>
    public static void StartFilesDownload(List<CDNFileInfo> fileList)
    {
        for (int i = 0; i < fileList.Count; i++)
        {
            CDNFileInfo file = fileList[i];
            if (file.shouldDownloadFile)
            {
                PluginTaskHost.TryStart(file.DownloadFile_Bytes(), "GameBalancing->StartFilesDownload->>");
            }
        }
    }

    /// <summary>The downloaded copy's path of a listed file, whether it exists or not; null when it is not listed.</summary>
    public string? GetFilePath(string fileName)
    {
        int index = GetFileIndex(fileName);
        if (index < 0)
        {
            GameBalancingPlugin.Log("GetFilePath->>Didn't Find File: {0}", fileName);
            return null;
        }
        GameBalancingPlugin.Log("GetFilePath->>Find File at {0}, Location in array, fileName: {1}", index, fileName);
        return files![index].GenerateLocalPath();
    }

    /// <summary>The downloaded copy's text of a listed file; null when it is not listed or has no copy.</summary>
    public string? GetFileData(string fileName)
    {
        int index = GetFileIndex(fileName);
        if (index < 0)
        {
            return null;
        }
        GameBalancingPlugin.Log("GetFileData->>Find File at {0}, Location in array, Will read data, fileName: {1}", index, fileName);
        return Util.ReadFile(files![index].GenerateLocalPath(), FileLogPrefix);
    }

    /// <summary>The downloaded copy's bytes of a listed file; null when it is not listed or has no copy.</summary>
    public byte[]? GetFileData_Bytes(string fileName)
    {
        int index = GetFileIndex(fileName);
        if (index < 0)
        {
            return null;
        }
        CDNFileInfo file = files![index];
        if (!file.IsFileExist())
        {
            return null;
        }
        GameBalancingPlugin.Log("GetFileData_Bytes->>Find File at {0}, Location in array, Will read data, fileName: {1}", index, fileName);
        return Util.ReadFile_Bytes(file.GenerateLocalPath(), BytesLogPrefix);
    }

    /// <summary>The downloaded copy's text read on a worker (or the built-in text when the file is not listed or empty); callback on the main thread.</summary>
    public void GetFileData_Asynchronous(string fileName, Action<string?> callback, bool isLocalFileEncrypted)
    {
        int index = GetFileIndex(fileName);
        if (index < 0)
        {
            callback(GetLocalFileData(fileName, isLocalFileEncrypted));
            return;
        }
        GameBalancingPlugin.Log("GetFileData_Asynchronous->>Find File at {0}, Location in array, Will read data, fileName: {1}", index, fileName);
        Util.ReadFile_Asynchronous(files![index].GenerateLocalPath(), text =>
            callback(string.IsNullOrEmpty(text) ? GetLocalFileData(fileName, isLocalFileEncrypted) : text), FileLogPrefix);
    }

    /// <summary>As <see cref="GetFileData_Asynchronous"/>, with bytes.</summary>
    public void GetFileData_Asynchronous_Bytes(string fileName, Action<byte[]?> callback, bool isLocalFileEncrypted)
    {
        int index = GetFileIndex(fileName);
        if (index < 0)
        {
            callback(GetLocalFileData_Byte(fileName, isLocalFileEncrypted));
            return;
        }
        GameBalancingPlugin.Log("GetFileData_Asynchronous_Bytes->>Find File at {0}, Location in array, Will read data, fileName: {1}", index, fileName);
        Util.ReadFile_Asynchronous_Bytes(files![index].GenerateLocalPath(), bytes =>
            callback(bytes ?? GetLocalFileData_Byte(fileName, isLocalFileEncrypted)), FileLogPrefix);
    }

    /// <summary>
    /// The built-in copy's text: the platform's folder, else the common one; decrypted (Base64 of AES under
    /// the plug-in pair) when asked. Null when neither folder has it.
    /// </summary>
    public static string? GetLocalFileData(string fileName, bool isLocalFileEncrypted)
    {
        string? text = Util.ReadFileFromResourceFolder(folderLocalCDNFilesPath + fileName);
        if (string.IsNullOrEmpty(text))
        {
            GameBalancingPlugin.Log("GameBalancing->>GetLocalFileData->>Didn't Find File in Plateform Specific Folder, Now reading platform independent folder, fileName: {0}", fileName);
            text = Util.ReadFileFromResourceFolder(folderDefaultCDNFilesPath + fileName);
        }
        if (string.IsNullOrEmpty(text))
        {
            GameBalancingPlugin.Log("GameBalancing->>GetLocalFileData->>Didn't Find File in any location: {0}", fileName);
            return null;
        }
        return isLocalFileEncrypted ? CryptoUtil.DecryptData(text) : text;
    }

    /// <summary>The built-in copy's raw bytes, never decrypted: the platform's folder, else the common one; null when neither has it.</summary>
    public static byte[]? GetLocalFileData_Byte(string fileName, bool isLocalFileEncrypted)
    {
        byte[]? bytes = Util.ReadFileFromResourceFolder_Bytes(folderLocalCDNFilesPath + fileName);
        if (bytes is null || bytes.Length == 0)
        {
            GameBalancingPlugin.Log("GameBalancing->>GetLocalFileData_Byte->>Didn't Find File in Plateform Specific Folder, Now reading platform independent folder, fileName: {0}", fileName);
            bytes = Util.ReadFileFromResourceFolder_Bytes(folderDefaultCDNFilesPath + fileName);
        }
        if (bytes is null || bytes.Length == 0)
        {
            GameBalancingPlugin.Log("GameBalancing->>GetLocalFileData_Byte->>Didn't Find File in any location: {0}", fileName);
            return null;
        }
        return bytes;
    }

    /// <summary>One line per entry for the debug log of a parsed list.</summary>
    internal static void Describe(StringBuilder lines, CDNFileInfo file) =>
        lines.Append("File Name:").Append(file.name)
            .Append(", CDN Url:").Append(file.cdnUrl)
            .Append(", Server MD5:").Append(file.md5)
            .Append(", Local MD5:").Append(file.GetLocalMD5())
            .Append(", Should Download: ").Append(LogText.Bool(file.shouldDownloadFile))
            .Append(", IsRequiredOnLaunch: ").Append(LogText.Bool(file.isRequiredOnLaunch))
            .Append(", IsCompressed: ").Append(LogText.Bool(file.isCompressed))
            .Append(", IsContentInBytes: ").Append(LogText.Bool(file.isContentInBytes))
            .Append('\n');
}
