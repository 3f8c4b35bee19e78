namespace Engine;

public static partial class Application
{
    private const string DeviceIdFileName = "device_id";

    private static string? s_deviceIdFolder;
    private static string? s_deviceId;

    /// <summary>
    /// An id for this installation: a GUID made on first use and kept in the data folder, so it stays the
    /// same across runs with the same folder and differs between folders.
    /// </summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            string folder = PersistentDataPath;
            lock (s_pathGate)
            {
                if (s_deviceId is null || s_deviceIdFolder != folder)
                {
                    s_deviceId = ReadOrCreateDeviceId(folder);
                    s_deviceIdFolder = folder;
                }
                return s_deviceId;
            }
        }
    }

    private static string ReadOrCreateDeviceId(string folder)
    {
        string file = Path.Combine(folder, DeviceIdFileName);
        try
        {
            if (File.Exists(file) && Guid.TryParse(BoundedFile.ReadAllText(file).Trim(), out Guid kept))
            {
                return kept.ToString("N");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The device id in {file} could not be read ({e.Message}); a new one is made");
        }
        string id = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllText(file, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The id still serves this run; the next run makes another.
            Debug.LogWarning($"The device id could not be kept in {file}: {e.Message}");
        }
        return id;
    }
}
