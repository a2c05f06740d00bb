/*
 * Counts how many deals blackjack_rig marks in each run of ten, collecting a series of next calls
 * into a list that the tests split by cycle or search for a marked deal.
 */
using Veskari.Game.minigames.blackjack;

namespace Veskari.Tests.Minigames;

public sealed class BlackjackRigTests
{
    static List<bool> Deals(int slots, int rigged, int count, bool never = false)
    {
        // One rig serves the whole run, because its cycle carries over from call to call; the
        // fixed seed repeats the draws.
        var rig = new blackjack_rig();
        var random = new Random(7);
        return Enumerable.Range(0, count).Select(_ => rig.next(slots, rigged, random, never)).ToList();
    }

    [Theory]
    [InlineData(10, 0, 0)]
    [InlineData(10, 10, 10)]
    [InlineData(10, 3, 3)]
    [InlineData(20, 20, 10)]  // slot numbers of 10 and above never come up
    [InlineData(5, 9, 5)]     // more rigged deals than slots take every slot
    public void Each_cycle_of_ten_deals_rigs_the_drawn_numbers_below_ten(int slots, int rigged, int perCycle)
    {
        var deals = Deals(slots, rigged, 30);
        for (int cycle = 0; cycle < 3; cycle++)
            Assert.Equal(perCycle, deals.Skip(cycle * 10).Take(10).Count(d => d));
    }

    [Fact]
    public void Rigging_turned_off_never_rigs() => Assert.DoesNotContain(true, Deals(10, 10, 20, never: true));
}
