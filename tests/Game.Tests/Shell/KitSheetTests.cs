using Engine;
using Game.Content;
using Game.Tests.Boot;
using Game.Tests.Plugins.Device;

namespace Game.Tests.Shell;

/// <summary>The kit sheet played headless as a player would: the pop-up opens from its button and closes with its own.</summary>
public sealed class KitSheetTests
{
    [Fact]
    public void The_sheet_s_button_opens_the_generic_coin_pop_up_over_it_and_its_OK_closes_it()
    {
        using var device = new DeviceBed(debug: false);
        KitTemplates.Register();
        KitSheetScene.Register();
        SceneManager.LoadScene(KitSheetScene.Name);
        device.Host.Step(2);

        device.Host.Press(KitSheetScene.ShowPopUpName);
        PanelGenricPopup popup = PopUpManager.SharedInstance!._currentActivePopUp!.GetComponent<PanelGenricPopup>()!;
        Assert.Equal(KitSheetScene.PopUpMessage.ToUpperInvariant(), popup.msg!.Value);
        Assert.Equal((true, true, false), (popup._CoinImage!.GameObject.ActiveInHierarchy, popup.Btn_OK!.ActiveInHierarchy, popup.Btn_Yes!.ActiveInHierarchy));

        // The pop-up's dim covers the sheet: the sheet's button beneath cannot be pressed through it.
        device.Host.Press(KitSheetScene.ShowPopUpName);
        Assert.Single(PopUpManager.SharedInstance!._popUpQueue);

        device.Host.Press(GenricPopUpTemplate.OkName);
        Assert.True(popup.IsDestroyed);
        Assert.Empty(PopUpManager.SharedInstance!._popUpQueue);
        Assert.Empty(device.Errors);
    }
}
