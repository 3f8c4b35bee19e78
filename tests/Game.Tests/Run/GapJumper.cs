using Engine;
using Game.Content;

namespace Game.Tests.Run;

/// <summary>The player's part in a headless run: on the ground with no roof a few frames ahead, jump.</summary>
internal static class GapJumper
{
    public static void JumpTheNextGap()
    {
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        InGameManager? run = InGameManager.SharedInstance;
        if (hero == null || run == null || !run!.GameStarted || !hero!.pOnGround)
        {
            return;
        }
        Vector3 at = hero.Transform.Position;
        float lead = run.values.CurrentSpeed * 0.05f + 0.4f;
        if (!WorldLayers.RoofUnder(at.X + lead, at.Y, out _))
        {
            hero.JumpCall();
        }
    }
}
