using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.UI;
using ZVPlugins;

namespace Game;

/// <summary>
/// The year wheel of the age gate: five cells gliding over five slots, turned by two hold-to-repeat arrows.
/// The wheel's values run over <see cref="minYear"/> .. <see cref="maxYear"/> + 1, one more than the years,
/// for the dash cell that separates the birth years of children from the others; while the dash is in the
/// middle the select button shows inactive.
/// </summary>
public sealed partial class AgeScroller : Behaviour
{
    public const string DASH_STRING = "----";
    public const int center = 2;
    public const string LEGAL_AGE_KEY = "Legal_Age";

    public int minAge = 1;
    public int minYear = 1900;
    public int maxYear = -1;
    public int dashAfterAge = 13;
    public Vector3 inActiveScale = Vector3.One;
    public Color activeColor = Color.White;
    public Color inActiveColor = Color.Gray;
    public List<Text> cellTexts = new();
    public List<int> targets = new() { 0, 1, 2, 3, 4 };
    public List<Transform> wayPoints = new();
    public GameObject? activeButton;
    public GameObject? disabledButton;
    public AudioSource? tapSfx;
    public bool webSync;
    public SerializableEvent? OnMinorAgeSelection;

    [NonSerialized]
    public List<AgeCell> cells = new();
    public float scrollSpeed = 10f;
    public int startIndex;
    public int endIndex;
    public int totalSize = -1;
    public int scroller;
    public int dashValue;
    public float buttonTimer;
    public int buttonDown;
    public int centerCellIndex = center;

    protected override void Awake()
    {
        if (webSync && Util.IsNetworkAvailable())
        {
            SyncLegalAge(PluginsManager.GetVariableValue(LEGAL_AGE_KEY));
        }
        Initialize();
    }

    protected override void Update()
    {
        CheckInput();
        UpdateElements();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (tapSfx == null)
        {
            return;
        }
        if (paused)
        {
            if (tapSfx.IsPlaying)
            {
                tapSfx.Pause();
            }
        }
        else
        {
            tapSfx.UnPause();
        }
    }

    public void Initialize()
    {
        SetSelectable(false);
        if (minAge >= dashAfterAge)
        {
            minAge = dashAfterAge - 1;
        }
        maxYear = PluginClock.LocalNow.Year;
        dashValue = maxYear + minAge - dashAfterAge;
        startIndex = dashValue + 2;
        cells = new List<AgeCell>(cellTexts.Count);
        for (int i = 0; i < cellTexts.Count; i++)
        {
            var cell = new AgeCell { cell = cellTexts[i], YearValue = startIndex - i, _Target = i, CurrentIndex = i };
            cells.Add(cell);
            Text text = cellTexts[i];
            text.Value = GetCellCaption(cell.YearValue);
            if (targets[i] < wayPoints.Count)
            {
                text.Transform.Position = wayPoints[targets[i]].Position;
            }
            bool middle = i == center;
            text.Color = middle ? activeColor : inActiveColor;
            text.Transform.LocalScale = middle ? Vector3.One : inActiveScale;
        }
        centerCellIndex = center;
    }

    public void ButtonDown(int down)
    {
        buttonDown = down;
        PlayTap();
        Scroll(down);
    }

    public void ButtonReleased()
    {
        buttonTimer = 0f;
        buttonDown = 0;
    }

    public void OnHyperlinBtnClick(string link)
    {
        PlayTap();
        Application.OpenURL(link);
    }

    /// <summary>The tap sound plays unless something stored "sfx" as 0.</summary>
    public static bool GetSFXState() => !PlayerPrefs.HasKey("sfx") || PlayerPrefs.GetInt("sfx", 1) != 0;

    public string GetCellCaption(int value)
    {
        if (value == dashValue)
        {
            return DASH_STRING;
        }
        int shown = value < dashValue ? value : value - 1;
        return shown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The value of that cell moved by <paramref name="dir"/> around the ring of years and the dash.</summary>
    public int GetNextYearValue(int dir, int index)
    {
        int ring = maxYear - minYear + 2;
        int next = cells[index].YearValue + dir;
        if (next > maxYear + 1)
        {
            next -= ring;
        }
        else if (next < minYear)
        {
            next += ring;
        }
        return next;
    }

    /// <summary>The age a wheel value stands for, in the given year: the dash's own value counts with the older side.</summary>
    public int AgeOf(int value, int currentYear) => currentYear - value + (value >= dashValue ? 1 : 0);

    public void Scroll(int dir)
    {
        scroller += dir;
        SetSelectable(true);
        int last = cells.Count - 1;
        for (int i = 0; i < cells.Count; i++)
        {
            AgeCell cell = cells[i];
            int t = cell._Target + dir;
            if (t < 0)
            {
                cell.TargetIndex = last;
                cell.YearValue = GetNextYearValue(-cells.Count, i);
                Caption(cell);
            }
            else if (t > last)
            {
                cell.TargetIndex = 0;
                cell.YearValue = GetNextYearValue(cells.Count, i);
                Caption(cell);
            }
            else
            {
                cell.TargetIndex = t;
                if (t == center)
                {
                    centerCellIndex = i;
                    if (cell.YearValue == dashValue)
                    {
                        SetSelectable(false);
                    }
                }
            }
        }
    }

    private void CheckInput()
    {
        if (buttonDown == 0)
        {
            return;
        }
        buttonTimer += Time.DeltaTime * scrollSpeed * 0.5f;
        if (buttonTimer >= 1f)
        {
            buttonTimer = 0f;
            PlayTap();
            Scroll(buttonDown);
        }
    }

    private void UpdateElements()
    {
        float step = scrollSpeed * Time.DeltaTime;
        for (int i = 0; i < cells.Count; i++)
        {
            AgeCell cell = cells[i];
            if (cell.cell == null || cell._Target >= wayPoints.Count)
            {
                continue;
            }
            Transform text = cell.cell.Transform;
            Vector3 goal = wayPoints[cell._Target].Position;
            int distance = Math.Abs(cell._Target - cell.CurrentIndex);
            if (distance + 1 == cells.Count)
            {
                text.Position = goal;
                continue;
            }
            text.Position = Vector3.Lerp(text.Position, goal, step);
            if (cell._Target == center && cell.CurrentIndex != center)
            {
                cell.cell.Color = Color.Lerp(cell.cell.Color, activeColor, step);
                text.LocalScale = Vector3.Lerp(text.LocalScale, Vector3.One, step);
            }
            else if (cell.CurrentIndex == center && cell._Target != center)
            {
                cell.cell.Color = Color.Lerp(cell.cell.Color, inActiveColor, step);
                text.LocalScale = Vector3.Lerp(text.LocalScale, inActiveScale, step);
            }
        }
    }

    private void Caption(AgeCell cell)
    {
        if (cell.cell != null)
        {
            cell.cell.Value = GetCellCaption(cell.YearValue);
        }
    }

    private void SetSelectable(bool selectable)
    {
        if (activeButton != null)
        {
            activeButton.SetActive(selectable);
        }
        if (disabledButton != null)
        {
            disabledButton.SetActive(!selectable);
        }
    }

    private void PlayTap()
    {
        if (GetSFXState() && tapSfx != null)
        {
            tapSfx.Play();
        }
    }
}
