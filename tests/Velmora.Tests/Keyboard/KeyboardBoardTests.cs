/*
 * Plays full boards through key presses, choosing the key from the state the game is in, until the
 * board is finished. Each call and card is counted before and after its keys, so a press that does
 * nothing, or does too much, fails at once. Frames are stepped only when the game waits for
 * nothing from the user.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Keyboard;

/// <summary>Whole boards played with the keyboard alone, against the computer's own calls and cards.</summary>
public class KeyboardBoardTests
{
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(8, 0, false)]
    [InlineData(21, 1, true)]
    [InlineData(5, 0, true)]
    public void A_board_is_dealt_bid_played_and_scored_by_keys_alone(int seed, int oneClick, bool portrait)
    {
        var table = TableDriver.Start(seed, portrait, p => p.SetInt(PrefKeys.ONE_CLICK_BIDDING, oneClick));
        var keys = table.Backend;
        var userCalls = 0;
        var userCards = 0;
        // The limit ends a board that has got stuck, which then fails on the state check below
        // instead of looping for ever.
        for (var turn = 0; turn < 5000 && table.GC.mPlayState != PlayState.GameFinished; turn++)
        {
            var gc = table.GC;
            if (gc.mPlayState == PlayState.BidOn && gc.current_bidder == 1)
            {
                // Values run from 1 to 35, five denominations on seven levels. With no bid yet the
                // value is 0, so "1c" is typed; over 35 nothing higher exists and the user passes.
                var calls = gc.player1_bid_list.Count;
                // The first call is the lowest bid the auction allows, the rest are passes.
                keys.TypeKeys(calls == 0 && gc.final_trump_value < 35 ? Typed(gc.final_trump_value + 1) : "p");
                keys.PressKey(Key.Enter);
                Assert.Equal(calls + 1, gc.player1_bid_list.Count);
                userCalls++;
            }
            else if (KeyboardTable.UserSeatToPlay(gc) is var seat and > 0)
            {
                var cards = gc.Hand(seat).Count;
                // Right puts the highlight on a card that may be played and Enter plays it, so
                // following suit needs no thought here.
                keys.PressKey(Key.Right);
                keys.PressKey(Key.Enter);
                Assert.Equal(cards - 1, gc.Hand(seat).Count);
                userCards++;
            }
            else if (gc.mPlayState is PlayState.NewDeal or PlayState.InfoWindow or PlayState.Abandoned or PlayState.Grab)
            {
                keys.PressKey(Key.Enter);
            }
            else
            {
                table.Step();
            }
        }

        var end = table.GC;
        Assert.Equal(PlayState.GameFinished, end.mPlayState);
        Assert.Equal(13, end.team_1_tricks + end.team_2_tricks);
        Assert.True(userCalls >= 1);
        // Whole-number division makes this bound 3.
        Assert.True(userCards >= 13 / 4);
    }

    /// <summary>How the user types the bid of a value: "1c" .. "7n".</summary>
    private static string Typed(int value)
    {
        var (level, denomination) = Bids.FromValue(value);
        // ToString is needed: a number plus a char would add the character code instead of joining
        // the text.
        return level + char.ToLowerInvariant(denomination).ToString();
    }
}
