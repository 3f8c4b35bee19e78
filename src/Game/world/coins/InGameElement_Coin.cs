using System.Collections;
using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// A pooled coin: laid by a building's coin patterns, credited when the hero touches it (twice under double
/// coins), pulled to the hero by the magnet, and handed back once far behind the recycle marker. The first coin
/// picked up in a word or shape plays the group sound and silences the rest of its group.
/// </summary>
public sealed class InGameElement_Coin : InGameElementsClass
{
    public const string PlayerTag = "Player";
    public const string CoinParentName = "AllCoinCollect_P";

    /// <summary>The coin's picture: its turning clip.</summary>
    public Renderer? coinSprite;
    public Transform? CoinParent;
    public Transform? Target;
    public eGameSound soundName = eGameSound.COLLECT_COIN_SFX;
    public string _strGroupId = "";

    /// <summary>Raised with a group id when a coin of that group is picked up.</summary>
    public static event Action<string>? OnGroupSFXPlayedEvent;

    private Action<string>? _groupHandler;
    // The running recycle check, kept to stop it by its enumerator: checks are reused, so a stale one is
    // either ended or another element's, and stopping it by this coin then stops nothing.
    private IEnumerator? _recycleCheck;

    /// <summary>The pattern's group id; a grouped coin plays the group sound, an ungrouped one the coin sound.</summary>
    public string strGroupId
    {
        get => _strGroupId;
        set
        {
            _strGroupId = value ?? "";
            soundName = string.IsNullOrEmpty(value) ? eGameSound.COLLECT_COIN_SFX : eGameSound.COLLECT_COIN_GROUP_SFX;
        }
    }

    protected override Transform? CurrentTarget => Target;

    /// <summary>Whether anyone listens for group pickups; for tests of leaving the event.</summary>
    internal static int GroupListeners => OnGroupSFXPlayedEvent?.GetInvocationList().Length ?? 0;

    protected override void Start()
    {
        InIt();
        GameObject? home = GameObject.Find(CoinParentName);
        CoinParent = home != null ? home.Transform : null;
        _groupHandler ??= OnGroupSFXPlayedCallbabk;
        OnGroupSFXPlayedEvent -= _groupHandler;
        OnGroupSFXPlayedEvent += _groupHandler;
    }

    // A destroyed coin leaves the group event, so a reloaded run's pickups reach only living coins.
    protected override void OnDestroy()
    {
        if (_groupHandler is not null)
        {
            OnGroupSFXPlayedEvent -= _groupHandler;
        }
    }

    public void OnGroupSFXPlayedCallbabk(string groupId)
    {
        if (!string.IsNullOrEmpty(groupId) && groupId == _strGroupId)
        {
            soundName = eGameSound.NONE;
        }
    }

    public override void ForCanNotBeUsed()
    {
        GameObject.SetActive(true);
        if (coinSprite != null)
        {
            coinSprite.GameObject.SetActive(true);
        }
        GameObject? marker = GameObject.Find(InGameElement_BuildingPart.RecycleMarkerName);
        Target = marker != null ? marker.Transform : null;
        // One check a placement: the one a collected coin kept running ends here.
        if (_recycleCheck is not null)
        {
            StopCoroutine(_recycleCheck);
            _recycleCheck = null;
        }
        if (GameObject.ActiveInHierarchy && Target != null)
        {
            _recycleCheck = CheckForRecyclingObjects(Target);
            StartCoroutineReusing(_recycleCheck);
        }
    }

    public override void ForCanBeUsed()
    {
        if (coinSprite == null)
        {
            coinSprite = GetComponentInChildren<Renderer>(true);
        }
        if (coinSprite != null)
        {
            coinSprite.GameObject.SetActive(false);
            CoinPool? pool = CoinPool.SharedInstance;
            if (pool != null)
            {
                pool.RefreshAvailableList();
            }
        }
    }

    public override void DoSomething()
    {
        Transform.SetParent(CoinParent, true);
        elementStatus = eStatus.CAN_BE_USED;
        ForCanBeUsed();
        _recycleCheck = null;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        PowerUpManager? powers = PowerUpManager.SharedInstance;
        bool magnet = powers != null && powers.CurrentPowerUp == ePowerUps.MAGNET;
        if ((!magnet && Transform.Parent != null) || Player == null)
        {
            return;
        }
        Vector3 hero = Player.Transform.Position;
        if (Vector3.Distance(Transform.Position, hero) < DistAtWhichCoinsComeToPlayer)
        {
            if (Transform.Parent != null)
            {
                Transform.SetParent(null, true);
            }
            Transform.Position = Vector3.Lerp(Transform.Position, hero, SpeedToMoveTowardsPlayer * Time.DeltaTime);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (elementStatus != eStatus.CAN_NOT_BE_USED || !other.CompareTag(PlayerTag))
        {
            return;
        }
        Collect();
    }

    /// <summary>The pickup: sound, group silence, credit, the record's flags and the effect to the coin counter.</summary>
    public void Collect()
    {
        if (soundName != eGameSound.NONE && AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(soundName, false);
        }
        if (OnGroupSFXPlayedEvent is not null && !string.IsNullOrEmpty(_strGroupId))
        {
            OnGroupSFXPlayedEvent(_strGroupId);
        }
        PowerUpManager? powers = PowerUpManager.SharedInstance;
        ePowerUps power = powers != null ? powers.CurrentPowerUp : ePowerUps.NONE;
        int credited = power == ePowerUps.COINS_DOUBLE ? 2 : 1;
        UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, credited, true);
        InGameManager? run = InGameManager.SharedInstance;
        if (power == ePowerUps.MAGNET && run != null)
        {
            MissionCounters.Raise(run.values, MissionCounter.CoinWithMagnet, credited);
        }
        elementStatus = eStatus.CAN_BE_USED;
        ForCanBeUsed();
        CollectEffect.Launch(CoinCollectPool.SharedInstance, Transform.Position);
        if (run != null)
        {
            // The coins credited, as the HUD's counter shows them.
            MissionCounters.Raise(run.values, MissionCounter.Coin, credited);
        }
    }

    [ProcessReset]
    internal static void ResetEvent() => OnGroupSFXPlayedEvent = null;
}
