/*
 * Shows and hides a frame-by-frame progress bar drawn by an Android class. A show stores the
 * placement, asks whether the images are loaded, sends the frame paths and duration only if they
 * are not, and then requests the bar. The placement reaches that last step through static fields,
 * so they have to be set first. The outer methods choose by platform route, and on the editor and
 * iOS routes they make no native call.
 */
using System.Globalization;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The native frame progress bar: a series of numbered frame images that the Android side plays. The bar
/// keeps only the last position and padding; whether its images are loaded is asked each time.
/// </summary>
public static class ZVProgressBar
{
    /// <summary>
    /// Holds the enum member's name, such as "CENTER", and stays null until the first show.
    /// </summary>
    public static string? position;
    public static int padding;

    public static void ShowFrameProgressBar(ProgressBarPosition layoutPosition, int totalImagesNumber, int timeInSecToCompleteAnimation, int padding)
    {
        position = layoutPosition.ToString();
        // The parameter hides the field of the same name, so the class name is needed; a plain
        // assignment would set the parameter to itself.
        ZVProgressBar.padding = padding;
        // The editor and unsupported platforms answer true and skip the path building. With images
        // already loaded, the count and duration of this call are not sent.
        if (!IsImagesAlredyInitialized())
        {
            if (totalImagesNumber > 0)
            {
                string[] paths = new string[totalImagesNumber];
                for (int i = 0; i < totalImagesNumber; i++)
                {
                    // Numbering starts at 0, so a total of 3 gives 0.png, 1.png and 2.png in the
                    // progress bar folder.
                    paths[i] = ProgressBarPaths.Of(i.ToString(CultureInfo.InvariantCulture) + ".png");
                }
                SetImageDataInNativePlugin(paths, timeInSecToCompleteAnimation);
            }
            else
            {
                ZVPluginsLogs.Log("ZVprogressBar.ShowFrameProgressBar()->>totalImagesNumber should be greater than 0, current: "
                    + LogText.Number(totalImagesNumber));
            }
        }
        ShowProgressBar();
    }

    public static void HideProgressBar() => NativeProgressBarCalls.HideRouted(ProgressBarAndroid.ANDROID_CLASS_NAME);

    internal static bool IsImagesAlredyInitialized() =>
        NativeProgressBarCalls.IsImagesAlreadyInitializedRouted(ProgressBarAndroid.ANDROID_CLASS_NAME);

    internal static void SetImageDataInNativePlugin(string[] imageNames, int timeInSecToCompleteAnimation)
    {
        switch (PlatformRouting.Current())
        {
            case PlatformRoute.Android:
                // The paths travel as one comma-separated text without escaping, so a file name
                // must not contain a comma.
                ProgressBarAndroid.SetImageAndLayoutForFrameProgressBar(timeInSecToCompleteAnimation, string.Join(",", imageNames));
                break;
            case PlatformRoute.Unsupported:
                ZVPluginsLogs.Log("SetImageDataInNativePlugin not supported platform");
                break;
        }
    }

    internal static void ShowProgressBar() => NativeProgressBarCalls.ShowRouted(ProgressBarAndroid.ANDROID_CLASS_NAME, position, padding);

    /// <summary>The frame bar's Android-side class.</summary>
    public static class ProgressBarAndroid
    {
        public const string ANDROID_PACKAGE_NAME = "com.davirevazivi.plugins.progressbar";
        public const string ANDROID_CLASS_NAME = ANDROID_PACKAGE_NAME + ".ProgressBarManager";

        public static void HideProgressBar() => NativeProgressBarCalls.Hide(ANDROID_CLASS_NAME);

        public static bool IsImagesAlreadyInitialized() => NativeProgressBarCalls.IsImagesAlreadyInitialized(ANDROID_CLASS_NAME);

        public static void SetImageAndLayoutForFrameProgressBar(int timeInSecToCompleteAnimation, string imageNames) =>
            NativeProgressBarCalls.CallWithContext(ANDROID_CLASS_NAME, "setImageAndLayoutForFrameProgressBar", timeInSecToCompleteAnimation, imageNames);

        public static void ShowProgressBar(string? position, int padding) => NativeProgressBarCalls.Show(ANDROID_CLASS_NAME, position, padding);
    }

    /// <summary>The iOS family shows no native bar in this build.</summary>
    public static class ProgressBarIOS
    {
    }

    /// <summary>
    /// Restores the fields' starting values only; a bar already on screen is not hidden.
    /// </summary>
    [ProcessReset]
    internal static void ResetPlacement()
    {
        position = null;
        padding = 0;
    }
}
