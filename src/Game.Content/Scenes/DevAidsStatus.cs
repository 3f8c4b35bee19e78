using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>The developer aids' scene's status line: the captures, the restored designs and the prototype hero's ground check.</summary>
internal sealed class DevAidsStatus : Behaviour
{
    public Text? text;
    public ScreenShot? capture;
    public IfYourDataIsLoss? restore;
    public DaxGroundCheck? ground;
    public DaxPositionCheck? position;

    protected override void LateUpdate()
    {
        if (text == null || capture == null || restore == null || ground == null || position == null)
        {
            return;
        }
        int designs = restore.Data?.Buildings.Count ?? 0;
        text.Value = "CAPTURES " + capture.i + "  ·  DESIGNS " + designs + "  ·  GROUND " + ground.DistanceFromGround.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)
            + " (LIMIT " + ground.checkDist.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ")  ·  " + (position.OnGround ? "ON THE GROUND" : "IN THE AIR");
    }
}
