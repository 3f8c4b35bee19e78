using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// The in-run letter banner: it drops in at the top of the HUD with a slot for each letter of the day's
/// word, flies the letter just picked up into its slot, waits, rolls back up and closes. The hero's death
/// closes it at once.
/// </summary>
public sealed class DailyChallengeNotification : PopUpBase
{
    /// <summary>The flight is measured in steps of this length of real time, so it takes as long at any frame rate.</summary>
    public const float StepSeconds = 1f / 60f;

    public Text? _MessageTxt;
    public Tween? objAnim;
    public HorizontalLayoutGroup? _HorizontalLayoutGroup;
    public Text? _LetterPrefab;
    public Text? _DailyChallengeLetter;
    public float _Speed = 24f;
    public float _DelayBeforeRollback = 1.2f;
    public float _Threshold = 12f;
    public float _SpacingForThreeLetter = 24f;
    public Vector3 mDirection;
    public bool mAnimate;
    public bool mRollback;
    public float mTimeTracker;
    public bool mDestroy;

    private InGameManager.CheckGameOver? mOnGameOver;

    public void StartAnim()
    {
        if (objAnim != null)
        {
            objAnim.Restart();
        }
        PopUpSound.Button();
    }

    /// <summary>The banner's drop-in ended: the roll-back waits its delay.</summary>
    public void OnPopUpAnimationComplete()
    {
        if (objAnim == null || !objAnim.IsBackwards)
        {
            mRollback = true;
        }
    }

    public void Rollback()
    {
        if (objAnim != null)
        {
            objAnim.PlayBackwards();
        }
        PopUpSound.Button();
        mDestroy = true;
    }

    public void Destroy()
    {
        Leave();
        if (_DailyChallengeLetter != null)
        {
            _DailyChallengeLetter.Transform.SetParent(Transform, false);
        }
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
    }

    public void OnGameOver(bool over)
    {
        if (over)
        {
            Destroy();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        mOnGameOver ??= OnGameOver;
        InGameManager.GameOverDelegate -= mOnGameOver;
        InGameManager.GameOverDelegate += mOnGameOver;
        PlaceSlots();
        mAnimate = true;
    }

    private void PlaceSlots()
    {
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        if (words == null || _HorizontalLayoutGroup == null)
        {
            return;
        }
        char[] letters = words.Words;
        int collectedBefore = words.CollectedWords.Length - 1;
        Transform row = _HorizontalLayoutGroup.Transform;
        for (int j = 0; j < letters.Length; j++)
        {
            if (row.ChildCount < j + 1 && _LetterPrefab != null)
            {
                Text made = Instantiate(_LetterPrefab, row);
                made.GameObject.SetActive(true);
                made.Transform.LocalPosition = Vector3.Zero;
            }
            if (j >= row.ChildCount)
            {
                break;
            }
            Text? slot = row.GetChild(j).GameObject.GetComponent<Text>();
            if (slot != null)
            {
                slot.Value = letters[j].ToString();
                SetCollected(slot, j < collectedBefore ? letters[j].ToString() : "");
            }
        }
        for (int j = row.ChildCount - 1; j >= letters.Length; j--)
        {
            EngineObject.Destroy(row.GetChild(j).GameObject);
        }
        _HorizontalLayoutGroup.Spacing = letters.Length == 3 ? _SpacingForThreeLetter : 0f;
    }

    private static void SetCollected(Text slot, string letter)
    {
        if (slot.Transform.ChildCount == 0)
        {
            return;
        }
        Text? shown = slot.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (shown != null)
        {
            shown.Value = letter;
        }
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (mAnimate)
        {
            Fly(dt);
        }
        if (mRollback)
        {
            mTimeTracker += dt;
            if (mTimeTracker >= _DelayBeforeRollback)
            {
                mTimeTracker = 0f;
                mRollback = false;
                Rollback();
            }
        }
        if (mDestroy)
        {
            mTimeTracker += dt;
            if (mTimeTracker >= 1f)
            {
                mDestroy = false;
                mTimeTracker = 0f;
                Destroy();
            }
        }
    }

    private void Fly(float dt)
    {
        Text? target = TargetSlot();
        if (target == null || _DailyChallengeLetter == null)
        {
            mAnimate = false;
            return;
        }
        Vector3 d = target.Transform.Position - _DailyChallengeLetter.Transform.Position;
        mDirection = d;
        float length = d.Magnitude;
        if (length > _Threshold)
        {
            // _Speed is the distance of one 1/60 s step; the frame's real time says how many steps it took.
            float step = MathF.Min(_Speed * dt / StepSeconds, length);
            _DailyChallengeLetter.Transform.Position += d * (step / length);
            return;
        }
        _DailyChallengeLetter.GameObject.SetActive(false);
        _DailyChallengeLetter.Transform.SetParent(Transform, false);
        string letter = _DailyChallengeLetter.Value;
        target.Value = "";
        SetCollected(target, letter);
        if (target.Transform.ChildCount > 0)
        {
            Tween? punch = target.Transform.GetChild(0).GameObject.GetComponent<Tween>();
            if (punch != null)
            {
                punch.Restart();
            }
        }
        mAnimate = false;
    }

    private Text? TargetSlot()
    {
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        if (words == null || _HorizontalLayoutGroup == null)
        {
            return null;
        }
        int index = words.CollectedWords.Length - 1;
        Transform row = _HorizontalLayoutGroup.Transform;
        return index >= 0 && index < row.ChildCount ? row.GetChild(index).GameObject.GetComponent<Text>() : null;
    }

    private void Leave()
    {
        if (mOnGameOver != null)
        {
            InGameManager.GameOverDelegate -= mOnGameOver;
        }
    }

    protected override void OnDisable()
    {
        if (_DailyChallengeLetter != null && _DailyChallengeLetter.Transform.Parent != Transform)
        {
            _DailyChallengeLetter.GameObject.SetActive(false);
        }
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Leave();
        if (_DailyChallengeLetter != null && _DailyChallengeLetter.Transform.Parent != Transform)
        {
            EngineObject.Destroy(_DailyChallengeLetter.GameObject);
        }
        base.OnDestroy();
    }
}
