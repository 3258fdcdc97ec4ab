namespace Velmora;

/// <summary>The reasons of the computer's calls on this board: the last of each seat, and every one in order.</summary>
public sealed partial class BidScript
{
    private readonly CallReason[] lastReasons = new CallReason[5];
    private readonly List<(int Seat, int Number, string Call, CallReason Why)> boardReasons = new(64);

    /// <summary>Every computer call of the board so far with its reason, in the order they were made.</summary>
    public IReadOnlyList<(int Seat, int Number, string Call, CallReason Why)> BoardReasons => boardReasons;

    /// <summary>The reason of the seat's last call, or none before it has called on this board.</summary>
    public CallReason LastReason(int seat) =>
        seat is >= 1 and <= 4 && GC.BidList(seat).Count > 0 ? lastReasons[seat] : default;

    /// <summary>The sentence for the seat's last call, or null when there is none.</summary>
    public string? LastReasonText(int seat)
    {
        var why = LastReason(seat);
        return why.IsKnown ? why.Describe(GC.BidList(seat)[^1]) : null;
    }

    /// <summary>Keeps the reason of the call about to be recorded; a call number lower than the last starts a new board.</summary>
    private void RememberReason(int seat, string call, CallReason why)
    {
        if (seat is < 1 or > 4)
        {
            return;
        }

        var number = GC.player1_bid_list.Count + GC.player2_bid_list.Count + GC.player3_bid_list.Count + GC.player4_bid_list.Count;
        while (boardReasons.Count > 0 && boardReasons[^1].Number >= number)
        {
            boardReasons.RemoveAt(boardReasons.Count - 1);
        }

        lastReasons[seat] = why;
        boardReasons.Add((seat, number, call, why));
    }
}
