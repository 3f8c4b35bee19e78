using System.Security.Cryptography;
using Engine;

namespace Game.Device;

/// <summary>
/// What the device keeps across runs: the install's id, the permission answers and the sections of the
/// device's services (pending notifications, the games-service profile), in one JSON file in
/// the user data folder. It lies outside the plug-in folder on purpose: the plug-ins wipe theirs when the
/// build version changes, and a device's id and grants outlive app updates.
/// </summary>
public sealed class DeviceStore
{
    public const string FileName = "android_device.json";

    private const string IdKey = "androidId";
    private const string PermissionsKey = "permissions";

    // Sixteen hex digits, the size of a device's own id: well under the 60 characters servers keep.
    private const int IdBytes = 8;

    private readonly string _path;
    private readonly Dictionary<string, PermissionState> _permissions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _sections = new(StringComparer.Ordinal);
    private string? _androidId;

    public DeviceStore(string dataFolder)
    {
        DataFolder = dataFolder;
        _path = Path.Combine(dataFolder, FileName);
        Load();
    }

    public string DataFolder { get; }

    public string FilePath => _path;

    /// <summary>The install's id, made and kept at the first ask.</summary>
    public string AndroidId
    {
        get
        {
            if (_androidId is null)
            {
                _androidId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdBytes));
                Save();
            }
            return _androidId;
        }
    }

    public PermissionState GetPermission(string name) =>
        _permissions.TryGetValue(name, out PermissionState state) ? state : PermissionState.NotAsked;

    public void SetPermission(string name, PermissionState state)
    {
        _permissions[name] = state;
        Save();
    }

    /// <summary>A service's own part of the file as a plain JSON tree; null when it has none.</summary>
    public object? GetSection(string name) => _sections.TryGetValue(name, out object? value) ? value : null;

    /// <summary>Replaces a service's part of the file (null removes it) and writes the file.</summary>
    public void SetSection(string name, object? value)
    {
        if (name is IdKey or PermissionsKey)
        {
            throw new ArgumentException("the device's own keys are not a section", nameof(name));
        }
        if (value is null)
        {
            _sections.Remove(name);
        }
        else
        {
            _sections[name] = value;
        }
        Save();
    }

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }
        try
        {
            if (PlainJson.Read(BoundedFile.ReadAllText(_path)) is not Dictionary<string, object?> root)
            {
                throw new JsonFormatException("the device file holds no JSON object");
            }
            if (root.TryGetValue(IdKey, out object? id) && id is string { Length: > 0 } text)
            {
                _androidId = text;
            }
            if (root.TryGetValue(PermissionsKey, out object? permissions) && permissions is Dictionary<string, object?> answers)
            {
                foreach (KeyValuePair<string, object?> answer in answers)
                {
                    if (answer.Value is string stateName && Enum.TryParse(stateName, out PermissionState state))
                    {
                        _permissions[answer.Key] = state;
                    }
                }
            }
            foreach (KeyValuePair<string, object?> entry in root)
            {
                if (entry.Key is not (IdKey or PermissionsKey) && entry.Value is not null)
                {
                    _sections[entry.Key] = entry.Value;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            // A broken file must not stop the device: set it aside and start as a fresh install.
            Debug.LogWarning("The device file " + _path + " is unreadable (" + e.Message + "); it is set aside");
            SetAside();
        }
    }

    private void Save()
    {
        var answers = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, PermissionState> answer in _permissions)
        {
            answers[answer.Key] = answer.Value.ToString();
        }
        var root = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [IdKey] = _androidId,
            [PermissionsKey] = answers,
        };
        foreach (KeyValuePair<string, object?> section in _sections)
        {
            root[section.Key] = section.Value;
        }
        try
        {
            AtomicFile.WriteAllText(_path, PlainJson.Write(root, pretty: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values still serve this run; the next run starts from what was kept before.
            Debug.LogWarning("The device file " + _path + " could not be written: " + e.Message);
        }
    }

    private void SetAside()
    {
        try
        {
            File.Move(_path, _path + ".bad", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The device file " + _path + " could not be set aside: " + e.Message);
        }
    }
}
