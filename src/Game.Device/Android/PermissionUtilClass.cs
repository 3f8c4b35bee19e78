using ZVPlugins;
using static Game.Device.ArgKind;

namespace Game.Device;

/// <summary>The maker's permission helper on the desktop: the ask and rationale queries and the plain request.</summary>
public sealed class PermissionUtilClass : AndroidSideClass
{
    public PermissionUtilClass()
        : base(AndroidPermissionUtil.CLASS_PERMISSION_UTIL)
    {
        Method("canAskForPermission", a => PermissionDialogs.CanAsk(Args.Text(a, 1)), Activity, Text);
        Method("canAskPermissionRational", a => PermissionDialogs.CanAskRationale(Args.Text(a, 1)), Activity, Text);
        Method("askForPermission", a => PermissionDialogs.AskSingle(Args.Text(a, 1), null, null, null, OvarClass.ReportSingle), Activity, Text);
    }
}
