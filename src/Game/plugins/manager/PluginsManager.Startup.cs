using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Engine;

namespace ZVPlugins;

public abstract partial class PluginsManager
{
    /// <summary>
    /// The services every plug-in needs before the manager exists: HTTPS validation, the logger's editor
    /// flag, the data path and, outside the editor, the first server-time fetch. Safe to repeat.
    /// </summary>
    public static void InitializeUtilClasses()
    {
        PluginHttpClient.InstallCertificateValidation(MyRemoteCertificateValidationCallback);
        ZVPluginsLogs.isEditor = Application.IsEditor;
        ZVEngineManager.persistentDataPathEngine = Application.PersistentDataPath;
        if (!Application.IsEditor)
        {
            ZVTimer.Instance.Initialize();
        }
    }

    /// <summary>Debug logging follows the build; the project configuration is read here for the first time.</summary>
    public static void ManageZVPluginsDebugger(string jsonData)
    {
        try
        {
            ZVPluginsLogs.DebugLogEnabled = PluginBuildSettings.DebugBuild;
            ProjectManager.GetInstance();
            ZVPluginsLogs.LogImportant("Zorvane Games Plugins Logger: " + LogText.Bool(ZVPluginsLogs.DebugLogEnabled));
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogImportant("PluginsManager->ManageZVPluginsDebugger->>Exception:" + e.Message);
        }
    }

    /// <summary>The configuration's game id for the device's platform; throws while the platform is None.</summary>
    public static string GetGameId()
    {
        ProjectManager configuration = projectManager ?? ProjectManager.GetInstance();
        switch (DeviceInfoManager.GetPlatform())
        {
            case Plateform.None:
                throw new InvalidOperationException("Please assign Plateform in ZVPluginManager Script");
            case Plateform.Android:
                gameId = configuration.gameIdAndroid;
                break;
            case Plateform.IOS:
                gameId = configuration.gameIdIOS;
                break;
            case Plateform.Amazon:
                gameId = configuration.gameIdAmazon;
                break;
            case Plateform.TVOS_IOS:
                gameId = configuration.gameIdTVOS;
                break;
            case Plateform.TIZEN:
                gameId = configuration.gameIdTizen;
                break;
        }
        ZVPluginsLogs.LogImportant(": Selected Game ID=" + gameId);
        return gameId;
    }

    /// <summary>A debug build keeps its log files for the developers; otherwise the logger deletes them.</summary>
    public static void DeleteLogFiles()
    {
        if (ZVPluginsLogs.DebugLogEnabled)
        {
            ZVPluginsLogs.LogImportant("ZV Debug is on So Cant delete log files");
            return;
        }
        ZVPluginsLogs.DeleteLogFiles();
    }

    /// <summary>The plug-ins' HTTPS hook: a server certificate passes exactly when standard validation finds no fault.</summary>
    public static bool MyRemoteCertificateValidationCallback(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors sslPolicyErrors) =>
        sslPolicyErrors == SslPolicyErrors.None;
}
