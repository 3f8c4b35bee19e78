/*
 * Shows and hides a circle progress bar drawn by an Android class from one still image and one or
 * more turning ones. A show stores the placement in static fields, sends image paths, directions
 * and the degree value if the images are not yet loaded, and then requests the bar with the stored
 * placement. Routing and the adding of the Android context are left to NativeProgressBarCalls. On
 * the editor and iOS routes the outer methods make no native call.
 */
using System.Globalization;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The native circle progress bar: rotating images over a fixed one. The game only hides it; showing is
/// part of the plug-ins' offer.
/// </summary>
public static class ZVProgressBar_Circle
{
    /// <summary>
    /// Set from the enum member's name at each show, because the native call takes text; null
    /// before the first one.
    /// </summary>
    public static string? position;
    public static int padding;

    public static void ShowProgressBar(ProgressBarPosition layoutPosition, int imageToRotateCount, RotationDirection[]? rotationDirection,
        int rotateDegreeConstant, int padding)
    {
        position = layoutPosition.ToString();
        ZVProgressBar_Circle.padding = padding;
        // Once the Android side reports its images as loaded, a further show changes only position
        // and padding; new counts, directions or degrees are not sent.
        if (!IsImagesAlredyInitialized())
        {
            string[] rotating;
            if (imageToRotateCount <= 0)
            {
                // A count of zero or less means one turning image, whose file name carries no
                // number.
                rotating = [ProgressBarPaths.Of("loading_rotate.png")];
            }
            else
            {
                rotating = new string[imageToRotateCount];
                for (int i = 0; i < imageToRotateCount; i++)
                {
                    // Numbered names start at 0: a count of 2 gives loading_rotate_0.png and
                    // loading_rotate_1.png.
                    rotating[i] = ProgressBarPaths.Of("loading_rotate_" + i.ToString(CultureInfo.InvariantCulture) + ".png");
                }
            }
            SetImageDataInNativePlugin(rotating, ProgressBarPaths.Of("loading_not_rotate.png"), rotationDirection, rotateDegreeConstant);
        }
        ShowProgressBar();
    }

    public static void HideProgressBar() => NativeProgressBarCalls.HideRouted(ProgressBarAndroid.ANDROID_CLASS_NAME);

    internal static bool IsImagesAlredyInitialized() =>
        NativeProgressBarCalls.IsImagesAlreadyInitializedRouted(ProgressBarAndroid.ANDROID_CLASS_NAME);

    internal static void SetImageDataInNativePlugin(string[] imagePathsToRotate, string imagePathNotToRotate,
        RotationDirection[]? rotationDirectionArr, int rotateDegreeConstant)
    {
        switch (PlatformRouting.Current())
        {
            case PlatformRoute.Android:
                // Stays null for both a missing and an empty direction array, so the Android side
                // receives null and never an empty array.
                int[]? directions = null;
                if (rotationDirectionArr is { Length: > 0 })
                {
                    directions = new int[rotationDirectionArr.Length];
                    for (int i = 0; i < directions.Length; i++)
                    {
                        // The enum values cross as plain numbers: Forward, Reverse becomes 0, 1.
                        // The length follows the directions passed in, not the number of images.
                        directions[i] = (int)rotationDirectionArr[i];
                    }
                }
                ProgressBarAndroid.SetImagesAndLayout(imagePathsToRotate, imagePathNotToRotate, directions, rotateDegreeConstant);
                break;
            case PlatformRoute.Unsupported:
                ZVPluginsLogs.Log("SetImageDataInNativePlugin not supported platform");
                break;
        }
    }

    /// <summary>
    /// Reads the placement from the static fields, so a call before any show, or after
    /// ResetPlacement, passes a null position and padding 0.
    /// </summary>
    internal static void ShowProgressBar() => NativeProgressBarCalls.ShowRouted(ProgressBarAndroid.ANDROID_CLASS_NAME, position, padding);

    /// <summary>The circle bar's Android-side class.</summary>
    public static class ProgressBarAndroid
    {
        public const string ANDROID_PACKAGE_NAME = "com.davirevazivi.plugins.progressbar.circle";
        public const string ANDROID_CLASS_NAME = ANDROID_PACKAGE_NAME + ".ProgressBarCircleManager";

        public static void HideProgressBar() => NativeProgressBarCalls.Hide(ANDROID_CLASS_NAME);

        public static bool IsImagesAlreadyInitialized() => NativeProgressBarCalls.IsImagesAlreadyInitialized(ANDROID_CLASS_NAME);

        /// <summary>
        /// The path array counts as a single argument here; with the context placed in front, the
        /// native call carries five values, and their order must match the Android method.
        /// </summary>
        public static void SetImagesAndLayout(string[] imageToRotate, string imageToNotRotate, int[]? rotationDirections, int rotateDegreeConstant)
            => NativeProgressBarCalls.CallWithContext(ANDROID_CLASS_NAME, "setImagesAndLayout", imageToRotate, imageToNotRotate, rotationDirections, rotateDegreeConstant);

        /// <summary>The images as bytes instead of paths; nothing in the game uses this form.</summary>
        public static void SetImagesAndLayout(byte[] imageToRotate, byte[] imageToNotRotate)
            => NativeProgressBarCalls.CallWithContext(ANDROID_CLASS_NAME, "setImagesAndLayout", imageToRotate, imageToNotRotate);

        public static void ShowProgressBar(string? position, int padding) => NativeProgressBarCalls.Show(ANDROID_CLASS_NAME, position, padding);
    }

    /// <summary>The iOS family shows no native bar in this build.</summary>
    public static class ProgressBarIOS
    {
    }

    /// <summary>
    /// Clears the stored placement only; images held by the Android side stay as they are.
    /// </summary>
    [ProcessReset]
    internal static void ResetPlacement()
    {
        position = null;
        padding = 0;
    }
}
