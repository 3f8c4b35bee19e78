using Engine;
using Engine.UI;
using Game.Content;

namespace Game.Tests.Shell;

/// <summary>The reward effects as the screen manager and the pop-up queue run them, over the menu scene's layers.</summary>
public sealed class RewardEffectTests
{
    [Fact]
    public void Crystals_fly_one_every_third_frame_from_the_reward_to_beside_the_wallet_and_the_effect_then_goes()
    {
        using var bed = new ScreensBed();
        CollectEffectTemplate.Register();
        RectTransform wallet = new GameObject(CoinsGemsCollectEffect.WalletObjectName).AddComponent<RectTransform>();
        wallet.SetParent(bed.Fore, false);
        wallet.LocalPosition = new Vector3(500f, 300f, 0f);
        Transform reward = new GameObject("RewardTile").Transform;
        reward.Position = new Vector3(-200f, -100f, 0f);

        bed.Screens.PlayCoinsNGemsCollectEffect(reward, eWalletCurrency.HARD_CURRENCY);
        CoinsGemsCollectEffect effect = bed.Screens.objCoinsGemscollectAnim!.GetComponent<CoinsGemsCollectEffect>()!;
        Assert.Equal(0, Shown(effect.gemImgList));
        bed.Host.Step();
        Assert.Equal((1, 0), (Shown(effect.gemImgList), Shown(effect.coinImgList)));
        Assert.Equal(reward.Position, effect.gemImgList[0].Transform.Position);
        bed.Host.Step(2);
        Assert.Equal(1, Shown(effect.gemImgList));
        bed.Host.Step();
        Assert.Equal(2, Shown(effect.gemImgList));

        bed.Host.StepUntil(() => !effect.gemImgList[0].GameObject.ActiveSelf, 2, "the first crystal's landing");
        // It landed where it was sent, just before it was hidden: the wallet's place less 40 in x.
        Assert.Equal(460f, effect.gemImgList[0].Transform.Position.X, 1);
        Assert.Equal(300f, effect.gemImgList[0].Transform.Position.Y, 1);
        bed.Host.StepUntil(() => effect == null, 3, "the effect's end");
        Assert.True(bed.Screens.objCoinsGemscollectAnim == null);
    }

    [Fact]
    public void Without_a_wallet_on_screen_the_effect_destroys_itself_and_frees_the_back_key()
    {
        using var bed = new ScreensBed();
        CollectEffectTemplate.Register();

        bed.Screens.PlayCoinsNGemsCollectEffect(new GameObject("RewardTile").Transform, eWalletCurrency.SOFT_CURRENCY);
        Assert.True(bed.Screens.objCoinsGemscollectAnim == null);
        GameObject effect = bed.Fore.GetChild(bed.Fore.ChildCount - 1).GameObject;
        Assert.NotNull(effect.GetComponent<CoinsGemsCollectEffect>());
        bed.Host.Step();
        Assert.True(effect == null);
        Assert.Empty(bed.Errors);
    }

    [Fact]
    public void The_end_of_a_pop_ups_closing_animation_closes_the_pop_up_on_show()
    {
        using var bed = new ScreensBed();
        GameObject first = bed.PopUps.ActivatePopUp("GameQuitPopUp")!;
        GameObject second = bed.PopUps.ActivatePopUp("SecondPopUp")!;
        bed.Host.Step();

        first.AddComponent<ThingsToDoWhenAnimationIsOver>().CloseThisPopUp();
        bed.Host.Step();

        Assert.True(first.IsDestroyed);
        Assert.True(second.ActiveSelf);
    }

    private static int Shown(List<Image> icons) => icons.Count(i => i.GameObject.ActiveSelf);
}
