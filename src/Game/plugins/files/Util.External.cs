namespace ZVPlugins;

public static partial class Util
{
    /// <summary>Hands a file to the Android side's external storage; its text answer, or null.</summary>
    public static string? WriteFileInExternal_Android(string fileName, string data)
    {
        try
        {
            return AndroidNativeManager.CallStatic<string>(AndroidUtilClass, "writeFileInExternalStorage", fileName, data);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log(e.Message);
            return null;
        }
    }

    /// <summary>A file read by the Android side from external storage; null without the storage permission.</summary>
    public static string? ReadFromExternalStorage_Android(string fileName)
    {
        try
        {
            if (!AndroidPermissionUtil.IsPermissionGranted(AndroidPermissionUtil.PERMISSION_WRITE_EXTERNAL_STORAGE))
            {
                return null;
            }
            string? data = AndroidNativeManager.CallStatic<string>(AndroidUtilClass, "readFileFromExternalStorage", AndroidNativeManager.GetContextForAndroid(), fileName);
            ZVPluginsLogs.LogImportant("Data : " + data);
            return data;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log(e.Message);
            return null;
        }
    }
}
