/*
 * Checks that the wallet changes totals and their accompanying keys together and announces what
 * changed. The credit tests put a KillSwitchStore between the wallet and an in-memory profile; it
 * counts a batch as one write, so a count of 1 proves that nothing went in separately. The profile
 * is seeded before the gate is armed, which keeps the seeding out of the count.
 */
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Core;

public class WalletTests
{
    /// <summary>
    /// 40 - 100 would be -60 and -20 + 5 would be -15, so both end at 0. The sums that pass
    /// int.MaxValue stop there and do not wrap to a negative total.
    /// </summary>
    public static TheoryData<int, int, int> Credits => new()
    {
        // stored, amount, stored after
        { 1000, 250, 1250 },
        { int.MaxValue - 3, 10, int.MaxValue },
        { int.MaxValue, int.MaxValue, int.MaxValue },
        { 40, -100, 0 },
        { -20, 5, 0 },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public void A_credit_stays_between_zero_and_the_largest_value_and_goes_in_with_its_keys_in_one_write(int stored, int amount, int after)
    {
        var profile = new MemoryKeyValueStore();
        profile.SetInt("GemsTotal", stored);
        var gate = new KillSwitchStore(profile);
        var wallet = new Wallet(gate);
        var heard = new List<CurrencyKind>();
        wallet.Changed += heard.Add;
        gate.Arm(null);
        Assert.Equal(after, wallet.Credit(CurrencyKind.Gems, amount, [new("Box3", 1)]));
        Assert.Equal((after, 1, 1), (profile.GetInt("GemsTotal"), profile.GetInt("Box3"), gate.Writes));
        // The notice comes even when the total cannot grow, as in the row that starts at
        // int.MaxValue.
        Assert.Equal([CurrencyKind.Gems], heard);
    }

    [Fact]
    public void Credits_to_several_currencies_go_in_with_their_keys_in_one_write_and_each_is_announced()
    {
        var profile = new MemoryKeyValueStore();
        profile.SetInt("CashTotal", int.MaxValue - 5);
        var gate = new KillSwitchStore(profile);
        var wallet = new Wallet(gate);
        var heard = new List<CurrencyKind>();
        wallet.Changed += heard.Add;
        gate.Arm(null);
        wallet.Credit([(CurrencyKind.Cash, 1000), (CurrencyKind.Gems, 100)], [new("Name", 1)]);
        Assert.Equal((int.MaxValue, 100, 1, 1), (profile.GetInt("CashTotal"), profile.GetInt("GemsTotal"), profile.GetInt("Name"), gate.Writes));
        // Notices follow the order of the credits passed in.
        Assert.Equal([CurrencyKind.Cash, CurrencyKind.Gems], heard);

        // killed at that one write: nothing of it reaches the profile
        var fresh = new MemoryKeyValueStore();
        var killed = new KillSwitchStore(fresh);
        killed.Arm(1);
        Assert.Throws<KilledException>(() => new Wallet(killed).Credit([(CurrencyKind.Cash, 1000), (CurrencyKind.Gems, 100)], [new("Name", 1)]));
        Assert.False(fresh.HasKey("CashTotal") || fresh.HasKey("GemsTotal") || fresh.HasKey("Name"));
    }

    /// <summary>
    /// A total equal to the price is enough. A price of -1 is refused, as taking it away would
    /// raise 500 to 501. A price of 0 counts as paid: the key is written and a notice sent though
    /// the total stays 0.
    /// </summary>
    [Theory]
    [InlineData(300, 300, true, 0)]
    [InlineData(299, 300, false, 299)]
    [InlineData(500, -1, false, 500)]
    [InlineData(0, 0, true, 0)]
    public void A_spend_takes_the_price_from_the_stored_total_or_refuses_and_writes_nothing(int stored, int price, bool paid, int after)
    {
        var profile = new MemoryKeyValueStore();
        profile.SetInt("CashTotal", stored);
        var wallet = new Wallet(profile);
        int notices = 0;
        wallet.Changed += _ => notices++;
        Assert.Equal(paid, wallet.Spend(CurrencyKind.Cash, price, [new("Dress_4_buy", 1)]));
        Assert.Equal((after, paid ? 1 : 0, paid ? 1 : 0), (profile.GetInt("CashTotal"), profile.GetInt("Dress_4_buy"), notices));
    }
}
