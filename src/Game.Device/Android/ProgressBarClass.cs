using System.Globalization;
using ZVPlugins;
using static Game.Device.ArgKind;

namespace Game.Device;

/// <summary>
/// A native progress bar of the maker on the desktop, where the engine draws its own splash: each call is
/// a line in the device log, and the images count as loaded, so none are handed over.
/// </summary>
public sealed class ProgressBarClass : AndroidSideClass
{
    private readonly string _tag;

    public ProgressBarClass(string className, string tag)
        : base(className)
    {
        _tag = tag;
        Method("isImagesAlreadyInitialized", _ => true);
        Method("showProgressBar", a => Note("showProgressBar position: " + Args.Text(a, 1) + ", padding: " + Number(Args.Int(a, 2))), Activity, Text, Int);
        Method("hideProgressBar", _ => Note("hideProgressBar"), Activity);
        Method("setImageAndLayoutForFrameProgressBar", a => Note("setImageAndLayoutForFrameProgressBar time: " + Number(Args.Int(a, 1)) + ", images: " + Args.Text(a, 2)),
            Activity, Int, Text);
        Method("setImagesAndLayout", a => Note("setImagesAndLayout rotating: " + Count(a[1] as string[]) + ", fixed: " + Args.Text(a, 2)),
            Activity, TextArray, Text, IntArray, Int);
        Method("setImagesAndLayout", a => Note("setImagesAndLayout from bytes: " + Count(a[1] as byte[]) + " and " + Count(a[2] as byte[])),
            Activity, ByteArray, ByteArray);
    }

    private void Note(string line) => DeviceConsole.WriteLine(_tag + ": " + line);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Count(Array? items) => items is null ? "none" : items.Length.ToString(CultureInfo.InvariantCulture);
}
