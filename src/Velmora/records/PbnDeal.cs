/*
 * Turns the text of a deal into four hands and back, with words for a message when the text is
 * refused. Parsing goes in stages, each relying on the one before: the seat and colon, the four
 * parts, then each hand against the cards already seen. The hands are indexed by seat whatever
 * seat the text starts from, and formatting expects that same order.
 */
using Velmora.Analysis;

namespace Velmora.Records;

/// <summary>The deal tag: a first seat, a colon and four hands clockwise from it, "N:AKQ2.J94.T83.752 ...".</summary>
public static class PbnDeal
{
    /// <summary>The four hands by compass seat, or null and a sentence saying what is wrong.</summary>
    public static Hand[]? TryParse(string? text, out string error)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "it has no deal";
            return null;
        }

        var value = text.Trim();
        // A missing colon and an unknown letter both end as a negative seat, refused below.
        var first = value.Length > 1 && value[1] == ':' ? Seats.Of(value[0]) : -1;
        if (first < 0)
        {
            error = $"the deal '{Shorten(value)}' does not start with a seat N, E, S or W and a colon";
            return null;
        }

        var parts = value[2..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4)
        {
            error = $"the deal has {parts.Length} hands, not four";
            return null;
        }

        var hands = new Hand[4];
        var seen = 0UL;
        for (var i = 0; i < 4; i++)
        {
            // The text runs clockwise from its first seat, so with first = 1 the fourth hand goes
            // to (1 + 3) & 3 = 0.
            var seat = (first + i) & 3;
            var name = SeatName(seat);
            if (Hand.TryParse(parts[i], out var handError) is not { } hand)
            {
                error = $"{name}'s hand: {handError}";
                return null;
            }

            if ((hand.Mask & seen) != 0)
            {
                var twice = new Hand(hand.Mask & seen).Cards.First();
                error = $"the {twice} is dealt twice";
                return null;
            }

            // Four hands of 13 with no card in common make up the whole pack, so a missing card
            // needs no check of its own.
            if (hand.Count != 13)
            {
                error = $"{name} holds {hand.Count} cards, not 13";
                return null;
            }

            seen |= hand.Mask;
            hands[seat] = hand;
        }

        error = "";
        return hands;
    }

    public static string Format(IReadOnlyList<Hand> hands, int first)
    {
        ArgumentNullException.ThrowIfNull(hands);
        return Seats.Letters[first] + ":" + string.Join(' ', Enumerable.Range(0, 4).Select(i => hands[(first + i) & 3].ToString()));
    }

    public static string SeatName(int seat) => seat switch
    {
        Seats.North => "North",
        Seats.East => "East",
        Seats.South => "South",
        _ => "West",
    };

    private static string Shorten(string text) => text.Length <= 24 ? text : text[..24] + "…";
}
