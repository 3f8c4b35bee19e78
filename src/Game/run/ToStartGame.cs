using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The run-start approach: moves the hero onto the start point, one step a frame, and then declares the run
/// started, which raises the run events.
/// </summary>
public sealed class ToStartGame : Behaviour
{
    /// <summary>The distance to the start point below which the hero has reached it.</summary>
    public const float ReachDistance = 0.5f;

    public static ToStartGame? SharedInstance;

    public Transform? Player;
    public Transform? PointToReach;

    /// <summary>Approach rate; a stage change's reload sets it to 15.</summary>
    public float SpeedToReachThatPoint = 3f;

    public bool ReachedThatPoint;

    protected override void Awake() => SharedInstance = this;

    protected override void Start() => StartCoroutine(Approach());

    private IEnumerator Approach()
    {
        while (true)
        {
            if (ReachedThatPoint)
            {
                yield return null;
                yield break;
            }
            if (Player != null && PointToReach != null)
            {
                Vector3 hero = Player.Position;
                Vector3 point = PointToReach.Position;
                var target = new Vector3(point.X, hero.Y, hero.Z);
                Player.Position = Vector3.Lerp(hero, point, SpeedToReachThatPoint * Time.DeltaTime);
                if (Vector3.Distance(Player.Position, target) < ReachDistance)
                {
                    ReachedThatPoint = true;
                    InGameManager? run = InGameManager.SharedInstance;
                    if (run != null)
                    {
                        run.preTimeVal = Time.RealtimeSinceStartup;
                        run.GameStarted = true;
                    }
                }
            }
            yield return null;
        }
    }

    [ProcessReset]
    internal static void ResetStatics() => SharedInstance = null;
}
