/*
 * Looks for the first contradiction in a loaded table and returns it as a sentence, or null when
 * there is none. Each group of tests is a lazy iterator that yields null for a test that holds and
 * a text for one that fails; Problem chains the groups and stops at the first text. The order
 * therefore matters: a later test runs once the earlier ones have held, and leans on them, as seat
 * ranges come before seat arithmetic and valid cards before card order. The tests assign nothing
 * to the table.
 */
using System.Globalization;

namespace Velmora;

/// <summary>
/// Whether a saved game read into a scratch table describes a table the game could have reached:
/// every count in range, every card in exactly one place, hands as big as the tricks played allow,
/// and a trick, an auction and a state that fit together. Says what is wrong, or null.
/// </summary>
internal static class SavedGameCheck
{
    /// <summary>
    /// In these states the cards are dealt but none is played: StateFits wants both play counters
    /// at 0, and HandSizes then expects 13 cards in each hand.
    /// </summary>
    private static readonly PlayState[] BiddingStates = [PlayState.BidOn, PlayState.InfoWindow, PlayState.Abandoned];
    /// <summary>
    /// These states need a contract whose letter equals the trump type; StateFits then sets limits
    /// on tricks and cards for each.
    /// </summary>
    private static readonly PlayState[] PlayingStates = [PlayState.GameOn, PlayState.WrongWindow, PlayState.Grab, PlayState.GameFinished];

    /// <summary>
    /// FirstOrDefault pulls one result at a time, so nothing after the first failure is evaluated.
    /// Putting Trick or StateFits ahead of Counts and Contract would run them on seats and
    /// contracts not yet checked.
    /// </summary>
    public static string? Problem(GameControl t) =>
        Counts(t).Concat(Contract(t)).Concat(CardPlaces(t)).Concat(Trick(t)).Concat(Auction(t)).Concat(StateFits(t))
            .FirstOrDefault(problem => problem is not null);

    private static IEnumerable<string?> Counts(GameControl t)
    {
        foreach (var (name, value) in new[] { ("CURRENT_BIDDER", t.current_bidder), ("FIRST_BIDDER", t.first_bidder),
                     ("CURRENT_PLAYER", t.current_player), ("FIRST_PLAYER", t.first_player) })
        {
            yield return InRange(name, value, 1, 4);
        }

        // Unlike the seats above, these may be 0, since a board can stand without a bid, a double
        // or a redouble.
        foreach (var (name, value) in new[] { ("TOP_BIDDER", t.top_bidder), ("DOUBLE_PLAYER", t.double_player), ("RE_DOUBLE_PLAYER", t.re_double_player) })
        {
            yield return InRange(name, value, 0, 4);
        }

        // Seats 1 and 3 make up team 1, seats 2 and 4 team 2; 0 is accepted for both openers.
        yield return t.team1_opener is 0 or 1 or 3 ? null : Say($"TEAM1_OPENER is {t.team1_opener}, not a seat of team 1");
        yield return t.team2_opener is 0 or 2 or 4 ? null : Say($"TEAM2_OPENER is {t.team2_opener}, not a seat of team 2");
        yield return InRange("NO_OF_PLAY", t.no_of_play, 0, 4);
        // Despite its name this counts finished tricks, not cards: its top is 13, and the two
        // sides' tricks must add up to it, as 5 and 3 do for 8. Cards of the unfinished trick are
        // counted by no_of_play.
        yield return InRange("NO_OF_CARD_PLAYED", t.no_of_card_played, 0, 13);
        yield return InRange("NO_OF_PASS", t.no_of_pass, 0, 4);
        // A maximum of int.MaxValue means no upper limit, so this refuses negative numbers alone.
        yield return InRange("NO_OF_GAME_PLAYED", t.no_of_game_played, 0, int.MaxValue);
        yield return InRange("TEAM_1_TRICKS", t.team_1_tricks, 0, 13);
        yield return InRange("TEAM_2_TRICKS", t.team_2_tricks, 0, 13);
        yield return t.team_1_tricks + t.team_2_tricks == t.no_of_card_played ? null
            : Say($"the sides' tricks ({t.team_1_tricks} and {t.team_2_tricks}) do not add up to NO_OF_CARD_PLAYED ({t.no_of_card_played})");
        yield return t.cards_sorting_order.All(v => v is >= 0 and <= 51) ? null : "a draw order of the deal is outside 0..51";
        // Cast<int> walks the grid as one flat run of cells, so a single test covers its rows and
        // columns.
        yield return t.public_play_info.Cast<int>().All(v => v is 0 or 1) ? null : "a cell of PUBLIC_PLAY_INFO is not 0 or 1";
        yield return t.our_scores.Concat(t.their_scores).All(v => v >= 0) ? null : "a score item is negative";
        yield return InRange("OUR_TOTAL_POINT", t.our_total_point, 0, int.MaxValue);
        yield return InRange("THEIR_TOTAL_POINT", t.their_total_point, 0, int.MaxValue);
        // The top is one below GamesForRubber, so a side that has already won enough games for the
        // rubber is refused.
        yield return InRange("OUR_GAME_COUNT", t.our_game_count, 0, ScoreRules.GamesForRubber - 1);
        yield return InRange("THEIR_GAME_COUNT", t.their_game_count, 0, ScoreRules.GamesForRubber - 1);
        yield return InRange("WIN_TEAM", t.win_team, 1, 2);
        yield return InRange("IS_SMILE", t.is_smile, 0, 1);
    }

    private static IEnumerable<string?> Contract(GameControl t)
    {
        // 35 is the highest bid, seven levels in five denominations; 0 stands for no bid.
        yield return InRange("FINAL_TRUMP_VALUE", t.final_trump_value, 0, 35);
        // Value and text must agree both ways: value 0 needs an empty text, and any other value
        // needs a text that Bids.ValueOf turns into the same number, plus a bidder other than seat
        // 0.
        yield return t.final_trump_value == 0
            ? (t.final_trump.Length == 0 ? null : Say($"FINAL_TRUMP is {t.final_trump} but there is no bid"))
            : (Bids.ValueOf(t.final_trump) == t.final_trump_value && t.top_bidder != 0 ? null
                : Say($"the contract {t.final_trump} by seat {t.top_bidder} does not match its value {t.final_trump_value}"));
        // '0' passes here as "none yet"; once play is under way StateFits narrows this to the
        // letter of the contract.
        yield return "0CDHSN".Contains(t.final_trump_type, StringComparison.Ordinal) ? null : Say($"FINAL_TRUMP_TYPE {t.final_trump_type} is not a denomination");
        yield return "0CDHS".Contains(t.first_card_type, StringComparison.Ordinal) ? null : Say($"FIRST_CARD_TYPE {t.first_card_type} is not a suit");
        // A redouble does not replace the double: double_flag has to stay set beside
        // re_double_flag.
        yield return !t.re_double_flag || t.double_flag ? null : "the contract is redoubled without a double";
    }

    private static IEnumerable<string?> CardPlaces(GameControl t)
    {
        // One set serves the four hands and the trick, so a card held by seat 1 and also lying on
        // the table is caught.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (place, cards, ordered) in Places(t))
        {
            foreach (var card in cards)
            {
                // Results come card by card, so a text that is no card ends the check before the
                // order test below computes an index from it.
                yield return !Cards.IsCard(card) ? Say($"\"{card}\" in {place} is not a card")
                    : !seen.Add(card) ? Say($"the card {card} is in two places")
                    : null;
            }

            yield return !ordered || InCardOrder(cards) ? null : Say($"{place} is not in card order");
        }

        // The set drops repeats, so a count smaller than the list's reveals a duplicate. Cards in
        // the hands are already known to be valid and distinct; if each is found here and the
        // totals agree, the unplayed list holds exactly those cards and needs no IsCard test of
        // its own.
        var unplayed = new HashSet<string>(t.all_card_list, StringComparer.Ordinal);
        yield return unplayed.Count == t.all_card_list.Count ? null : "a card is twice among the unplayed cards";
        yield return InCardOrder(t.all_card_list) ? null : "the unplayed cards are not in card order";
        foreach (var seat in Enumerable.Range(1, 4))
        {
            foreach (var card in t.Hand(seat).Where(card => !unplayed.Contains(card)))
            {
                yield return Say($"the card {card} of seat {seat} is missing from the unplayed cards");
            }
        }

        var held = Enumerable.Range(1, 4).Sum(seat => t.Hand(seat).Count);
        // With 5 tricks finished and 2 cards on the table, the hands hold 8, 8, 7 and 7, so the
        // unplayed list must have 30 cards.
        yield return held == t.all_card_list.Count ? null : Say($"the unplayed cards ({t.all_card_list.Count}) are not the cards in the hands ({held})");
        // Before the deal the hands are empty, which the 13 cards due after 0 tricks would refuse;
        // StateFits has its own test for that state.
        yield return t.mPlayState == PlayState.NewDeal ? null : HandSizes(t);
    }

    private static string? HandSizes(GameControl t)
    {
        foreach (var seat in Enumerable.Range(1, 4))
        {
            // A seat has given one card to each finished trick and one more if its card lies on
            // the table: after 5 tricks, 13 - 5 - 1 = 7. After 13 tricks a card on the table would
            // make -1 due, which no hand can match, so a finished board must have an empty table.
            var due = 13 - t.no_of_card_played - (t.TrickCard(seat).Length > 0 ? 1 : 0);
            if (t.Hand(seat).Count != due)
            {
                return Say($"seat {seat} holds {t.Hand(seat).Count} cards where {due} are due after {t.no_of_card_played} tricks");
            }
        }

        return null;
    }

    private static IEnumerable<string?> Trick(GameControl t)
    {
        var seats = Enumerable.Range(1, 4).Where(seat => t.TrickCard(seat).Length > 0).ToArray();
        yield return seats.Length == t.no_of_play ? null : Say($"NO_OF_PLAY is {t.no_of_play} but {seats.Length} cards lie on the table");
        // Seat 1 is at index 0. These are the orders read from the store, and they are compared
        // for the seats with a card on the table.
        var orders = seats.Select(seat => t.LoadedTrickOrders[seat - 1]).ToArray();
        yield return orders.All(o => o is >= 101 and <= 104) && orders.Distinct().Count() == orders.Length ? null
            : "the draw orders of the cards on the table are not 101..104, one each";
        if (t.mPlayState is PlayState.GameOn or PlayState.WrongWindow)
        {
            // Seats follow the leader round the table and wrap from 4 to 1. With leader 3 and
            // three cards, k gives 3, 4, 1, and the next to play is (3 - 1 + 3) % 4 + 1 = 2.
            // Order() turns the list into 1, 3, 4 because seats was gathered in rising order.
            var expected = Enumerable.Range(0, t.no_of_play).Select(k => (t.first_player - 1 + k) % 4 + 1).Order().ToArray();
            yield return seats.SequenceEqual(expected) && t.current_player == (t.first_player - 1 + t.no_of_play) % 4 + 1 ? null
                : "the cards on the table were not played in turn from the leader";
            // The test before this one has shown that the leader's card is on the table, so its
            // suit can be read; with no card played, first_card_type is left free.
            yield return t.no_of_play == 0 || Cards.Suit(t.TrickCard(t.first_player)) == t.first_card_type ? null
                : "FIRST_CARD_TYPE is not the suit led";
        }
    }

    private static IEnumerable<string?> Auction(GameControl t)
    {
        foreach (var seat in Enumerable.Range(1, 4))
        {
            var calls = t.BidList(seat);
            yield return calls.All(IsCall) ? null : Say($"a call of seat {seat} is not a call");
            // Calls that do not parse as a bid are skipped, so the letter list is shorter than the
            // call list when a seat passed or doubled. Bids 1C and 2H need the letters C and H, in
            // that order.
            var letters = calls.Where(call => Bids.TryParse(call, out _, out _)).Select(call => call[1].ToString());
            yield return letters.SequenceEqual(t.BidTypeList(seat), StringComparer.Ordinal) ? null
                : Say($"the bid letters of seat {seat} do not match its bids");
        }
    }

    private static IEnumerable<string?> StateFits(GameControl t)
    {
        var state = t.mPlayState;
        if (state == PlayState.NewDeal)
        {
            // The hands need no mention: CardPlaces has matched their total to the unplayed list,
            // so an empty list means empty hands.
            yield return t.all_card_list.Count == 0 && t.no_of_play == 0 && t.no_of_card_played == 0 ? null
                : "a board waiting for its deal already has cards";
        }
        else if (BiddingStates.Contains(state))
        {
            yield return t.no_of_card_played == 0 && t.no_of_play == 0 ? null : Say($"cards were played in the state {state}");
            yield return state != PlayState.InfoWindow || t.final_trump_value > 0 ? null : "the contract window has no contract";
        }
        else if (PlayingStates.Contains(state))
        {
            // The value is tested first, so the letter at index 1 is read from a text that
            // Contract has matched to a bid; with value 0 the text is empty and the index would
            // throw.
            yield return t.final_trump_value > 0 && t.final_trump_type == t.final_trump[1] ? null
                : Say($"the play is under way without a contract of trump {t.final_trump_type}");
            // Four cards on the table belong to Grab; GameOn and WrongWindow allow 0 to 3 cards
            // and at most 12 finished tricks.
            yield return state switch
            {
                PlayState.Grab => t.no_of_play == 4 ? null : "a trick waiting to be collected has not four cards",
                PlayState.GameFinished => t.no_of_card_played == 13 ? null : "a finished board has not thirteen tricks",
                _ => t.no_of_play < 4 && t.no_of_card_played < 13 ? null : Say($"the state {state} does not fit {t.no_of_card_played} tricks and {t.no_of_play} cards"),
            };
        }
    }

    /// <summary>Every place a card can be: the four hands (kept in card order) and the trick on the table.</summary>
    private static IEnumerable<(string Place, List<string> Cards, bool Ordered)> Places(GameControl t)
    {
        foreach (var seat in Enumerable.Range(1, 4))
        {
            yield return (Say($"the hand of seat {seat}"), t.Hand(seat), true);
        }

        // The trick is gathered by seat, not by card order, so it is marked as unordered; empty
        // places are left out because an empty text is no card.
        yield return ("the trick", Enumerable.Range(1, 4).Select(t.TrickCard).Where(card => card.Length > 0).ToList(), false);
    }

    private static bool IsCall(string call) =>
        call is Bids.Pass or Bids.Double or Bids.ReDouble || Bids.TryParse(call, out _, out _);

    /// <summary>
    /// The order must rise strictly, so a repeated card fails too; C14 has index 12 and D2 index
    /// 13. An empty list or a single card passes.
    /// </summary>
    private static bool InCardOrder(List<string> cards)
    {
        for (var i = 1; i < cards.Count; i++)
        {
            if (Cards.OrderIndex(cards[i - 1]) >= Cards.OrderIndex(cards[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Both ends are allowed. The text leaves out an upper end of int.MaxValue, so -3 against 0
    /// reads "outside 0..".
    /// </summary>
    private static string? InRange(string name, int value, int min, int max) =>
        value >= min && value <= max ? null : Say($"{name} is {value}, outside {min}..{(max == int.MaxValue ? "" : max.ToString(CultureInfo.InvariantCulture))}");

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is given; a
    /// plain string parameter would have its numbers formatted in the user's culture.
    /// </summary>
    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
