using Engine;

namespace Game;

/// <summary>
/// Stands in for the player controller <c>PlayerPhysics</c> until the run core has one: the component of the
/// run's player, absent outside a run, with the current form, the previous form, the invulnerability blink,
/// the special-power flag and the head-start tuning the run manager reads. It records the blink switches. A
/// change of form releases the sound manager's special-power loop, as the controller does. It keeps the hero
/// on the course's roofs.
/// </summary>
public sealed class PlayerPhysicsStandIn : Behaviour
{
    private eAlien _currentAlien = eAlien.DAX;
    private bool _invulnerable;

    /// <summary>The player of the loaded run; tests as absent once its object is destroyed.</summary>
    public static PlayerPhysicsStandIn? SharedInstance { get; private set; }

    /// <summary>The head-start distances and speed of the player tuning record.</summary>
    public float _HeadStartDistance = 500f;
    public float _MegaHeadStartDistance = 1000f;
    public float _HeadStartSpeed = 20f;

    /// <summary>The player tuning record, when one is loaded; the HUD places the shield field from it.</summary>
    public PlayerPhysicsData? Tuning;

    /// <summary>What the HUD's controls asked of the controller, in order ("Jump", "SpecialPower", "Reset", "Transform").</summary>
    public readonly List<string> ControlCalls = new();

    public bool pOnGround = true;

    public void JumpCall() => ControlCalls.Add("Jump");

    public void SpecialPowerCall() => ControlCalls.Add("SpecialPower");

    public void ResetPlayerCurrentState() => ControlCalls.Add("Reset");

    public void StartTransformation() => ControlCalls.Add("Transform");

    /// <summary>The current form's statistics; the HUD's attack pad reads whether its power has a timed end.</summary>
    public PlayerStats? pCurrentPlayerStatistics;

    /// <summary>The pit gap per unit of speed, read by the building generator.</summary>
    public float _PitGapMultiplier = 0.35f;

    /// <summary>How often a transformation's slide ended the game play reset.</summary>
    public int ResetGamePlayCalls;

    /// <summary>True while a form's special power moves the world.</summary>
    public bool UsingAlienPower;

    /// <summary>True while the flying form flies.</summary>
    public bool FlyBuzz;

    /// <summary>The magnet power-up's effect on the hero, shown while the magnet is active.</summary>
    public GameObject? mDaxMagnetVFX;

    /// <summary>How often the meter asked for the return to the human form, and for the blink.</summary>
    public int TransformBackToDaxCalls;
    public int BlinkRequests;

    /// <summary>The return to the human form; the controller delays it behind a flash, here it is immediate.</summary>
    public void TransformBackToDax()
    {
        TransformBackToDaxCalls++;
        CurrentAlien = eAlien.DAX;
    }

    /// <summary>The form before the last change.</summary>
    public eAlien pPreviousAlien = eAlien.DAX;

    /// <summary>Every change of the blink, in order (repeated calls that change nothing are not recorded).</summary>
    public readonly List<bool> InvulnerabilityChanges = new();

    public eAlien CurrentAlien
    {
        get => _currentAlien;
        set
        {
            if (value == _currentAlien)
            {
                return;
            }
            pPreviousAlien = _currentAlien;
            _currentAlien = value;
            if (AudioManager.SharedInstance != null)
            {
                AudioManager.SharedInstance!.ReleaseIngameSound();
            }
        }
    }

    public bool Invulnerable => _invulnerable;

    public void ResetGamePlay() => ResetGamePlayCalls++;

    /// <summary>Starts or ends the blink; a call that changes nothing is ignored, as the controller does.</summary>
    public void ShowInvulnerability(bool show)
    {
        if (show == _invulnerable)
        {
            return;
        }
        _invulnerable = show;
        InvulnerabilityChanges.Add(show);
    }

    /// <summary>How fast the stand-in steps up or drops onto the roof under it, in units a second.</summary>
    public float GroundFollowSpeed = 14f;

    protected override void Awake()
    {
        SharedInstance = this;
        mDaxMagnetVFX = new GameObject("MagnetVFX");
        mDaxMagnetVFX.Transform.SetParent(Transform, false);
        mDaxMagnetVFX.SetActive(false);
    }

    // Without a controller to jump, the hero keeps to the roof under him once the run is on; over a pit he
    // keeps his height.
    protected override void LateUpdate()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run == null || !run!.GameStarted || !CourseStandIn.RoofUnder(Transform.Position.X, out float top))
        {
            return;
        }
        Vector3 at = Transform.Position;
        Transform.Position = new Vector3(at.X, Mathf.MoveTowards(at.Y, top, GroundFollowSpeed * Time.DeltaTime), at.Z);
    }

    [ProcessReset]
    internal static void Reset() => SharedInstance = null;
}
