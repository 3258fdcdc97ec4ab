using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Keyboard;

/// <summary>
/// Keys mashed at random through whole boards, between the computer's own calls and cards: nothing
/// breaks, every card stays in exactly one place, and no call or card is made for the user that a
/// click could not have made. Set VELMORA_MASH_STEPS for a longer run.
/// </summary>
public class KeyMashingTests
{
    private static readonly int Steps = int.TryParse(Environment.GetEnvironmentVariable("VELMORA_MASH_STEPS"), out var n) ? n : 3000;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private const string Typing = "1234567cdhsntpxXPNYyqwlak?jt0 89";

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(2, true, 0)]
    public void Random_keys_in_every_state_break_nothing(int seed, bool portrait, int oneClick)
    {
        var table = TableDriver.Start(seed, portrait, p => p.SetInt(PrefKeys.ONE_CLICK_BIDDING, oneClick));
        var chance = new System.Random(seed);
        var seen = new HashSet<PlayState>();
        var quits = 0;
        for (var i = 0; i < Steps; i++)
        {
            if (table.Host.SceneIndex != GameScenes.Table)
            {
                // "Y" to the quit question, or Tab and Enter on its "Yes", left the table: sit down again.
                quits++;
                table = TableDriver.Start(seed + quits, portrait, p => p.SetInt(PrefKeys.ONE_CLICK_BIDDING, oneClick));
            }

            var gc = table.GC;
            var userCalls = gc.player1_bid_list.Count;
            var bidding = gc.mPlayState == PlayState.BidOn && gc.current_bidder == 1;
            switch (chance.Next(5))
            {
                case 4:
                    // Now and then the key that moves the board on, so the run reaches the play.
                    if (bidding)
                    {
                        table.Backend.TypeKeys("p");
                    }
                    else if (KeyboardTable.UserSeatToPlay(gc) > 0)
                    {
                        table.Backend.PressKey(Key.Right);
                    }

                    table.Backend.PressKey(Key.Enter);
                    break;
                case 0:
                    table.Backend.PressKey(Keys[chance.Next(Keys.Length)], shift: chance.Next(4) == 0);
                    break;
                case 1:
                    table.Backend.TypeKeys(Typing[chance.Next(Typing.Length)].ToString());
                    break;
                case 2 when chance.Next(20) == 0:
                    table.Backend.PressBack();
                    break;
                default:
                    table.Step(chance.Next(1, 40));
                    break;
            }

            if (table.Host.SceneIndex != GameScenes.Table)
            {
                continue;
            }

            // A call of the user's can only be made on the user's turn.
            Assert.True(table.GC.player1_bid_list.Count == userCalls || bidding || table.GC.player1_bid_list.Count == 0);
            seen.Add(table.GC.mPlayState);
            CheckCards(table.GC);
        }

        Assert.Contains(PlayState.GameOn, seen);
    }

    private static void CheckCards(GameControl gc)
    {
        var held = Enumerable.Range(1, 4).SelectMany(gc.Hand).ToList();
        if (held.Count == 0)
        {
            return;
        }

        Assert.Equal(held.Count, held.Distinct().Count());
        Assert.Equal(held.Order(), gc.all_card_list.Order());
        Assert.Equal(52 - held.Count, 4 * gc.no_of_card_played + gc.no_of_play);
    }
}
