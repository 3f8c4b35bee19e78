using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// Shows the game's pop-ups one at a time: each is a copy of a template under "Prefabs/UIPopUp/", created
/// hidden under the screen manager's foreground layer and put at the tail of a first-in-first-out queue;
/// only the head is visible, and closing it shows the next. Toasts live outside the queue.
/// </summary>
public sealed partial class PopUpManager : Behaviour
{
    public const string pathPrefix = "Prefabs/UIPopUp/";

    public const string CannotGoBack = "You cannot go back at this stage";

    /// <summary>The callback of pop-up buttons: the button, and the pop-up (<see cref="PopUpBase"/>) whose button it was.</summary>
    public delegate void PopupManagerButtonDelegate(ePopupButtonClick button, object obj);

    public static PopUpManager? SharedInstance;

    /// <summary>Raised by <see cref="OnPopupButtonClick"/>; the game's pop-ups do not use it.</summary>
    public static event PopupManagerButtonDelegate? OnButtonPressed;

    // A list used as the queue, head first, so entries destroyed from outside (the screens' release) can be
    // dropped wherever they sit.
    public readonly List<GameObject> _popUpQueue = new();
    public GameObject? _currentActivePopUp;

    /// <summary>The queue's length after the last operation.</summary>
    public int PopUps;

    public Transform? container;

    public static void OnPopupButtonClick(ePopupButtonClick clickType, object popupObj) => OnButtonPressed?.Invoke(clickType, popupObj);

    public GameObject? ActivatePopUp(string popUpPrefabName) => ActivatePopUp(popUpPrefabName, null);

    /// <summary>Queues a copy of the template; the callback is set before any of its buttons can be pressed.</summary>
    public GameObject? ActivatePopUp(string popUpPrefabName, PopupManagerButtonDelegate? popupdelegate)
    {
        GameObject? created = LoadPopUp(pathPrefix + popUpPrefabName);
        if (created == null)
        {
            return null;
        }
        HandlePopUps(created);
        PopUps = _popUpQueue.Count;
        if (popupdelegate is not null)
        {
            PopUpBase? popUp = created.GetComponent<PopUpBase>();
            if (popUp is not null)
            {
                popUp.callback = popupdelegate;
            }
        }
        return created;
    }

    /// <summary>A copy of the template at the full path under the container, neither queued nor hidden; none when nothing is there.</summary>
    public GameObject? LoadPopUp(string path)
    {
        GameObject? template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            return null;
        }
        return Instantiate(template, Container(), false);
    }

    public void HandlePopUps(GameObject createdpopup)
    {
        createdpopup.SetActive(false);
        _popUpQueue.Add(createdpopup);
        ActivateNextPopUp();
    }

    public void ActivateNextPopUp()
    {
        DropReleased();
        if (_popUpQueue.Count > 0 && _currentActivePopUp == null)
        {
            _currentActivePopUp = _popUpQueue[0];
            _currentActivePopUp.SetActive(true);
        }
        PopUps = _popUpQueue.Count;
    }

    /// <summary>Closes the visible pop-up and shows the next; with nothing queued and nothing visible nothing changes.</summary>
    public void DeactivatePopUp()
    {
        DropReleased();
        if (_popUpQueue.Count > 0)
        {
            _popUpQueue.RemoveAt(0);
        }
        if (_currentActivePopUp != null)
        {
            Destroy(_currentActivePopUp);
        }
        _currentActivePopUp = null;
        ActivateNextPopUp();
        PopUps = _popUpQueue.Count;
    }

    /// <summary>Removes and destroys every queued pop-up, head first; toasts and pop-ups outside the queue stay.</summary>
    public void ClearAllPopUps()
    {
        for (int i = 0; i < _popUpQueue.Count; i++)
        {
            if (_popUpQueue[i] != null)
            {
                Destroy(_popUpQueue[i]);
            }
        }
        _popUpQueue.Clear();
        _currentActivePopUp = null;
        PopUps = 0;
    }

    /// <summary>
    /// The back key's turn at the pop-ups: true when a visible pop-up took it. An unrestricted pop-up hears
    /// the key first and is then closed unless its handler already closed it; a restricted one stays and
    /// the player is told why.
    /// </summary>
    public bool AttemptClosePopUp()
    {
        DropReleased();
        PopUps = _popUpQueue.Count;
        if (_currentActivePopUp == null)
        {
            return false;
        }
        GameObject visible = _currentActivePopUp;
        PopUpBase? popUp = visible.GetComponent<PopUpBase>();
        if (popUp is not null && popUp.restrictBackButton)
        {
            AndroidUtil.ShowToast(CannotGoBack, ToastDuration.LENGTH_SHORT, ToastPosition.CENTER_BOTTOM);
            return true;
        }
        popUp?.EscapeKeyHandler();
        if (_currentActivePopUp == visible)
        {
            DeactivatePopUp();
        }
        return true;
    }

    /// <summary>Drops queue entries that were destroyed from outside, so a release leaves the queue empty.</summary>
    internal void DropReleased()
    {
        for (int i = _popUpQueue.Count - 1; i >= 0; i--)
        {
            if (_popUpQueue[i] == null)
            {
                _popUpQueue.RemoveAt(i);
            }
        }
        if (_currentActivePopUp == null)
        {
            _currentActivePopUp = null;
        }
        PopUps = _popUpQueue.Count;
    }

    [ProcessReset]
    internal static void ResetStatics()
    {
        SharedInstance = null;
        OnButtonPressed = null;
    }

    protected override void Awake() => DontDestructableClass.DontDest(ref SharedInstance, GameObject);

    protected override void Start()
    {
        if (UIManager.SharedInstance != null)
        {
            container = UIManager.SharedInstance._UIForGroundParent;
        }
    }

    private Transform? Container()
    {
        if (container == null && UIManager.SharedInstance != null)
        {
            container = UIManager.SharedInstance._UIForGroundParent;
        }
        return container;
    }
}
