using System.Collections;
using Engine;

namespace Game;

public sealed partial class TutorialUIManager
{
    /// <summary>The name the pickup pool gives the pickups it lays on a building.</summary>
    public const string CollectableHolderName = "Collectable";

    /// <summary>True while a prompt is shown; the run's own keys stand still meanwhile.</summary>
    public bool Prompting => s_prompting;

    /// <summary>The step's trigger and action, by step index.</summary>
    public void Initialize()
    {
        for (int i = 0; i < _TutorialSteps.Length; i++)
        {
            TutorialSteps step = _TutorialSteps[i];
            switch (i)
            {
                case 0:
                case 1:
                    step.Condition = GroundPositionCondition;
                    step.Step = ShowTutorial;
                    break;
                case 2:
                    step.Condition = InAirPositionCondition;
                    step.Step = ShowTutorial;
                    break;
                case 3:
                    step.Condition = PositionCondition;
                    step.Step = ShowTutorialAttack;
                    break;
                case 4:
                    step.Condition = PositionCondition;
                    step.Step = ShowTutorialForCollectMorphband;
                    break;
                case 5:
                    step.Condition = GroundPositionCondition;
                    step.Step = MorphbandClickTutorial;
                    break;
                case 6:
                    step.Condition = AlienSelectCondition;
                    step.Step = SelectBrawlox;
                    break;
                default:
                    step.Condition = PositionCondition;
                    step.Step = ShowTutorialAttack;
                    break;
            }
        }
        mInitialized = true;
    }

    public bool PositionCondition() => mPlayer != null && mPlayer.Position.X >= CurrentPoint().X;

    public bool GroundPositionCondition() => OnGround() && PositionCondition();

    public bool InAirPositionCondition() => !OnGround() && PositionCondition();

    public bool AlienSelectCondition() => _TutorialSteps.Length > 5 && _TutorialSteps[5]._IsCompleted;

    public void ShowTutorial()
    {
        ObjectShow.Set(_Tutorial, true);
        s_prompting = true;
        mPromptsShown++;
        TimeClass.PauseTime();
        mClickAnywhere = true;
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(eGameSound.TEXT_BUBBLE_SFX, false);
        }
    }

    /// <summary>A prompt only the attack button (or its key) answers.</summary>
    public void ShowTutorialAttack()
    {
        ShowTutorial();
        mClickAnywhere = false;
    }

    /// <summary>The prompt with a ring over the building's power core, wherever the run camera shows it.</summary>
    public void ShowTutorialForCollectMorphband()
    {
        ShowTutorial();
        Transform? core = PowerCoreOnBuilding();
        CameraManager? cameras = CameraManager.Instance;
        Engine.Camera? runCamera = cameras != null && cameras.MyCam != null ? cameras.MyCam : Engine.Camera.Main;
        if (core == null || runCamera == null || _PowerCore == null)
        {
            // A ring over an empty roof would point at nothing.
            ObjectShow.Set(_PowerCore, false);
            return;
        }
        Vector3 viewport = runCamera.WorldToViewportPoint(core.Position);
        // The panel's own canvas stands for the HUD camera: the ring is pinned at the same viewport point.
        var at = new Vector2(viewport.X, viewport.Y);
        _PowerCore.AnchorMin = at;
        _PowerCore.AnchorMax = at;
        _PowerCore.AnchoredPosition = Vector2.Zero;
        _PowerCore.GameObject.SetActive(true);
    }

    public void MorphbandClickTutorial()
    {
        if (mPanelInGameHUD != null)
        {
            mPanelInGameHUD._DisableMorphbandInTutorial = false;
        }
        ShowTutorial();
        ShowMeter();
        mClickAnywhere = false;
    }

    public void SelectBrawlox()
    {
        ShowTutorial();
        ShowMeter();
        ObjectShow.Set(m_OldTriangle, false);
        ObjectShow.Set(m_OldBrawloxSelectionPointerTriangle, false);
        ObjectShow.Set(m_BrawloxSelectionPointerTriangle, true);
        ObjectShow.Set(m_OldPointer, false);
        ObjectShow.Set(Alienholder, true);
        if (m_MorphOpenAnimMove != null)
        {
            m_MorphOpenAnimMove.PlayForward();
        }
        if (m_MorphScale != null)
        {
            m_MorphScale.Play();
        }
        ObjectShow.Set(m_BrawloxSelectionPointer, true);
        mClickAnywhere = false;
    }

    /// <summary>The meter override step 4 installs: the next energy change fills the meter at once.</summary>
    public void TutorialMorphband(ref float amount, int limit)
    {
        amount = limit;
        MorphbandManager.TutorialMorphbandAmount = null;
        if (_MorphbandTimer != null)
        {
            _MorphbandTimer.FillAmount = 1f;
            ObjectShow.Set(_MorphbandEffect, true);
        }
    }

    // Steps advance strictly in order: a step shows its prompt when its condition holds, and the tracker
    // moves on once the step is also completed.
    private void StepMachine()
    {
        if (mTutorialTracker < _TutorialSteps.Length)
        {
            TutorialSteps step = _TutorialSteps[mTutorialTracker];
            if (!step._IsPlayed && step.Condition != null && step.Condition())
            {
                step._IsPlayed = true;
                step.Step?.Invoke();
                if (mTutorialTracker > 0)
                {
                    ShowObjects(_TutorialSteps[mTutorialTracker - 1], false);
                }
                ShowObjects(step, true);
            }
            if (step._IsPlayed && step._IsCompleted)
            {
                mTutorialTracker++;
            }
        }
        if (_IsTutorialRunning && mTutorialTracker == _TutorialSteps.Length)
        {
            SetTutorialComplete();
        }
    }

    private static void ShowObjects(TutorialSteps step, bool shown)
    {
        bool leftHand = GameManager.SharedInstance != null && GameManager.SharedInstance._LeftJumpControlls;
        for (int i = 0; i < step._TutorialObjects.Length; i++)
        {
            TutorialObjects entry = step._TutorialObjects[i];
            if (entry._Objects == null)
            {
                continue;
            }
            if (!shown)
            {
                entry._Objects.SetActive(false);
                continue;
            }
            if (!entry.ShownWith(leftHand))
            {
                continue;
            }
            entry._Objects.SetActive(true);
            Vector3 at = entry.PositionOfScheme();
            if (at != Vector3.Zero)
            {
                entry._Objects.Transform.LocalPosition = at;
            }
        }
    }

    private Vector3 CurrentPoint()
    {
        Vector3 local = mTutorialTracker < _TutorialSteps.Length ? _TutorialSteps[mTutorialTracker]._Point : Vector3.Zero;
        return mTutBuilding != null ? mTutBuilding.Transform.TransformPoint(local) : local;
    }

    private static bool OnGround()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        return player != null && player.pOnGround;
    }

    private void ShowMeter()
    {
        MorphbandManager? meter = MorphbandManager.SharedInstance;
        if (_MorphbandTimer != null && meter != null)
        {
            _MorphbandTimer.FillAmount = meter.pFillAmount;
        }
        ObjectShow.Set(_TutorialMorphband, true);
        ObjectShow.Set(AlienholderHandAnim, true);
    }

    // The power core the building laid: its first shown pickup (the pool names them "Collectable").
    private Transform? PowerCoreOnBuilding()
    {
        if (mTutBuilding == null)
        {
            return null;
        }
        Transform building = mTutBuilding.Transform;
        for (int i = 0; i < building.ChildCount; i++)
        {
            Transform child = building.GetChild(i);
            if (child.Name == CollectableHolderName && child.GameObject.ActiveSelf)
            {
                return child;
            }
        }
        return null;
    }

    private void HidePrompt()
    {
        ObjectShow.Set(_Tutorial, false);
        s_prompting = false;
    }

    // An answer hides its own prompt a frame later; when the next prompt opened meanwhile, that one stays.
    private IEnumerator HideTutorialNextFrame(int prompt)
    {
        yield return null;
        if (prompt == mPromptsShown)
        {
            HidePrompt();
        }
    }
}
