using System.Globalization;
using Velmora.Analysis;

namespace Velmora.Records;

/// <summary>
/// One board as a hand record keeps it: the deal as dealt, the dealer, the calls from the dealer on, the
/// contract and declarer, the cards in the order played, the tricks won, the score items and the names.
/// Seats are compass seats (<see cref="Seats"/>).
/// </summary>
public sealed class BoardRecord
{
    public int Board { get; init; }

    public string Event { get; init; } = "";

    public DateOnly Date { get; init; }

    public int Dealer { get; init; }

    public Hand[] Deal { get; init; } = new Hand[4];

    /// <summary>Names by compass seat.</summary>
    public string[] Names { get; init; } = ["North", "East", "South", "West"];

    /// <summary>"1S", "Pass", "X", "XX" in the order called, from the dealer.</summary>
    public List<string> Calls { get; init; } = [];

    /// <summary>"4S", "3NTX", or "" for a deal thrown in.</summary>
    public string Contract { get; init; } = "";

    /// <summary>The declarer's seat, −1 without a contract.</summary>
    public int Declarer { get; init; } = -1;

    public List<Card> Play { get; init; } = [];

    /// <summary>Tricks the declarer took, or −1 when the board was not played out.</summary>
    public int Result { get; init; } = -1;

    /// <summary>Named score items of the board, "Tricks 120", for the Score tags; "" when none.</summary>
    public string ScoreItems { get; init; } = "";

    public string Variant { get; init; } = "";

    /// <summary>Hints the player asked for on this board (a tag of our own, "Hints"; 0 writes none).</summary>
    public int Hints { get; init; }

    /// <summary>A deal played again for practice, outside the game's score (a tag of our own, "Practice").</summary>
    public bool Practice { get; init; }

    /// <summary>Why the computer made each call, by the call's place in <see cref="Calls"/> (tags of our own, "CallWhy" + place).</summary>
    public SortedDictionary<int, string> CallReasons { get; init; } = [];

    /// <summary>Why the computer played each card, by the card's place in <see cref="Play"/> (tags of our own, "CardWhy" + place).</summary>
    public SortedDictionary<int, string> CardReasons { get; init; } = [];

    /// <summary>The contract's strain 0..4, −1 without a contract.</summary>
    public int Strain => Contract.Length < 2 ? -1 : Contract[1] == 'N' ? 4 : Card.SuitLetters.IndexOf(Contract[1], StringComparison.Ordinal);

    public int OpeningLeader => Declarer < 0 ? -1 : Seats.Next(Declarer);

    public PbnGame ToGame()
    {
        var game = new PbnGame();
        game.Set("Event", Event);
        game.Set("Site", "Velmora");
        game.Set("Date", Date.ToString("yyyy.MM.dd", CultureInfo.InvariantCulture));
        game.Set("Board", Board.ToString(CultureInfo.InvariantCulture));
        for (var seat = 0; seat < 4; seat++)
        {
            game.Set(PbnDeal.SeatName(seat), Names[seat]);
        }

        game.Set("Dealer", Seats.Letters[Dealer].ToString());
        game.Set("Vulnerable", "None");
        game.Set("Deal", PbnDeal.Format(Deal, Dealer));
        game.Set("Scoring", Variant.Length > 0 ? $"Rubber;{Variant}" : "Rubber");
        game.Set("Declarer", Declarer < 0 ? "" : Seats.Letters[Declarer].ToString());
        game.Set("Contract", Contract.Length == 0 ? "Pass" : Contract);
        game.Set("Result", Result < 0 ? "" : Result.ToString(CultureInfo.InvariantCulture));
        if (ScoreItems.Length > 0)
        {
            game.Set("ScoreRubber", ScoreItems);
        }

        if (Hints > 0)
        {
            game.Set("Hints", Hints.ToString(CultureInfo.InvariantCulture));
        }

        if (Practice)
        {
            game.Set("Practice", "Yes");
        }

        foreach (var (place, why) in CallReasons)
        {
            game.Set(CallWhyTag + place.ToString(CultureInfo.InvariantCulture), why);
        }

        foreach (var (place, why) in CardReasons)
        {
            game.Set(CardWhyTag + place.ToString(CultureInfo.InvariantCulture), why);
        }

        game.Set("Auction", Seats.Letters[Dealer].ToString()).Section.AddRange(PbnSections.AuctionLines(Calls));
        if (Declarer >= 0 && Play.Count > 0)
        {
            game.Set("Play", Seats.Letters[OpeningLeader].ToString()).Section.AddRange(PbnSections.PlayLines(Play, OpeningLeader, Strain));
        }

        return game;
    }

    /// <summary>Reads a board back from a hand record, or null and why not.</summary>
    public static BoardRecord? FromGame(PbnGame game, out string error)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (PbnDeal.TryParse(game["Deal"], out error) is not { } deal)
        {
            return null;
        }

        var dealer = Seats.Of(game["Dealer"] is { Length: 1 } d ? d[0] : '?');
        var declarer = Seats.Of(game["Declarer"] is { Length: 1 } s ? s[0] : '?');
        var contract = game["Contract"] is { } c && c != "Pass" ? c : "";
        var record = new BoardRecord
        {
            Board = int.TryParse(game["Board"], NumberStyles.None, CultureInfo.InvariantCulture, out var board) ? board : 0,
            Event = game["Event"] ?? "",
            Dealer = dealer < 0 ? Seats.North : dealer,
            Deal = deal,
            Names = [.. Enumerable.Range(0, 4).Select(seat => game[PbnDeal.SeatName(seat)] ?? PbnDeal.SeatName(seat))],
            Calls = game.Find("Auction") is { } auction ? PbnSections.Calls(auction.Section) : [],
            Contract = contract,
            Declarer = contract.Length == 0 ? -1 : declarer,
            Result = int.TryParse(game["Result"], NumberStyles.None, CultureInfo.InvariantCulture, out var result) ? result : -1,
            ScoreItems = game["ScoreRubber"] ?? "",
            Practice = game["Practice"] == "Yes",
            Hints = int.TryParse(game["Hints"], NumberStyles.None, CultureInfo.InvariantCulture, out var hints) ? hints : 0,
        };
        if (record.Declarer >= 0 && game.Find("Play") is { } play)
        {
            var leader = Seats.Of(play.Value is { Length: 1 } p ? p[0] : '?');
            record.Play.AddRange(PbnSections.PlayedCards(play.Section, leader < 0 ? record.OpeningLeader : leader, deal, record.Strain));
        }

        ReadReasons(game, CallWhyTag, record.Calls.Count, record.CallReasons);
        ReadReasons(game, CardWhyTag, record.Play.Count, record.CardReasons);
        return record;
    }

    private const string CallWhyTag = "CallWhy";
    private const string CardWhyTag = "CardWhy";

    /// <summary>The reasons kept in a record, each under its place; a place outside the calls or cards is left out.</summary>
    private static void ReadReasons(PbnGame game, string stem, int count, SortedDictionary<int, string> reasons)
    {
        foreach (var tag in game.Tags.Where(t => t.Name.StartsWith(stem, StringComparison.Ordinal) && t.Value.Length > 0))
        {
            if (int.TryParse(tag.Name.AsSpan(stem.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var place) && place < count)
            {
                reasons[place] = tag.Value;
            }
        }
    }
}
