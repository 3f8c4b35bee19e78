using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// A pooled pickup: one template with a child per kind, the placement's kind shown. The hero's touch applies
/// the kind (power-up, energy, letter, crystal, box), plays its sound and frees the pickup.
/// </summary>
public sealed partial class InGameElement_Collectable : InGameElementsClass
{
    public const string HomeName = "AllCollectable_P";

    /// <summary>The child whose position anchors the letter pop-up.</summary>
    public const int WordAnchorIndex = 6;

    public List<CollectableType> Collectables = new();
    public LetterDisplay[] Word = [];
    public eInGameCollectable CollectableType = eInGameCollectable.NONE;
    public Transform? CollectableParent;
    public Transform? Target;
    public int LetterIndex;

    private string _letter = "";

    public string Letter
    {
        get => _letter;
        set
        {
            _letter = value;
            for (int i = 0; i < Word.Length; i++)
            {
                if (Word[i] != null)
                {
                    Word[i].text = value.Length > 0 ? value[0] : '\0';
                }
            }
        }
    }

    protected override Transform? CurrentTarget => Target;

    protected override void Start()
    {
        InIt();
        GameObject? home = GameObject.Find(HomeName);
        if (home != null)
        {
            CollectableParent = home.Transform;
        }
    }

    /// <summary>Shows the kind child of the kind; a letter tile stays hidden once today's challenge is done.</summary>
    public void Place(eInGameCollectable collectable)
    {
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        bool challengeDone = words != null && words.DailyWordData.DailyChallengeCompleted;
        for (int i = 0; i < Collectables.Count; i++)
        {
            CollectableType child = Collectables[i];
            bool show = child.Type == collectable && !(child.Type == eInGameCollectable.WORD && challengeDone);
            child.GameObject.SetActive(show);
        }
        if (collectable == eInGameCollectable.WORD && !challengeDone && words != null)
        {
            LetterIndex = words.IndexOfThatWord;
        }
    }

    public override void ForCanNotBeUsed()
    {
        GameObject.SetActive(true);
        Collider2D? trigger = GetComponent<Collider2D>();
        if (trigger != null)
        {
            trigger.Enabled = true;
        }
        Place(CollectableType);
        GameObject? marker = GameObject.Find(InGameElement_BuildingPart.RecycleMarkerName);
        Target = marker != null ? marker.Transform : null;
        if (Target != null && GameObject.ActiveInHierarchy)
        {
            StartCoroutineReusing(CheckForRecyclingObjects(Target));
        }
        CollectablePool.SharedInstance?.RefreshAvailableList();
    }

    public override void ForCanBeUsed()
    {
        for (int i = 0; i < Collectables.Count; i++)
        {
            Collectables[i].GameObject.SetActive(false);
        }
        CollectablePool? pool = CollectablePool.SharedInstance;
        if (pool != null)
        {
            pool.RefreshAvailableList();
        }
    }

    public override void DoSomething()
    {
        Transform.SetParent(CollectableParent, true);
        elementStatus = eStatus.CAN_BE_USED;
        ForCanBeUsed();
        GameObject.SetActive(false);
    }

    /// <summary>The run-amount kind a pickup kind counts towards.</summary>
    public eInGameCollectables GeteInGameCollectablesType() => CollectableType switch
    {
        eInGameCollectable.SHIELD or eInGameCollectable.MAGNET or eInGameCollectable.X2COINS => eInGameCollectables.POWER_UP,
        eInGameCollectable.POWER_CORE => eInGameCollectables.POWER_CORE,
        eInGameCollectable.WORD => eInGameCollectables.WORD,
        eInGameCollectable.PREMIUM_CURRENCY => eInGameCollectables.CRYSTALS,
        eInGameCollectable.MYSTERY_BOX => eInGameCollectables.MYSTERY_BOX,
        _ => eInGameCollectables.NONE,
    };

    /// <summary>Sends every power-up pickup in the world back to its pool (a stored power-up is being spent).</summary>
    public static void ReturnPowerUpPickups()
    {
        GameObject[] found = GameObject.FindGameObjectsWithTag(CollectablePool.PickupTag);
        for (int i = 0; i < found.Length; i++)
        {
            InGameElement_Collectable? pickup = found[i].GetComponent<InGameElement_Collectable>();
            if (pickup != null)
            {
                pickup.Recall();
            }
        }
    }

    /// <summary>The HUD sets a placed power-up free: hidden, at rest under the pool's home.</summary>
    public void Recall()
    {
        if (ElementStatus == eStatus.CAN_NOT_BE_USED && GeteInGameCollectablesType() == eInGameCollectables.POWER_UP)
        {
            ElementStatus = eStatus.CAN_BE_USED;
        }
    }
}
