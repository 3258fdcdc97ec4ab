using System.Globalization;
using Velmora.Analysis;
using Velmora.Platform;
using Velmora.Records;

namespace Velmora;

/// <summary>
/// Keeping every board as a hand record. The hands as dealt and the cards as they are played are kept in
/// the store with the board, so a resumed board keeps its whole record; when the board ends (played out,
/// or thrown in) it is added to the game's file in the data folder, one file per game.
/// </summary>
public sealed partial class GameControl
{
    private HandRecordFile? handRecordFile;
    private readonly List<BoardRecord> boardsThisSession = [];

    /// <summary>The folder hand records go to: the store's own folder, or none (nothing is written).</summary>
    public string? HandRecordFolder { get; set; }

    /// <summary>The last problem writing hand records, "" when none; also reported once to the host.</summary>
    public string HandRecordProblem { get; private set; } = "";

    /// <summary>How long quitting, or reading the records back, waits for the boards still being written.</summary>
    public static readonly TimeSpan HandRecordWait = TimeSpan.FromSeconds(5);

    /// <summary>The boards of the game so far, oldest first, as their records keep them.</summary>
    public IReadOnlyList<BoardRecord> GameRecords()
    {
        var file = HandRecords(startNewGame: false);
        file?.Flush(HandRecordWait);
        var kept = file?.Read().Select(g => BoardRecord.FromGame(g, out _)).OfType<BoardRecord>().ToList();
        return kept is { Count: > 0 } ? kept : boardsThisSession;
    }

    /// <summary>Before a card leaves its hand: the first card of a board keeps the hands as dealt.</summary>
    public void NoteCardForHandRecord(int seat, string card)
    {
        if (no_of_card_played == 0 && no_of_play == 0)
        {
            Prefs.SetString(PrefKeys.HAND_RECORD_DEAL, PbnDeal.Format(DealtHands(), Seats.North));
            Prefs.SetString(PrefKeys.HAND_RECORD_PLAY, "");
        }

        var played = Prefs.GetString(PrefKeys.HAND_RECORD_PLAY);
        Prefs.SetString(PrefKeys.HAND_RECORD_PLAY, played.Length == 0 ? $"{seat}{card}" : $"{played} {seat}{card}");
    }

    /// <summary>The board has ended, played out or thrown in: its record goes into the game's file.</summary>
    public void BoardEndedForHandRecord(bool thrownIn)
    {
        var record = thrownIn ? ThrownInRecord() : PlayedRecord();
        if (record is null)
        {
            return;
        }

        if (no_of_game_played == 0 && boardsThisSession.Count > 0 && boardsThisSession[^1].Board > 1)
        {
            boardsThisSession.Clear();
        }

        boardsThisSession.Add(record);
        if (HandRecords(startNewGame: true) is { } file)
        {
            // Rewriting the file reads the whole game back, which grows with every board: it is done off the
            // frame, and the saved game that says the board is over waits for it, so a kill never loses the board.
            var written = file.AppendLater(record.ToGame(), Now);
            (Prefs as FilePreferenceStore)?.WriteAfter(written);
            Prefs.SetInt(PrefKeys.HAND_RECORD_BOARDS, no_of_game_played);
        }

        Prefs.SetString(PrefKeys.HAND_RECORD_PLAY, "");
    }

    /// <summary>Waits for the boards still being written to reach the file, and says what went wrong with them; true when all were tried.</summary>
    public bool WaitForHandRecords() => handRecordFile?.Flush(HandRecordWait) ?? true;

    /// <summary>Says, on the game's thread, what the writes off the frame have met since the last frame.</summary>
    private void PassOnHandRecordProblems() => handRecordFile?.PassOnProblems();

    private DateTime Now => host?.Clock.Now ?? DateTime.UnixEpoch;

    private HandRecordFile? HandRecords(bool startNewGame)
    {
        // a second copy of the game, whose store writes nothing, leaves the folder to the first
        var store = Prefs as FilePreferenceStore;
        var folder = HandRecordFolder ?? (store is { IsReadOnly: false } ? store.Folder : null);
        if (folder is null)
        {
            return null;
        }

        // a game that starts again from its first board begins a new file
        var name = Practice ? PracticeRecordFile : Prefs.GetString(PrefKeys.HAND_RECORD_FILE);
        if (!Practice && (name.Length == 0 || (startNewGame && no_of_game_played < Prefs.GetInt(PrefKeys.HAND_RECORD_BOARDS))))
        {
            name = $"velmora-{Now:yyyyMMdd-HHmmss}.pbn";
            Prefs.SetString(PrefKeys.HAND_RECORD_FILE, name);
            Prefs.SetInt(PrefKeys.HAND_RECORD_BOARDS, 0);
        }

        var path = Path.Combine(folder, Path.GetFileName(name));
        if (handRecordFile?.Path != path)
        {
            handRecordFile?.PassOnProblems();
            handRecordFile = new HandRecordFile(path);
            handRecordFile.Problem += message =>
            {
                HandRecordProblem = message;
                host?.ReportProblem(message);
            };
        }

        return handRecordFile;
    }

    private Hand[] DealtHands()
    {
        var hands = new Hand[4];
        for (var seat = 1; seat <= 4; seat++)
        {
            hands[Seats.OfTableSeat(seat)] = Analysis.Hand.Of(Hand(seat).Select(c => Card.TryParse(c)!.Value));
        }

        return hands;
    }

    private BoardRecord? ThrownInRecord() => Record(DealtHands(), [], "", -1, -1);

    private BoardRecord? PlayedRecord()
    {
        if (PbnDeal.TryParse(Prefs.GetString(PrefKeys.HAND_RECORD_DEAL), out _) is not { } deal)
        {
            return null;
        }

        var noted = Prefs.GetString(PrefKeys.HAND_RECORD_PLAY).Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => Card.TryParse(t[1..])).OfType<Card>();
        var declarer = Seats.OfTableSeat(top_bidder is 1 or 3 ? team1_opener : team2_opener);
        var tricks = IsTeam1(top_bidder) ? team_1_tricks : team_2_tricks;
        var contract = final_trump + (re_double_flag ? "XX" : double_flag ? "X" : "");
        var record = Record(deal, [], contract, declarer, tricks);

        // a damaged store could hold cards that do not fit the deal: the record keeps the play up to them
        if (record.Strain >= 0)
        {
            var position = new PlayPosition(deal, record.Strain, record.OpeningLeader);
            foreach (var card in noted.TakeWhile(c => !position.IsOver && position.IsLegal(c)))
            {
                record.Play.Add(card);
                position = position.Play(card);
            }
        }

        KeepCardReasons(record);
        return record;
    }

    private BoardRecord Record(Hand[] deal, List<Card> play, string contract, int declarer, int tricks) => new()
    {
        Board = practice_deal?.Board ?? no_of_game_played + 1,
        Event = (Practice ? "Velmora practice, " : "Velmora rubber, ") + (bridge_type == 1 ? "Tessel" : "Auction"),
        Practice = Practice,
        Variant = bridge_type == 1 ? "Tessel" : "Auction",
        Date = DateOnly.FromDateTime(Now),
        Dealer = Seats.OfTableSeat(first_bidder),
        Deal = deal,
        Names = [.. Enumerable.Range(0, 4).Select(seat => PlayerName(Seats.ToTableSeat(seat)))],
        Calls = CallsInOrder(),
        Contract = contract,
        Declarer = declarer,
        Play = play,
        Result = tricks,
        ScoreItems = ScoreItemsText(),
        Hints = hints_taken,
        CallReasons = CallReasonsOfBoard(),
    };

    /// <summary>The sentence of each computer call of the board, by its place from the dealer.</summary>
    private SortedDictionary<int, string> CallReasonsOfBoard()
    {
        var reasons = new SortedDictionary<int, string>();
        foreach (var (seat, number, call, why) in bidScript?.BoardReasons ?? [])
        {
            if (why.IsKnown)
            {
                reasons[number] = PlayerName(seat) + ": " + why.Describe(call);
            }
        }

        return reasons;
    }

    /// <summary>The sentence of each computer card of the board, kept where the card noted is the card of the record.</summary>
    private void KeepCardReasons(BoardRecord record)
    {
        foreach (var (seat, number, why) in playScript?.BoardReasons ?? [])
        {
            if (number < record.Play.Count && record.Play[number].ToTableText() == why.Card)
            {
                record.CardReasons[number] = PlayerName(seat) + ": " + why.Describe();
            }
        }
    }

    /// <summary>The calls from the first bidder round the table, as hand records write them.</summary>
    private List<string> CallsInOrder()
    {
        var calls = new List<string>();
        for (var round = 0; ; round++)
        {
            for (var i = 0; i < 4; i++)
            {
                var seat = ((first_bidder - 1 + i) % 4) + 1;
                var list = BidList(seat);
                if (round >= list.Count)
                {
                    return calls;
                }

                calls.Add(list[round] switch
                {
                    Bids.Pass => "Pass",
                    Bids.Double => "X",
                    Bids.ReDouble => "XX",
                    var bid => bid,
                });
            }
        }
    }

    private static readonly string[] ScoreItemNames = ["Slam", "Double", "Honours", "Penalty", "Game", "Rubber"];

    /// <summary>"EW Honours 100; NS Penalty 50": the board's score items by side (seats 1 and 3 sit East-West).</summary>
    private string ScoreItemsText()
    {
        string Side(string side, int[] items) =>
            side + string.Concat(Enumerable.Range(0, items.Length).Where(i => items[i] != 0)
                .Select(i => string.Create(CultureInfo.InvariantCulture, $" {ScoreItemNames[i]} {items[i]}")));

        var sides = new[] { Side("EW", our_scores), Side("NS", their_scores) }.Where(s => s.Length > 2);
        return string.Join("; ", sides);
    }
}
