namespace Game.Tests.RemoteConfig.Pricing;

/// <summary>The wallet's currencies as the price lists name them: prices are looked up by member name.</summary>
public enum TestCurrency
{
    SOFT_CURRENCY = 0,
    HARD_CURRENCY = 1,
}
