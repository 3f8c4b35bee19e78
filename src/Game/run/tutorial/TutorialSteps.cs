using Engine;

namespace Game;

/// <summary>
/// One step of the first-run tutorial: the point on the tutorial building where it triggers, what it shows,
/// and its trigger and action, bound at start. Completing it reports the stage.
/// </summary>
[Serializable]
public sealed class TutorialSteps
{
    public delegate bool _Condition();

    public delegate void _Step();

    public const string NotSkipped = "No";

    public eTutorialStages _Stage;

    /// <summary>In the tutorial building's local space.</summary>
    public Vector3 _Point;
    public TutorialObjects[] _TutorialObjects = [];
    public bool _IsPlayed;
    public bool _isCompleted;

    [NonSerialized]
    public _Condition? Condition;

    [NonSerialized]
    public _Step? Step;

    public bool _IsCompleted
    {
        get => _isCompleted;
        set
        {
            _isCompleted = value;
            if (value)
            {
                VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_FTUE(_Stage, NotSkipped);
            }
        }
    }
}
