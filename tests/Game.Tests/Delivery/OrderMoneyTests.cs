/*
 * Checks the wallet: what it starts with, how payments, rewards and spending change it, and what
 * the player then sees. A test builds an OrderFixture, runs a frame so the wallet has started,
 * acts on f.Money or f.Orders.SpendMoney, and compares m_cash with the text, popup, red dot or
 * saved preference. The balance changes at once, while the text can lag behind a running payment
 * animation.
 */
using MotoCourier.Game.Ads;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Delivery;

public class OrderMoneyTests
{
    /// <summary>
    /// Both values of MoneyFirst must give the same start, so the result cannot depend on when the
    /// wallet is added.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNoSavedCashTheWalletStartsAtTheRemoteStartMoney(bool walletAddedFirst)
    {
        using var f = new OrderFixture(new OrderSetup { MoneyFirst = walletAddedFirst });
        f.Frame();

        Assert.Equal(OrderFixture.StartMoney, f.Money.m_cash);
        Assert.Equal("40.0$", f.Money.m_money!.Content);
        Assert.Equal(1, f.Money.multi);
    }

    [Fact]
    public void SavedCashWins()
    {
        using var f = new OrderFixture(new OrderSetup { Preferences = p => p.SetFloat(PrefKeys.Cash, 1250f) });
        f.Frame();

        Assert.Equal("1,250.0$", f.Money.m_money!.Content);
    }

    [Theory]
    [InlineData(0f, "0.0$")]
    [InlineData(4.9f, "4.9$")]
    [InlineData(1250f, "1,250.0$")]
    [InlineData(1234567.5f, "1,234,567.5$")]
    public void CashShowsWithGroupSeparatorsAndOneDecimal(float cash, string shown) =>
        Assert.Equal(shown, Money.Format(cash));

    [Fact]
    public void ADoublingPaysDeliveriesTwiceForTenMinutesButNotRewards()
    {
        using var f = Started();
        f.Money.OnDoublingReward();

        f.Money.AddMoney(25f, isRW: false);
        Assert.Equal(OrderFixture.StartMoney + 50f, f.Money.m_cash);
        f.Money.AddMoney(100f, isRW: true);
        Assert.Equal(OrderFixture.StartMoney + 150f, f.Money.m_cash);

        // 300 s into the first doubling a second one starts. One second short of a full
        // DoublingSeconds later the multiplier is still 2, and two seconds on it is 1, so the time
        // is neither left running from the first reward nor added up.
        f.Run(300f);
        f.Money.OnDoublingReward(); // a second reward restarts the ten minutes
        f.Run(Money.DoublingSeconds - 1f);
        Assert.Equal(2, f.Money.multi);
        f.Run(2f);
        Assert.Equal(1, f.Money.multi);
    }

    [Fact]
    public void TheAdButtonsAskForTheirRewardedAds()
    {
        using var f = Started();

        f.Money.BtnDoub();
        f.Money.ButtonAdd();

        Assert.Equal([AdsPos.rwCash, AdsPos.rwMoney], f.Ads.requests);
        // Asking for an ad grants nothing; the multiplier and cash move only when a reward method
        // runs.
        Assert.Equal(1, f.Money.multi);
        Assert.Equal(OrderFixture.StartMoney, f.Money.m_cash);
        f.Frame();
        Assert.Equal(["button"], f.Sounds.OneShots);
    }

    [Fact]
    public void TheOutOfMoneyRewardClosesThePopupAndPaysAHundredUndoubled()
    {
        using var f = Started();
        // Doubling is on so that a wrongly multiplied reward would show as two MoneyReward instead
        // of one.
        f.Money.OnDoublingReward();
        f.Money.popupHetTien!.SetActive(true);

        f.Money.OnMoneyReward();

        Assert.False(f.Money.popupHetTien.ActiveSelf);
        Assert.Equal(OrderFixture.StartMoney + Money.MoneyReward, f.Money.m_cash);
    }

    [Fact]
    public void SpendingMoreThanTheWalletHoldsOpensTheOutOfMoneyPopup()
    {
        using var f = Started();
        f.Money.m_cash = 4.9f;

        Assert.False(f.Orders.SpendMoney(5f));

        Assert.Equal(4.9f, f.Money.m_cash);
        Assert.True(f.Money.popupHetTien!.ActiveSelf);
        // The frame gives a late sound the chance to appear before its absence is checked.
        f.Frame();
        Assert.DoesNotContain("buy", f.Sounds.OneShots);
    }

    [Fact]
    public void SpendingTheExactBalanceLeavesZero()
    {
        using var f = Started();
        f.Money.m_cash = 4.9f;

        Assert.True(f.Orders.SpendMoney(4.9f));

        Assert.Equal(0f, f.Money.m_cash);
        Assert.Equal("0.0$", f.Money.m_money!.Content);
        // The default of -1 tells a saved zero from a key that was not written.
        Assert.Equal(0f, f.Prefs.GetFloat(PrefKeys.Cash, -1f));
        Assert.False(f.Money.popupHetTien!.ActiveSelf);
        f.Frame();
        Assert.Equal(["buy"], f.Sounds.OneShots);
    }

    /// <summary>
    /// The rows bracket the price of the cheapest bike not owned: with bike 0 owned, 40 is too
    /// little and 50 is enough. No cash still lights the dot when bike 0 is unowned.
    /// </summary>
    [Theory]
    [InlineData(0f, new int[0], true)]
    [InlineData(40f, new[] { 0 }, false)]
    [InlineData(50f, new[] { 0 }, true)]
    [InlineData(499.9f, new[] { 0, 1 }, false)]
    [InlineData(600f, new[] { 0, 1, 2 }, false)]
    public void TheRedDotShowsWhileABikeNotOwnedIsAffordable(float cash, int[] owned, bool dot)
    {
        // The wallet's own rule: without the garage, which owns bike 0 from the start, even bike 0 can be unowned.
        using var f = new OrderFixture(new OrderSetup { Preferences = p => Own(p, owned), WithGarage = false });
        f.Frame();
        // Set after the first frame, because the wallet's start fills m_cash.
        f.Money.m_cash = cash;

        f.Money.CheckReddot();

        Assert.Equal(dot, f.Hud.redDotShop!.ActiveSelf);
    }

    [Fact]
    public void EarningEnoughForABikeLightsTheRedDot()
    {
        using var f = new OrderFixture(new OrderSetup { Preferences = p => Own(p, [0]) });
        f.Frame();
        Assert.False(f.Hud.redDotShop!.ActiveSelf);

        // 40 + 10 reaches the 50 that lights the dot in the theory above.
        f.Money.AddMoney(10f, isRW: false);

        Assert.True(f.Hud.redDotShop.ActiveSelf);
    }

    [Fact]
    public void TwoPaymentsInARowRestartThePlusAnimationAndEndOnTheTotal()
    {
        using var f = Started();
        f.Money.AddMoney(10f, isRW: false);
        f.Run(AnimMoney.Duration / 2f);
        Assert.Equal("40.0$", f.Money.m_money!.Content);

        f.Money.AddMoney(25f, isRW: false);
        Assert.Equal("+25", f.Money.anim!.mText!.Content);
        // This is 1.25 durations after the first payment but 0.75 after the second, so an
        // animation that had not restarted would already show a new total.
        f.Run(AnimMoney.Duration * 0.75f);
        Assert.Equal("40.0$", f.Money.m_money.Content);

        f.Run(AnimMoney.Duration / 2f);
        Assert.Equal("75.0$", f.Money.m_money.Content);
        Assert.False(f.Money.anim.GameObject.ActiveSelf);
        Assert.Equal(75f, f.Prefs.GetFloat(PrefKeys.Cash));
    }

    private static OrderFixture Started()
    {
        var f = new OrderFixture();
        f.Frame();
        return f;
    }

    /// <summary>
    /// Runs through the Preferences callback, so ownership is saved before the game starts.
    /// </summary>
    private static void Own(Engine.Storage.PreferenceStore prefs, int[] bikes)
    {
        foreach (var bike in bikes)
        {
            prefs.SetFlag(PrefKeys.OwnedBike(bike));
        }
    }
}
