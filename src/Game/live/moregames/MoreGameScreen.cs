/*
 * Builds a carousel page for each game in the manager's list and keeps the dots, colours and
 * advertisement mark in step with the centred page. ShowMoreGames is the way in: Init fills the
 * panel while it is empty, then the scroll controller is set up and snapped to the wanted index.
 * From there the snap controller's OnCenterIndex event drives the dots and the tint, while buttons
 * and keys scroll through ScrollToNext. Closing switches the manager's camera back on, raises the
 * close event and has the manager destroy the canvas.
 */
using Engine;
using Engine.UI;

namespace ZVMoreGames;

/// <summary>
/// The more-games screen: one page per promoted game in a snapping carousel, page dots, arrows, a close
/// button and the advertisement mark, tinted with the centred game's colours.
/// </summary>
public sealed class MoreGameScreen : Behaviour
{
    public GameObject? m_MoreGameCanvas;
    public Button? m_btnClose;
    public Button? m_btnLeft;
    public Button? m_btnRight;
    public GameObject? m_ItemTemplate;
    public GameObject? m_ToggleObj;
    public Transform? m_ScrollViewParent;
    public Transform? m_dotTrasform;
    public ScrollRect? m_ScrollView;
    public SnapController? m_snapCont;
    public RectTransform? m_viewPort;
    public GameObject? m_AdImage;
    public ScrollController? m_ScrollController;

    /// <summary>
    /// Dot i belongs to page i. The list stays empty for a single game, which gets no dots.
    /// </summary>
    public List<Toggle> m_toggleList = new();
    public GameInfoSo? m_MoreGameInfo;
    public bool bSnapFirstTime = true;
    /// <summary>
    /// Index of the dot lit last, so that OnCenterIndex knows which one to switch off.
    /// </summary>
    public int m_preToggleIndex;

    /// <summary>
    /// The colour each graphic had before its first tint, keyed by the graphic, so it can be
    /// restored for a game that sets none.
    /// </summary>
    private readonly Dictionary<object, Color> _templateColors = new();
    private bool _closePending;

    /// <summary>A colour the game left out (all channels 0) would hide what it tints: the template's stays.</summary>
    internal static Color OrTemplate(Color chosen, Color template) => chosen == default ? template : chosen;

    public void ShowMoreGames(int index)
    {
        Init();
        if (m_ScrollController == null)
        {
            return;
        }
        m_ScrollController.Setup(null);
        m_ScrollController.CurrentSelectedIndex = index;
        if (bSnapFirstTime)
        {
            // The first snap waits 0.1 seconds after the pages are made, while later ones run at
            // once. Invoke finds the method by name, so Snap has to stay free of parameters.
            Invoke(nameof(Snap), 0.1f);
            bSnapFirstTime = false;
        }
        else
        {
            Snap();
        }
    }

    public void Init()
    {
        ZVMoreGameManger? manager = ZVMoreGameManger.Current;
        m_MoreGameInfo = manager?.m_MoreGameInfo;
        List<StructGameInfo>? games = m_MoreGameInfo?.GameInfoList;
        // Pages are made only while the panel has no children, so calling Init again does not
        // double the pages and dots.
        if (games is { Count: > 0 } && m_ScrollViewParent != null && m_ScrollViewParent.ChildCount == 0 && m_ItemTemplate != null)
        {
            for (int i = 0; i < games.Count; i++)
            {
                GameObject page = Instantiate(m_ItemTemplate, m_ScrollViewParent, false);
                page.SetActive(true);
                page.GetComponent<MoreGameUIItem>()?.Init(games[i], m_viewPort);
                page.Transform.LocalScale = Vector3.One;
                PlaceInRow(page, i);
            }
            if (games.Count > 1)
            {
                foreach (StructGameInfo _ in games)
                {
                    SetDot();
                }
            }
            if (m_toggleList.Count > 0)
            {
                // Every dot is created switched off; lighting the first one matches the starting
                // value 0 of m_preToggleIndex.
                m_toggleList[0].IsOn = true;
            }
        }
        else if (Application.IsDebugBuild)
        {
            Debug.Log("More games m_MoreGameInfo is empty");
        }
        // Stands outside the building branch, so the arrows are hidden on each call when there is
        // nowhere to scroll.
        if (games is { Count: 1 })
        {
            m_btnLeft?.GameObject.SetActive(false);
            m_btnRight?.GameObject.SetActive(false);
        }
    }

    // Pages side by side from the panel's left edge, and the panel as wide as all of them.
    private void PlaceInRow(GameObject page, int index)
    {
        if (page.Transform is not RectTransform rect || m_ScrollViewParent is not RectTransform panel)
        {
            return;
        }
        float width = rect.Rect.Width;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        // Offsets count from the panel's top left corner to the page's middle, hence the halves.
        // With pages of 400 by 300, index 2 lands at x = 400 * 2.5 = 1000 and y = -150, and the
        // panel becomes 400 * 3 = 1200 wide. The last page placed therefore leaves the final
        // width.
        rect.AnchoredPosition = new Vector2(width * (index + 0.5f), -rect.Rect.Height * 0.5f);
        panel.SizeDelta = new Vector2(width * (index + 1), panel.SizeDelta.Y);
    }

    private void SetDot()
    {
        if (m_ToggleObj == null || m_dotTrasform == null)
        {
            return;
        }
        GameObject dot = Instantiate(m_ToggleObj, m_dotTrasform, false);
        dot.SetActive(true);
        Toggle? toggle = dot.GetComponent<Toggle>();
        if (toggle != null)
        {
            toggle.IsOn = false;
            m_toggleList.Add(toggle);
        }
    }

    public void Snap() => m_ScrollController?.scrollToIndex(m_ScrollController.CurrentSelectedIndex);

    protected override void Start()
    {
        m_btnClose?.OnClick.AddListener(OnCloseBtnClick);
        m_btnLeft?.OnClick.AddListener(OnLeftClick);
        m_btnRight?.OnClick.AddListener(OnRightClick);
    }

    /// <summary>
    /// Paired with the removal in OnDisable, so switching the screen off and on again does not
    /// register the handler twice.
    /// </summary>
    protected override void OnEnable() => m_snapCont?.OnCenterIndex.AddListener(OnCenterIndex);

    protected override void OnDisable() => m_snapCont?.OnCenterIndex.RemoveListener(OnCenterIndex);

    protected override void Update()
    {
        // One close at a time: a second press while one is pending would close a destroyed screen.
        if (Input.GetKeyDown(KeyCode.Escape) && !_closePending)
        {
            _closePending = true;
            Invoke(nameof(OnCloseBtnClick), 0.2f);
        }
        // One chain, so a frame carries out a single action: left wins over right, and both win
        // over opening the centred game.
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A))
        {
            ScrollToNext(true);
        }
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D))
        {
            ScrollToNext(false);
        }
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space))
        {
            CentredPage()?.OnOpenURLClick();
        }
    }

    /// <summary>The page at the carousel's current index.</summary>
    public MoreGameUIItem? CentredPage()
    {
        if (m_snapCont == null || m_ScrollViewParent == null)
        {
            return null;
        }
        int index = m_snapCont.CurrentSelectedIndex;
        // Children were added in feed order, so the carousel index is also the child index. An
        // index outside the pages, such as 3 with three pages, gives null.
        return index >= 0 && index < m_ScrollViewParent.ChildCount ? m_ScrollViewParent.GetChild(index).GetComponent<MoreGameUIItem>() : null;
    }

    public void OnCloseBtnClick()
    {
        // The comparison is the engine's, which is true for a destroyed component; a delayed close
        // can still arrive after the screen has gone.
        if (this == null)
        {
            return;
        }
        ZVMoreGameManger? manager = ZVMoreGameManger.Current;
        if (manager != null && manager.m_ObjUICamera != null)
        {
            manager.m_ObjUICamera.GameObject.SetActive(true);
        }
        if (manager != null)
        {
            manager.bIsMoreGamePopupOn = false;
        }
        m_MoreGameCanvas?.SetActive(false);
        // Raised after the flag is cleared and the canvas hidden, so listeners already find the
        // popup closed; the canvas is destroyed only after they have run.
        ZVMoreGameManger.RaiseOnMoreGameClose();
        manager?.DestroyCanvas();
    }

    private void OnLeftClick() => ScrollToNext(true);

    private void OnRightClick() => ScrollToNext(false);

    public void ScrollToNext(bool bLeftMove)
    {
        if (m_snapCont == null)
        {
            return;
        }
        // A press while a snap is still running does not scroll, so quick presses do not pile up.
        if (m_snapCont.bIsSnapOver)
        {
            m_snapCont.ScrollToNext(bLeftMove);
        }
        ZVMoreGameManger.Current?.SetMoreGameShown(m_snapCont.CurrentSelectedIndex);
    }

    /// <summary>
    /// Moves the lit dot to the centred page. Going from page 0 to page 2 lights dot 2, switches
    /// dot 0 off and remembers 2; a repeated report of the same page switches nothing off. The tint
    /// is applied even when there are no dots.
    /// </summary>
    public void OnCenterIndex(int index)
    {
        if (m_toggleList.Count > 0)
        {
            if (index < m_toggleList.Count)
            {
                m_toggleList[index].IsOn = true;
            }
            if (m_preToggleIndex != index && m_preToggleIndex < m_toggleList.Count)
            {
                m_toggleList[m_preToggleIndex].IsOn = false;
            }
            m_preToggleIndex = index;
        }
        ChangeArrowAndDotColor(index);
    }

    public void ChangeArrowAndDotColor(int index)
    {
        List<StructGameInfo>? games = m_MoreGameInfo?.GameInfoList;
        // An index without a game leaves the present colours and the advertisement mark as they
        // are.
        if (games is null || index < 0 || index >= games.Count)
        {
            return;
        }
        StructGameInfo game = games[index];
        Tint(m_btnLeft?.TargetGraphic, game.ArrowColor);
        Tint(m_btnRight?.TargetGraphic, game.ArrowColor);
        SetButtonColor(m_btnClose, game.CloseBtnColor);
        // Every dot gets both colours, on its mark and on its background; the toggle's own state
        // decides whether the selected one shows.
        foreach (Toggle dot in m_toggleList)
        {
            Tint(dot.Graphic, game.DotSelectedColor);
            Tint(dot.TargetGraphic, game.DotUnSelectedColor);
        }
        m_AdImage?.SetActive(game.bShowAdImage);
    }

    private void SetButtonColor(Button? button, Color color) => Tint(button?.TargetGraphic, color);

    private void Tint(ITintTarget? target, Color color)
    {
        // A null target ends here too, which lets callers pass the result of a missing button
        // straight in.
        if (target is not Graphic graphic)
        {
            return;
        }
        // The template colour is recorded before the first change and not overwritten later. If
        // one game tints an arrow red and the next leaves its colour out, the arrow returns to the
        // template's colour instead of staying red.
        if (!_templateColors.TryGetValue(graphic, out Color template))
        {
            template = graphic.Color;
            _templateColors[graphic] = template;
        }
        graphic.Color = OrTemplate(color, template);
    }
}
