using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The drain of the energy while the meter is in use. Every transformation has one, so the drain is one
/// routine object of the meter's, restarted without a handle: a transformation's drain allocates nothing.
/// </summary>
public sealed partial class MorphbandManager
{
    private Drain? _drain;

    // One drain at a time: a second INUSE replaces the running drain instead of doubling it.
    private void StartDrain()
    {
        _drain ??= new Drain(this);
        if (_drain.Running)
        {
            StopCoroutine(_drain);
        }
        _drain.Restart();
        StartCoroutineReusing(_drain);
    }

    // One frame of the drain; false once the meter is out of use, the energy below 0, the run over or releasing.
    private bool DrainStep()
    {
        if (_currentState != eMorphbandState.INUSE || SpawningCollectableManager.PowerCoreAmount < 0f || GameOver || Releasing())
        {
            return false;
        }
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        mCurrentAlien = player != null ? player.CurrentAlien : eAlien.DAX;
        float rate = UsesPower(player, mCurrentAlien) ? _PowerUseDepletion : _NormalDepletion;
        SpawningCollectableManager.PowerCoreAmount -= Time.DeltaTime * rate;
        CollectedMorphband(ref SpawningCollectableManager.PowerCoreAmount, false);
        if (_currentState == eMorphbandState.INUSE && SpawningCollectableManager.PowerCoreAmount < BlinkShare * AmountToFillMorphband && player != null)
        {
            player.ShowInvulnerability(true);
        }
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud != null && hud.MorphbandTimerRedShown)
        {
            hud.MorphbandTimerRedAmount -= RedBarRate * _NormalDepletion * Time.DeltaTime;
            if (hud.MorphbandTimerRedAmount < 0f)
            {
                hud.MorphbandTimerRedShown = false;
            }
            else
            {
                hud.SetMorphbandRedFill(hud.MorphbandTimerRedAmount / AmountToFillMorphband);
            }
        }
        return true;
    }

    /// <summary>A step a frame from its start; its first step arms the low-energy sound.</summary>
    private sealed class Drain(MorphbandManager meter) : IEnumerator, IDisposable
    {
        private bool _begun;

        public bool Running { get; private set; }

        public object? Current => null;

        public void Restart()
        {
            _begun = false;
            Running = true;
        }

        public bool MoveNext()
        {
            if (!Running)
            {
                return false;
            }
            if (!_begun)
            {
                _begun = true;
                meter.playAudioWhenPowerLow = true;
            }
            if (meter.DrainStep())
            {
                return true;
            }
            Running = false;
            return false;
        }

        public void Reset() => Restart();

        // The scheduler disposes a stopped routine: a new drain replacing it, or the meter hidden.
        public void Dispose() => Running = false;
    }
}
