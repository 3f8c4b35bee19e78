using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// The fly effect of a reward: coin or crystal icons launched one every third frame from the reward's place
/// to the wallet on the top bar. It destroys itself after the last icon lands, or at once when there is no
/// wallet to fly to, and clears the screen manager's reference either way so the back key works again.
/// </summary>
public sealed class CoinsGemsCollectEffect : Behaviour
{
    public const string TemplatePath = "Prefabs/UIPopUp/CoinsGemsCollectEffect";

    /// <summary>The name of the top bar's wallet area the icons fly to.</summary>
    public const string WalletObjectName = "WalletUI";

    // Icons land a little left of the wallet's centre, on its counter's icon.
    private const float LandingShiftX = -40f;

    public List<Image> coinImgList = new();
    public List<Image> gemImgList = new();
    public List<Image> objList = new();
    public int iObjCounter = -1;
    public int iCounter;
    public Vector3 startPos;
    public eWalletCurrency currencyType;
    public Transform? targetObj;

    public void StartAnim(eWalletCurrency currencyType, Vector3 startPos)
    {
        if (targetObj == null)
        {
            GameObject? wallet = GameObject.Find(WalletObjectName);
            if (wallet != null)
            {
                targetObj = wallet.Transform;
            }
        }
        this.startPos = startPos;
        this.currencyType = currencyType;
        Init();
        if (targetObj != null)
        {
            iObjCounter = 0;
        }
        else
        {
            Finish();
        }
    }

    public void Init()
    {
        Hide(coinImgList);
        Hide(gemImgList);
        objList = currencyType == eWalletCurrency.HARD_CURRENCY ? gemImgList : coinImgList;
    }

    protected override void Update()
    {
        if (iCounter % 3 == 0 && iObjCounter >= 0)
        {
            PlayNextObj();
        }
        iCounter++;
    }

    public void PlayNextObj()
    {
        if (iObjCounter < 0 || iObjCounter >= objList.Count)
        {
            iObjCounter = -1;
            return;
        }
        Image icon = objList[iObjCounter];
        icon.GameObject.SetActive(true);
        icon.Transform.Position = startPos;
        PositionTween? flight = icon.GetComponent<PositionTween>();
        if (flight != null && targetObj != null)
        {
            Vector3 landing = targetObj.LocalPosition;
            flight.ChangeEndValue(new Vector3(landing.X + LandingShiftX, landing.Y, landing.Z));
            flight.Rebuild();
            flight.Restart();
        }
        iObjCounter++;
    }

    /// <summary>An icon's flight ended: it goes, and with the last one the whole effect.</summary>
    public void OnAnimComplete(GameObject objSelf)
    {
        objSelf.SetActive(false);
        if (objList.Count > 0 && objList[^1].GameObject == objSelf)
        {
            Finish();
        }
    }

    public void ResetAnim()
    {
        iObjCounter = 0;
        List<Image> icons = currencyType == eWalletCurrency.HARD_CURRENCY ? gemImgList : coinImgList;
        foreach (Image icon in icons)
        {
            icon.Transform.LocalPosition = Vector3.Zero;
            icon.GameObject.SetActive(false);
        }
    }

    private void Finish()
    {
        Destroy(GameObject);
        if (UIManager.SharedInstance != null)
        {
            UIManager.SharedInstance.objCoinsGemscollectAnim = null;
        }
    }

    private static void Hide(List<Image> icons)
    {
        foreach (Image icon in icons)
        {
            icon.GameObject.SetActive(false);
        }
    }
}
