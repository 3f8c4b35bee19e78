using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Content;
using Game.Tests.Boot;

namespace Game.Tests.Shell;

public sealed class CollectEffectTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists when the canvas is
    /// created there.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _foreground;

    public CollectEffectTests()
    {
        ShellStandIns.Reset();
        GameScenes.Register();
        var canvas = new GameObject("ForeGround");
        canvas.AddComponent<Canvas>();
        _foreground = canvas.AddComponent<RectTransform>();
    }

    public void Dispose()
    {
        ShellStandIns.Reset();
        _host.Dispose();
    }

    [Fact]
    public void Crystals_fly_one_every_third_frame_from_the_reward_to_beside_the_wallet_and_the_effect_then_goes()
    {
        RectTransform wallet = new GameObject(CoinsGemsCollectEffect.WalletObjectName).AddComponent<RectTransform>();
        wallet.SetParent(_foreground, false);
        // The place is relative to the foreground, as is the landing place checked below.
        wallet.LocalPosition = new Vector3(500f, 300f, 0f);
        CoinsGemsCollectEffect effect = Create();

        effect.StartAnim(eWalletCurrency.HARD_CURRENCY, new Vector3(-200f, -100f, 0f));
        Assert.Equal(0, Shown(effect.gemImgList));
        _host.Step();
        Assert.Equal((1, 0), (Shown(effect.gemImgList), Shown(effect.coinImgList)));
        Assert.Equal(new Vector3(-200f, -100f, 0f), effect.gemImgList[0].Transform.Position);
        // The first crystal shows in frame 1. Frames 2 and 3 add none, and the second comes in
        // frame 4.
        _host.Step(2);
        Assert.Equal(1, Shown(effect.gemImgList));
        _host.Step();
        Assert.Equal(2, Shown(effect.gemImgList));

        _host.StepUntil(() => effect.gemImgList[0].GameObject.ActiveSelf == false, 2, "the first crystal's landing");
        // It landed where it was sent: the wallet's place less 40 in x, just before it was hidden.
        Assert.Equal(460f, effect.gemImgList[0].Transform.LocalPosition.X, 1);
        Assert.Equal(300f, effect.gemImgList[0].Transform.LocalPosition.Y, 1);
        _host.StepUntil(() => effect == null, 3, "the effect's end");
        Assert.True(UIManagerStandIn.objCoinsGemscollectAnim == null);
    }

    [Fact]
    public void Without_a_wallet_on_screen_the_effect_destroys_itself_and_frees_the_back_key()
    {
        CoinsGemsCollectEffect effect = Create();
        effect.StartAnim(eWalletCurrency.SOFT_CURRENCY, Vector3.Zero);
        _host.Step();
        Assert.True(effect == null);
        // Holds whether the field was cleared or its object destroyed, since a destroyed object
        // equals null. That is what lets the back key work again.
        Assert.True(UIManagerStandIn.objCoinsGemscollectAnim == null);
        Assert.Empty(HookErrors.Take());
    }

    // What the screen manager does: a copy of the template under the foreground layer, kept as the running effect.
    private CoinsGemsCollectEffect Create()
    {
        GameObject template = Resources.Load<GameObject>(CoinsGemsCollectEffect.TemplatePath)!;
        GameObject copy = EngineObject.Instantiate(template, _foreground);
        UIManagerStandIn.objCoinsGemscollectAnim = copy;
        return copy.GetComponent<CoinsGemsCollectEffect>()!;
    }

    /// <summary>
    /// Icons exist from the start and are switched on as they set off, so the active ones are
    /// counted, not the list.
    /// </summary>
    private static int Shown(List<Image> icons) => icons.Count(i => i.GameObject.ActiveSelf);
}
