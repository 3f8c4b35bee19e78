using System.Collections;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The native full-screen background image above the engine's view. Its component lives from the first
/// read until <see cref="HideAndDestroyImage"/>; it only carries the read routine.
/// </summary>
public sealed class EngineBGImageManager : Behaviour
{
    public const string ANDROID_CLASS_NAME = "com.davirevazivi.plugins.bgimageengine.EngineBGImageManager";
    public const string GAME_OBJECT_NAME = "ZVEngineBGImageManager";
    public const string IMAGE_FOLDER = "/DavirevAziviPlugins/";

    public static EngineBGImageManager? instance;

    protected override void Awake()
    {
        instance = this;
    }

    /// <summary>Reads the image and hands it to the Android side without showing it.</summary>
    public static void InitializeImage(string imgName, onImageInitializationComplete? callback)
    {
        EngineBGImageManager manager = FindOrCreate();
        manager.StartCoroutine(manager.ReadImage(imgName, false, callback));
    }

    /// <summary>Shows the image the Android side holds, reading it first when it holds none.</summary>
    public static void ShowImage(string imgName)
    {
        if (IsImageAlreadyInitialized())
        {
            Show();
            return;
        }
        EngineBGImageManager manager = FindOrCreate();
        manager.StartCoroutine(manager.ReadImage(imgName, true, null));
    }

    public static void HideAndDestroyImage()
    {
        if (instance != null)
        {
            Destroy(instance.GameObject);
            instance = null;
        }
        switch (PlatformRouting.Current())
        {
            case PlatformRoute.Android:
                AndroidNativeManager.CallStatic(ANDROID_CLASS_NAME, "hideBackgroudImage", AndroidNativeManager.GetContextForAndroid());
                break;
            case PlatformRoute.Unsupported:
                Debug.Log("EngineBGImage HideImage will work on Device only, not supported platform");
                break;
        }
    }

    /// <summary>Back to a process that showed no image.</summary>
    [ProcessReset]
    internal static void ResetState() => instance = null;

    private IEnumerator ReadImage(string imgName, bool shouldDisplayImage, onImageInitializationComplete? callback)
    {
        // The Android player reads streaming assets by their own path; every other player by a file URL
        // (made by Uri, since "file:///" glued to an absolute path would name a network share).
        string path = Application.StreamingAssetsPath + IMAGE_FOLDER + imgName;
        string address = Application.Platform == RuntimePlatform.Android ? path : new Uri(Path.GetFullPath(path)).AbsoluteUri;
        FileReadRequest request = FileLoader.ReadAsync(address);
        yield return request;
        byte[]? bytes = null;
        bool read = string.IsNullOrEmpty(request.Error);
        if (read)
        {
            bytes = request.Bytes;
            ZVPluginsLogs.LogImportant("Read Image Successfully: " + imgName);
        }
        else
        {
            ZVPluginsLogs.LogImportant("Error in reading image: " + request.Error);
        }
        HandOver(bytes);
        // A failed read is still handed over (as no bytes), but the caller hears that it failed.
        callback?.Invoke(read);
        if (shouldDisplayImage)
        {
            Show();
        }
    }

    private static EngineBGImageManager FindOrCreate()
    {
        if (instance != null)
        {
            return instance;
        }
        EngineBGImageManager? found = FindObjectOfType<EngineBGImageManager>();
        if (found != null)
        {
            instance = found;
            return found;
        }
        var holder = new GameObject(GAME_OBJECT_NAME);
        DontDestroyOnLoad(holder);
        return holder.AddComponent<EngineBGImageManager>();
    }

    private static bool IsImageAlreadyInitialized() => PlatformRouting.Current() switch
    {
        PlatformRoute.Android => AndroidNativeManager.CallStatic<bool>(ANDROID_CLASS_NAME, "isImageAlreadyInitialized"),
        _ => true,
    };

    private static void Show()
    {
        switch (PlatformRouting.Current())
        {
            case PlatformRoute.Android:
                AndroidNativeManager.CallStatic(ANDROID_CLASS_NAME, "showBackgroudImage", AndroidNativeManager.GetContextForAndroid());
                break;
            case PlatformRoute.Unsupported:
                Debug.Log("EngineBGImage ShowImage will work on Device only, not supported platform");
                break;
        }
    }

    private static void HandOver(byte[]? imageBytes)
    {
        switch (PlatformRouting.Current())
        {
            case PlatformRoute.Android:
                AndroidNativeManager.CallStatic(ANDROID_CLASS_NAME, "initializeBackgroundImage", AndroidNativeManager.GetContextForAndroid(), imageBytes);
                break;
            case PlatformRoute.Unsupported:
                Debug.Log("EngineBGImage InitBackgroundImage will work on Device only, not supported platform");
                break;
        }
    }
}
