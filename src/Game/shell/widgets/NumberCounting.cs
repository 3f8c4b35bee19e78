using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// A text that counts an integer towards a new value in about 70 frames, or over <see cref="timeInSeconds"/>
/// in time mode, punching its tween while it counts. The fraction a frame cannot show is carried to the
/// next, so the count moves by its exact rate on average while showing whole numbers.
/// </summary>
public sealed class NumberCounting : Behaviour
{
    private const float FramesPerCount = 70f;

    // Frame times summed in single precision fall a hair short of a whole count time.
    private const double TimeTolerance = 1e-4;

    public int m_iCurrentNumber;
    public int m_iMaxNumber;
    public double m_iChangingFactor = 10.0;
    public int changeFactor;
    public float offset;
    public bool m_isCountUp;
    public bool m_isCountDown;
    public Text? m_compSpriteText;

    /// <summary>Count over <see cref="timeInSeconds"/> of game time instead of over 70 frames.</summary>
    public bool countInTime;

    public float timeInSeconds = 2f;
    public Tween? objAnim;

    // Game time since a timed count started; the count lands on its target once this reaches its time.
    [NonSerialized]
    private double _timedElapsed;

    public int CurrentNumber
    {
        get => m_iCurrentNumber;
        set
        {
            m_iCurrentNumber = value;
            m_compSpriteText ??= GetComponent<Text>();
            Show();
            if (objAnim != null)
            {
                objAnim.Rewind();
            }
        }
    }

    protected override void Awake()
    {
        m_compSpriteText = GetComponent<Text>();
        objAnim = GetComponent<Tween>();
        if (objAnim != null)
        {
            objAnim.Pause();
        }
    }

    /// <summary>Counts to <paramref name="iNewVal"/> after <paramref name="delay"/> seconds of game time (at once
    /// while time stands still); an inactive counter shows the value at once.</summary>
    public void PlayAnim(int iNewVal, float delay)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            CurrentNumber = iNewVal;
            return;
        }
        m_compSpriteText ??= GetComponent<Text>();
        m_iMaxNumber = iNewVal;
        CancelInvoke(nameof(PlayAnimDelay));
        if (Time.TimeScale != 0f)
        {
            Invoke(nameof(PlayAnimDelay), delay);
        }
        else
        {
            PlayAnimDelay();
        }
    }

    public void PlayAnimDelay()
    {
        int distance = 0;
        if (m_iCurrentNumber < m_iMaxNumber)
        {
            m_isCountUp = true;
            distance = m_iMaxNumber - m_iCurrentNumber;
        }
        else if (m_iCurrentNumber > m_iMaxNumber)
        {
            m_isCountDown = true;
            distance = m_iCurrentNumber - m_iMaxNumber;
        }
        offset = 0f;
        _timedElapsed = 0;
        // The rate per second keeps its fraction: cut to a whole number, a count of 1 over 2 s never moved.
        m_iChangingFactor = countInTime ? distance / (double)timeInSeconds : distance / FramesPerCount;
        Show();
        if (objAnim != null && m_iCurrentNumber != m_iMaxNumber)
        {
            objAnim.Play();
        }
    }

    protected override void Update()
    {
        if (m_iCurrentNumber == m_iMaxNumber)
        {
            return;
        }
        double exact = countInTime ? m_iChangingFactor * Time.DeltaTime : m_iChangingFactor;
        changeFactor = (int)exact;
        if (m_isCountUp)
        {
            float reached = MathF.Truncate((float)(m_iCurrentNumber + changeFactor) - offset);
            offset = (float)(reached - (m_iCurrentNumber + exact - offset));
            m_iCurrentNumber = (int)Math.Min(reached, m_iMaxNumber);
        }
        if (m_isCountDown)
        {
            float reached = MathF.Truncate((float)(m_iCurrentNumber - changeFactor) - offset);
            offset = (float)(reached - (m_iCurrentNumber - exact - offset));
            m_iCurrentNumber = (int)Math.Max(reached, m_iMaxNumber);
        }
        if (countInTime && (m_isCountUp || m_isCountDown))
        {
            // The carried fraction lags the exact count by up to a frame; a timed count still ends on time.
            _timedElapsed += Time.DeltaTime;
            if (_timedElapsed >= timeInSeconds - TimeTolerance)
            {
                m_iCurrentNumber = m_iMaxNumber;
            }
        }
        Show();
        if (m_iCurrentNumber == m_iMaxNumber)
        {
            m_isCountUp = false;
            m_isCountDown = false;
            if (objAnim != null)
            {
                objAnim.Rewind();
            }
        }
    }

    private void Show()
    {
        if (m_compSpriteText != null)
        {
            m_compSpriteText.Value = m_iCurrentNumber.ToString(CultureInfo.InvariantCulture);
        }
    }
}
