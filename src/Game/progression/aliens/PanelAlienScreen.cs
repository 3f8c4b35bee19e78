using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Game;

/// <summary>
/// The alien screen: a button per form, the selected form's preview on a backdrop recoloured by its
/// palette, its name and token, and either the unlock panel (tokens, crystal price) or the upgrade panel
/// (level meter, duration gain, coin price or the free first upgrade for a video).
/// </summary>
public sealed partial class PanelAlienScreen : PanelBase
{
    public AlienInfo[] _AlienInfo = [];
    public List<ColorForBG> collorPalet = new();
    public Image?[] BG = [];
    public Text? AlienNameText;
    public Image? CharacterToken;
    public Color _DisabledTintColor = new(0.45f, 0.45f, 0.55f, 1f);
    public Sprite?[] characterTokenSprite = [];
    public int _noOfBG;
    public Text? timerText;
    public string _InsufficientCoinsText = "";
    public string _InsufficientGemsText = "";
    public List<DataValue> AlienUpdateData = new();
    public List<AlienButtonType> AlienButton = new();
    public List<AlienButtonType> AlienButtonsOnScreen = new();
    public Transform? Parent;
    public eAlien SelectedAlien = eAlien.BRAWLOX;
    public GameObject? Unlock;
    public GameObject? Upgrade;
    public Image? TokenMeter;
    public Image? UpgradeMeter;
    public Text? TokenText;
    public Text? UpgradeText;
    public Text? CoinText;
    public Text? GemText;
    public GameObject? UpgradeButton;
    public GameObject? Free_Upgrade;
    public ClipPlayer?[] AllAliens = [];
    public eAlien[] _Sequence = [];
    public float AmountToUpgrade;
    public float AmountToPurchase;

    private bool _built;
    private Coroutine? _rollShell;

    protected override void OnEnable()
    {
        _noOfBG = BG.Length;
        List<DataValue> rows = StoreRecords.AlienRows();
        if (GameManager.SharedInstance != null && GameManager.SharedInstance.PersistanceData is not null)
        {
            AlienUpdateData = rows;
            SetDefaultState();
        }
    }

    protected override void Start()
    {
        if (_built)
        {
            return;
        }
        _built = true;
        for (int i = 0; i < _Sequence.Length; i++)
        {
            AlienButtonType? template = FindTemplate(_Sequence[i]);
            if (template == null)
            {
                return;
            }
            Transform holder = Parent != null ? Parent : Transform;
            AlienButtonType created = Instantiate(template, holder.Position);
            created.GameObject.Name = template.GameObject.Name;
            created.LooseFocusIndex = i;
            created.screen = this;
            AlienButtonsOnScreen.Add(created);
            created.Transform.SetParent(holder, false);
            created.Transform.LocalScale = Vector3.One;
            created.GameObject.SetActive(true);
        }
        SetDefaultState();
    }

    protected override void Update()
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if ((popUps != null && popUps._currentActivePopUp != null) || AlienButtonsOnScreen.Count == 0)
        {
            return;
        }
        int step = Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D) ? 1
            : Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A) ? -1 : 0;
        if (step == 0)
        {
            return;
        }
        int count = AlienButtonsOnScreen.Count;
        int next = (SelectedIndex() + step + count) % count;
        AlienButtonsOnScreen[next].clickMethod();
    }

    public void SetDefaultState()
    {
        AlienButtonType? first = null;
        for (int i = 0; i < AlienButtonsOnScreen.Count; i++)
        {
            if (AlienButtonsOnScreen[i] != null && AlienButtonsOnScreen[i].LooseFocusIndex == 0)
            {
                first = AlienButtonsOnScreen[i];
                break;
            }
        }
        if (first == null)
        {
            return;
        }
        AlienButtonClick(first.BgIndex);
        LooseFocus(first.LooseFocusIndex, first.TokenIndex);
        SelectedAlien = eAlien.BRAWLOX;
        SetAliens(true);
    }

    /// <summary>Recolours the backdrop images by the palette, keeping each image's own alpha.</summary>
    public void AlienButtonClick(int colorPalletIndex)
    {
        PopUpSound.Button();
        if (colorPalletIndex < 0 || colorPalletIndex >= collorPalet.Count)
        {
            return;
        }
        Color[] palette = collorPalet[colorPalletIndex].ColorPalet_BG;
        for (int j = 0; j < _noOfBG && j < BG.Length && j < palette.Length; j++)
        {
            Image? image = BG[j];
            if (image != null)
            {
                image.Color = new Color(palette[j].R, palette[j].G, palette[j].B, image.Color.A);
            }
        }
    }

    public void LooseFocus(int index, int TokenIndex)
    {
        if (CharacterToken != null && TokenIndex >= 0 && TokenIndex < characterTokenSprite.Length)
        {
            CharacterToken.Sprite = characterTokenSprite[TokenIndex];
        }
        for (int i = 0; i < AlienButtonsOnScreen.Count; i++)
        {
            AlienButtonType b = AlienButtonsOnScreen[i];
            if (b.button != null)
            {
                b.button.Interactable = true;
            }
            if (b.focusTween != null)
            {
                b.focusTween.Rewind();
                b.focusTween.Pause();
            }
        }
        if (index >= 0 && index < _Sequence.Length && AlienNameText != null)
        {
            for (int i = 0; i < _AlienInfo.Length; i++)
            {
                if (_AlienInfo[i]._Alien == _Sequence[index])
                {
                    AlienNameText.Value = _AlienInfo[i]._Name;
                    break;
                }
            }
        }
        for (int i = 0; i < AlienButtonsOnScreen.Count; i++)
        {
            AlienButtonType b = AlienButtonsOnScreen[i];
            if (b.LooseFocusIndex != index)
            {
                continue;
            }
            if (b.button != null)
            {
                b.button.Interactable = false;
            }
            if (b.focusTween != null)
            {
                b.focusTween.Play();
            }
            SelectedAlien = b.type;
            break;
        }
        SetState();
    }

    /// <summary>Hides every preview, then shows the selected form's and starts its sequence.</summary>
    public void SetAliens(bool enable)
    {
        for (int i = 0; i < AllAliens.Length; i++)
        {
            ClipPlayer? preview = AllAliens[i];
            if (preview != null && preview!.GameObject.ActiveSelf)
            {
                preview.GameObject.SetActive(false);
                preview.Tint = Color.White;
            }
        }
        if (!enable)
        {
            return;
        }
        (int index, string sequence) = Preview(SelectedAlien);
        if (index < 0 || index >= AllAliens.Length || AllAliens[index] == null)
        {
            return;
        }
        ClipPlayer shown = AllAliens[index]!;
        shown.GameObject.SetActive(true);
        if (SelectedAlien == eAlien.ROLLSHELL)
        {
            if (_rollShell is not null)
            {
                StopCoroutine(_rollShell);
            }
            _rollShell = StartCoroutine(PlayRollShellAnim());
        }
        else
        {
            shown.Play(sequence);
        }
    }

    public void EnableAliens(bool status)
    {
        for (int i = 0; i < AllAliens.Length; i++)
        {
            ClipPlayer? preview = AllAliens[i];
            if (preview != null && preview.GameObject.ActiveSelf)
            {
                preview.Tint = status ? Color.White : _DisabledTintColor;
            }
        }
    }

    public IEnumerator PlayRollShellAnim()
    {
        var wait = new WaitForSecondsRealtime(0.7f);
        while (AllAliens.Length > 0 && AllAliens[0] != null)
        {
            AllAliens[0]!.Play("RUN");
            yield return wait;
            AllAliens[0]!.Play("SPECIAL_POWER");
            yield return wait;
        }
    }

    private static (int Index, string Sequence) Preview(eAlien form) => form switch
    {
        eAlien.FLAREKIN => (2, "RUN_POSE"),
        eAlien.BUZZWING => (4, "SPECIAL_POWER_FLY1"),
        eAlien.GEMSKULL => (1, "SPECIAL_POWER_SHIELD_Run"),
        eAlien.ROLLSHELL => (0, "RUN"),
        eAlien.BRAWLOX => (3, "RUN_POSE"),
        eAlien.THORNLASH => (6, "THROW_SPECIAL_EFFECT"),
        eAlien.DASHVOLT => (7, "RUN_POSE"),
        eAlien.SURGETIDE => (8, "RUN_POSE"),
        eAlien.CIRCUITRON => (5, "THROW_SPECIAL_EFFECT"),
        _ => (-1, ""),
    };

    private AlienButtonType? FindTemplate(eAlien form)
    {
        for (int i = 0; i < AlienButton.Count; i++)
        {
            if (AlienButton[i] != null && AlienButton[i].type == form)
            {
                return AlienButton[i];
            }
        }
        return null;
    }

    private int SelectedIndex()
    {
        for (int i = 0; i < AlienButtonsOnScreen.Count; i++)
        {
            if (AlienButtonsOnScreen[i].type == SelectedAlien)
            {
                return i;
            }
        }
        return 0;
    }
}
