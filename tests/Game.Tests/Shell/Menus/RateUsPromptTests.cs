using Engine;

namespace Game.Tests.Shell.Menus;

/// <summary>The rate-us pop-up a run's results made due, opened by the home screen as it is created.</summary>
public sealed class RateUsPromptTests : IDisposable
{
    private readonly MenusBed _bed = new(beforeBoot: () => GameManager.IsRateUsPopActive = true);

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_due_rate_us_pop_up_opens_over_home_without_an_error_and_later_closes_it()
    {
        GameManager.IsRateUsPopActive = true;
        _bed.Home();

        GameObject rate = _bed.Host.FindActive("RateUsPopUp(Clone)");
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));

        _bed.Host.Press("Later_B");
        Assert.False(rate.ActiveSelf);
        Assert.False(GameManager.IsRateUsPopActive);
    }
}
