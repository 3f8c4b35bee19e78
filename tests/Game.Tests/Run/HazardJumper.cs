using Engine;
using Engine.Physics;

namespace Game.Tests.Run;

/// <summary>
/// The player's part against the roofs' hazards in a headless run: on the ground, with a shown obstacle or
/// enemy ahead (a thrower's object counted where it will come to rest), jump so the jump's top comes over
/// its middle.
/// </summary>
internal static class HazardJumper
{
    /// <summary>A level jump tops out this long after the take-off.</summary>
    public const float ToTop = 0.43f;

    private static readonly List<BoxCollider2D> s_boxes = [];

    public static void JumpTheNextHazard()
    {
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        InGameManager? run = InGameManager.SharedInstance;
        ObstaclePool? pool = ObstaclePool.SharedInstance;
        if (hero == null || run == null || pool == null || !run!.GameStarted || !hero!.pOnGround)
        {
            return;
        }
        float x = hero.Transform.Position.X;
        float? nearest = null;
        foreach (InGameElementsClass element in pool!._allObstacle)
        {
            if (element is InGameElement_Obstacle slot && slot.ElementStatus == eStatus.CAN_NOT_BE_USED && Extent(slot, out float from, out float to)
                && to > x && (nearest is null || (from + to) / 2f < nearest))
            {
                nearest = (from + to) / 2f;
            }
        }
        if (nearest is not null && nearest.Value - x <= run.values.CurrentSpeed * ToTop)
        {
            hero.JumpCall();
        }
    }

    /// <summary>Where the slot's shown variant reaches along the course, its thrown object's resting place included.</summary>
    public static bool Extent(InGameElement_Obstacle slot, out float from, out float to)
    {
        from = float.MaxValue;
        to = float.MinValue;
        ObstacleType? variant = slot.Variant();
        if (variant == null || !variant!.GameObject.ActiveInHierarchy)
        {
            return false;
        }
        s_boxes.Clear();
        variant.GameObject.GetComponentsInChildren(s_boxes, false);
        foreach (BoxCollider2D box in s_boxes)
        {
            if (!box.Enabled)
            {
                continue;
            }
            float centre = box.Transform.Position.X + box.Offset.X;
            from = MathF.Min(from, centre - box.Size.X / 2f);
            to = MathF.Max(to, centre + box.Size.X / 2f);
        }
        if (variant.AttackPoint != null && variant.ObstacleForShoot != null)
        {
            from = MathF.Min(from, variant.AttackPoint!.Position.X - 0.25f);
        }
        return from <= to;
    }
}
