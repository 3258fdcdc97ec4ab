using Velmora.Analysis;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A practice board: a deal played again, from the review or from a hand-record file. It is bid and
/// played as usual, but on a store of its own that keeps nothing (<see cref="PracticeStore"/>), so the
/// real game's saved board, score sheet, points, levels, awards and statistics are left as they were.
/// "Next" after it goes back to the real game.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>The hand-record file practice boards are added to, beside the game's own files.</summary>
    public const string PracticeRecordFile = "velmora-practice.pbn";

    /// <summary>The deal of this table when it is a practice board, or null for the real game.</summary>
    public PracticeDeal? practice_deal;

    public bool Practice => practice_deal is not null;

    private bool practiceDealt;

    /// <summary>"Play this deal again": the board shown in the review starts as a practice board.</summary>
    public void PlayReviewedDealAgain()
    {
        if (review is not { } open || host is null)
        {
            return;
        }

        PracticeDeal.Of(open.Board).Request(host);
        CloseReview();
        host.LoadScene(GameScenes.Table);
    }

    /// <summary>On a table asked to play a practice deal, changes go to a store that keeps nothing.</summary>
    private void TakePracticeDeal()
    {
        if (host is null || PracticeDeal.Take(host) is not { } deal)
        {
            return;
        }

        practice_deal = deal;
        if (Prefs is FilePreferenceStore { IsReadOnly: false } real)
        {
            HandRecordFolder ??= real.Folder;
        }

        Prefs = new PracticeStore(Prefs);
    }

    /// <summary>The practice deal's hands and dealer on the table, in place of a shuffle.</summary>
    private void DealPracticeCards(PracticeDeal deal)
    {
        foreach (var hand in (List<string>[])[player1_cards, player2_cards, player3_cards, player4_cards, all_card_list])
        {
            hand.Clear();
        }

        for (var seat = 1; seat <= 4; seat++)
        {
            Hand(seat).AddRange(deal.Deal[Seats.OfTableSeat(seat)].Cards.Select(c => c.ToTableText()).OrderBy(Cards.OrderIndex));
        }

        all_card_list.AddRange(Cards.TableOrder);
        current_bidder = first_bidder = current_player = first_player = Seats.ToTableSeat(deal.Dealer);
        CardAllignment();
    }

    /// <summary>A practice table deals its cards by itself as it opens; after a deal thrown in, "New Deal" deals them again.</summary>
    private void DealPracticeBoardOnce()
    {
        if (Practice && !practiceDealt && mPlayState == PlayState.NewDeal && !DialogOpen)
        {
            practiceDealt = true;
            DealPressed();
        }
    }

    /// <summary>After a practice board, the real game comes back as it was left.</summary>
    private void LeavePractice() => host?.LoadScene(GameScenes.Table);

    /// <summary>A small mark on the cloth that this board is practice, clear of the top bar and the hands.</summary>
    private void DrawPracticeMark(IGui gui)
    {
        if (!Practice)
        {
            return;
        }

        var rect = Portrait ? Frac(.3f, .06f, .4f, .03f) : Frac(.14f, .02f, .16f, .05f);
        gui.Label(rect, "Practice deal", Sized(text_style, .028f, .035f));
    }
}
