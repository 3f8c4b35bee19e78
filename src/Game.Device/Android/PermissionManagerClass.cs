using ZVPlugins;
using static Game.Device.ArgKind;

namespace Game.Device;

/// <summary>
/// The maker's permission manager on the desktop. The desktop requires no permission, so the start-up
/// questions answer "go on" at the next frame unless the game names optional permissions to ask.
/// </summary>
public sealed class PermissionManagerClass : AndroidSideClass
{
    public PermissionManagerClass()
        : base(AndroidPermissionUtil.CLASS_PERMISSION_MANAGER)
    {
        Method("askOnlyOptionalPermissions", a => PermissionDialogs.AskOptional(Args.Text(a, 1), StartGame), Activity, Text, Bool);
        Method("askPermissions", _ => StartGame(), Activity);
        Method("askSelectivePermission", a => PermissionDialogs.AskSelective(Args.Text(a, 1) ?? "", Args.Text(a, 2) ?? "", Args.Text(a, 3), Args.Text(a, 5)),
            Activity, Text, Text, Text, Text, Text);
        Method("isAllRequiredPermissionsGranted", _ => true, Activity);
        Method("isPermissionExistInManifest", a => PermissionDialogs.IsInManifest(Args.Text(a, 1)), Activity, Text);
        Method("canAskPermission", a => PermissionDialogs.CanAsk(Args.Text(a, 1)), Activity, Text);
    }

    private static void StartGame() =>
        AndroidMessages.Send(AndroidPermissionUtil.GAME_OBJECT_NAME, "OnAllRequiredPermissionGrantedCallback", AndroidPermissionUtil.START_GAME_ANSWER);
}
