using Engine;

namespace Game;

public sealed partial class TutorialUIManager
{
    /// <summary>
    /// A skip hands back the course: the tutorial building's lessons still ahead (the dish to jump, the bar
    /// to roll under, the enemy to smash) are put back in their pool, so the roof the player runs on after
    /// a SKIP is clear like the ordinary start platform, not a hazard two seconds ahead.
    /// </summary>
    private void ClearLessonsAhead()
    {
        ObstaclePool? pool = ObstaclePool.SharedInstance;
        if (pool == null || mTutBuilding == null)
        {
            return;
        }
        float hero = mPlayer != null ? mPlayer.Position.X : float.NegativeInfinity;
        Transform building = mTutBuilding.Transform;
        List<InGameElementsClass> slots = pool._allObstacle;
        for (int i = 0; i < slots.Count; i++)
        {
            InGameElementsClass slot = slots[i];
            if (slot.ElementStatus == eStatus.CAN_NOT_BE_USED && slot.Transform.IsChildOf(building) && slot.Transform.Position.X > hero)
            {
                slot.ElementStatus = eStatus.CAN_BE_USED;
            }
        }
        pool.RefreshAvailableList();
    }
}
