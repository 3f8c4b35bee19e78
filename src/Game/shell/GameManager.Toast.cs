using ZVPlugins;

namespace Game;

public partial class GameManager
{
    /// <summary>A short toast at the bottom centre.</summary>
    public static void ShowToastmsg(string msg) => AndroidUtil.ShowToast(msg, ToastDuration.LENGTH_SHORT, ToastPosition.CENTER_BOTTOM);
}
