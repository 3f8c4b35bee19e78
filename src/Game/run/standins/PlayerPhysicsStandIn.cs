using Engine;

namespace Game;

/// <summary>
/// Stands in for the player controller <c>PlayerPhysics</c> until the run core has one: the component of the
/// run's player, absent outside a run, with the current form. A change of form releases the sound
/// manager's special-power loop, as the controller does.
/// </summary>
public sealed class PlayerPhysicsStandIn : Behaviour
{
    private eAlien _currentAlien = eAlien.DAX;

    /// <summary>The player of the loaded run; tests as absent once its object is destroyed.</summary>
    public static PlayerPhysicsStandIn? SharedInstance { get; private set; }

    public eAlien CurrentAlien
    {
        get => _currentAlien;
        set
        {
            if (value == _currentAlien)
            {
                return;
            }
            _currentAlien = value;
            if (AudioManager.SharedInstance != null)
            {
                AudioManager.SharedInstance!.ReleaseIngameSound();
            }
        }
    }

    protected override void Awake() => SharedInstance = this;

    [ProcessReset]
    internal static void Reset() => SharedInstance = null;
}
