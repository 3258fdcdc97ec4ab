using Velmora.Platform;

namespace Velmora;

/// <summary>Cards from the keyboard: a highlight moved by the arrows over the cards that may be played, or a rank and a suit.</summary>
public sealed partial class KeyboardTable
{
    private string? highlighted;
    private string cardKeys = string.Empty;

    /// <summary>The card the arrows have highlighted, when it may still be played.</summary>
    public string? Highlighted => highlighted;

    /// <summary>The cards the seat may play now, from left to right as they lie in its fan.</summary>
    public static List<string> PlayableCards(GameControl table, int seat)
    {
        ArgumentNullException.ThrowIfNull(table);
        return table.Hand(seat)
            .Where(c => table.FollowsSuit(seat, c))
            .OrderBy(c => table.Object(c)?.Position.X ?? 0f)
            .ToList();
    }

    private void OnCardKey(GameControl table, int seat, Key key)
    {
        var playable = PlayableCards(table, seat);
        if (playable.Count == 0)
        {
            return;
        }

        var at = highlighted is null ? -1 : playable.IndexOf(highlighted);
        switch (key)
        {
            case Key.Left:
                highlighted = playable[at < 0 ? playable.Count - 1 : (at + playable.Count - 1) % playable.Count];
                break;
            case Key.Right:
                highlighted = playable[at < 0 ? 0 : (at + 1) % playable.Count];
                break;
            case Key.Enter or Key.Space when at >= 0:
                Play(table, highlighted!);
                break;
            case Key.Backspace:
                cardKeys = string.Empty;
                break;
        }
    }

    /// <summary>A rank key (2..9, T or 0 for the ten, J, Q, K, A) and a suit key (S, H, D, C), in either order.</summary>
    private void OnCardCharacter(GameControl table, int seat, char c)
    {
        var lower = char.ToLowerInvariant(c);
        if (Rank(lower) == 0 && Suit(lower) == '0')
        {
            return;
        }

        cardKeys = cardKeys.Length >= 2 ? lower.ToString() : cardKeys + lower;
        if (cardKeys.Length < 2)
        {
            return;
        }

        var (first, second) = (cardKeys[0], cardKeys[1]);
        var (rank, suit) = Rank(first) > 0 && Suit(second) != '0' ? (Rank(first), Suit(second))
            : Suit(first) != '0' && Rank(second) > 0 ? (Rank(second), Suit(first)) : (0, '0');
        if (rank == 0)
        {
            // Two ranks or two suits: keep the last key as the start of a new card.
            cardKeys = lower.ToString();
            return;
        }

        cardKeys = string.Empty;
        var card = suit + rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!table.Hand(seat).Contains(card))
        {
            Say((seat == 1 ? "You do not hold " : "Dummy does not hold ") + ShownCard(card));
        }
        else if (!table.FollowsSuit(seat, card))
        {
            Say("Follow suit: play a " + SuitName(table.first_card_type));
        }
        else
        {
            Play(table, card);
        }
    }

    private void Play(GameControl table, string card)
    {
        highlighted = null;
        cardKeys = string.Empty;
        table.CardTapped(card);
    }

    private static int Rank(char c) => c switch
    {
        >= '2' and <= '9' => c - '0',
        't' or '0' => 10,
        'j' => 11,
        'q' => 12,
        'k' => 13,
        'a' => 14,
        _ => 0,
    };

    private static char Suit(char c) => c switch
    {
        's' => 'S',
        'h' => 'H',
        'd' => 'D',
        'c' => 'C',
        _ => '0',
    };

    /// <summary>A card as a player writes it: ♠Q, ♥10.</summary>
    public static string ShownCard(string card)
    {
        if (card.Length < 2)
        {
            return card;
        }

        var rank = Cards.Rank(card) switch
        {
            14 => "A",
            13 => "K",
            12 => "Q",
            11 => "J",
            var r => r.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        return SuitSymbol(Cards.Suit(card)) + rank;
    }

    public static string SuitSymbol(char suit) => suit switch
    {
        'S' => "♠",
        'H' => "♥",
        'D' => "♦",
        _ => "♣",
    };

    public static string SuitName(char suit) => suit switch
    {
        'S' => "spade",
        'H' => "heart",
        'D' => "diamond",
        _ => "club",
    };
}
