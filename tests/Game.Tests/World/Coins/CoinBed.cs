using BuildingCreater;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.World.Coins;

/// <summary>
/// The run scene on the test tables with a listener on the wallet's credits, and helpers that lay coins where a
/// test wants them and touch them with the hero.
/// </summary>
internal sealed class CoinBed : IDisposable
{
    public readonly List<int> Credits = new();
    private readonly Action<eWalletCurrency, int, bool> _listener;

    public CoinBed()
    {
        Course = new CourseBed();
        // The game's screen manager is a landscape canvas on the 1280x800 layout with stretched layers; the HUD
        // is laid out on it.
        UIManager manager = Course.Bed.Screens.Screens;
        GameObject screens = manager.GameObject;
        screens.AddComponent<Canvas>();
        CanvasScaler scaler = screens.AddComponent<CanvasScaler>();
        scaler.UIScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 800f);
        scaler.MatchWidthOrHeight = 1f;
        foreach (Transform layer in new[] { manager._UIBackGroundParent!, manager._UIForGroundParent!, manager._UIForeMostParent! })
        {
            RectTransform rect = layer as RectTransform ?? layer.GameObject.AddComponent<RectTransform>();
            rect.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        }
        _listener = (currency, amount, credit) =>
        {
            if (currency == eWalletCurrency.SOFT_CURRENCY && credit)
            {
                Credits.Add(amount);
            }
        };
        UIManager.onCurrencyChangeEvent += _listener;
    }

    public CourseBed Course { get; }

    public HeadlessHost Host => Course.Bed.Host;

    public PlayerPhysics Hero => Course.Player;

    /// <summary>A building carrying one set on its roof, laid well ahead of the hero.</summary>
    public InGameElement_Building Lay(CoinSet set, Vector3 at = default)
    {
        BuildingClass design = CourseBed.Straight(4);
        design.noOfCoinSetToShow = 1;
        design.coinSet.Add(set);
        return Course.Place(design, 0f, at == default ? new Vector3(60f, 0f, 0f) : at);
    }

    public static CoinSet Square() => new()
    {
        coinsForm = eTypeOfCoinsSet.SHAPE, shape = eCoinShape.SQAURE, startPos = 20, endPos = 80,
        CoinSpacing_Letters = new Vector2(2f, 2f), Offset = new Vector3(0f, 3f, 0f),
    };

    public static CoinSet Row(int amount) => new() { coinsForm = eTypeOfCoinsSet.STRAIGHT, amount = amount, startPos = 10, endPos = 90, Offset = new Vector3(0f, 3f, 0f) };

    /// <summary>Puts the coin on the hero for a frame or two, so the hero's colliders meet it once.</summary>
    public void Touch(InGameElement_Coin coin)
    {
        bool placed = coin.ElementStatus == eStatus.CAN_NOT_BE_USED;
        for (int i = 0; i < 3 && (!placed || coin.ElementStatus == eStatus.CAN_NOT_BE_USED); i++)
        {
            coin.Transform.Position = Hero.Transform.Position + new Vector3(0f, 0.5f, 0f);
            Host.Step();
        }
    }

    public ePowerUps Power
    {
        set => PowerUpManager.SharedInstance!.CurrentPowerUp = value;
    }

    public void Dispose()
    {
        UIManager.onCurrencyChangeEvent -= _listener;
        Course.Dispose();
    }
}
