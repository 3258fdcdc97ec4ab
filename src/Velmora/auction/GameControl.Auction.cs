namespace Velmora;

/// <summary>The recording of calls, the end of the auction and thrown-in deals.</summary>
public sealed partial class GameControl
{
    public static int PartnerOf(int seat) => seat switch
    {
        1 => 3,
        2 => 4,
        3 => 1,
        _ => 2,
    };

    public static int NextSeat(int seat) => seat >= 4 ? 1 : seat + 1;

    /// <summary>Seats 1 and 3, "We".</summary>
    public static bool IsTeam1(int seat) => (seat | 2) == 3;

    public List<string> BidList(int seat) => seat switch
    {
        1 => player1_bid_list,
        2 => player2_bid_list,
        3 => player3_bid_list,
        _ => player4_bid_list,
    };

    public List<string> BidTypeList(int seat) => seat switch
    {
        1 => player1_bid_list_type,
        2 => player2_bid_list_type,
        3 => player3_bid_list_type,
        _ => player4_bid_list_type,
    };

    public List<string> Hand(int seat) => seat switch
    {
        1 => player1_cards,
        2 => player2_cards,
        3 => player3_cards,
        _ => player4_cards,
    };

    public string PlayerName(int seat) => seat switch
    {
        1 => player1_name,
        2 => player2_name,
        3 => player3_name,
        _ => player4_name,
    } ?? string.Empty;

    /// <summary>
    /// Records a bid of a seat: the side's opener, the contract fields, the double flags, the text, the
    /// lists, the pass count and, for a computer seat, the bubble. `MakeCall` records every call through
    /// here and moves the turn on.
    /// </summary>
    public void RecordBid(int seat, int level, char denomination)
    {
        UpdateOpener(seat, denomination);
        top_bidder = seat;
        final_trump = Bids.Text(level, denomination);
        final_trump_value = Bids.Value(level, denomination);
        double_flag = false;
        re_double_flag = false;
        final_trump_text = BidText(level, denomination);
        top_bidder_name = PlayerName(seat);
        SetTrumpOf(seat, final_trump);
        BidList(seat).Add(final_trump);
        BidTypeList(seat).Add(denomination.ToString());
        no_of_pass = 0;
        SetBubbleText(seat, final_trump_text);
    }

    /// <summary>Records a pass. A computer seat's bubble reads "Pass" and its latest bid is cleared.</summary>
    public void RecordPass(int seat)
    {
        no_of_pass++;
        BidList(seat).Add(Bids.Pass);
        if (seat != 1)
        {
            SetBubbleText(seat, Bids.Pass);
            SetTrumpOf(seat, string.Empty);
        }
    }

    /// <summary>Whether a seat may double now: the highest bid is the other side's and not yet doubled.</summary>
    public bool CanDouble(int seat) =>
        final_trump_value > 0 && !double_flag && top_bidder != 0 && IsTeam1(top_bidder) != IsTeam1(seat);

    /// <summary>Records a double of the highest bid; a double the rules do not allow is not recorded.</summary>
    public void RecordDouble(int seat)
    {
        if (!CanDouble(seat))
        {
            return;
        }

        double_flag = true;
        double_player = seat;
        no_of_pass = 0;
        BidList(seat).Add(Bids.Double);
    }

    /// <summary>
    /// A computer seat that has just passed doubles instead: its last "Pass" becomes "Double". When the
    /// double is not allowed the pass stands.
    /// </summary>
    public void TurnPassIntoDouble(int seat)
    {
        if (!CanDouble(seat))
        {
            return;
        }

        var list = BidList(seat);
        if (list.Count > 0 && list[^1] == Bids.Pass)
        {
            list.RemoveAt(list.Count - 1);
        }

        RecordDouble(seat);
        SetBubbleText(seat, Bids.Double);
        SetTrumpOf(seat, string.Empty);
    }

    /// <summary>Whether the user may redouble: the opponents have doubled and nobody has redoubled.</summary>
    public bool CanRedouble() => double_flag && !re_double_flag && double_player is 2 or 4;

    /// <summary>Records the user's redouble of the opponents' double; one the rules do not allow is not recorded.</summary>
    public void RecordRedouble(int seat)
    {
        if (!CanRedouble() || !IsTeam1(seat))
        {
            return;
        }

        re_double_flag = true;
        re_double_player = seat;
        no_of_pass = 0;
        BidList(seat).Add(Bids.ReDouble);
    }

    /// <summary>Four passes without a bid, or a bid followed by three passes.</summary>
    public bool AuctionOver => no_of_pass > 3 || (no_of_pass >= 3 && final_trump_value >= 1);

    /// <summary>Decides whether the deal is thrown in, and says why in `abandoned_text`.</summary>
    public bool Check_For_Abandoned()
    {
        var portrait = orientation_value == 1;
        if (no_of_pass > 3)
        {
            abandoned_text = portrait ? "All Player\nPassed" : "All Player Passed";
            return true;
        }

        var trump = final_trump.Length > 1 ? final_trump[1] : '0';
        var team1 = IsTeam1(top_bidder);
        var declarers = team1 ? player1_cards.Concat(player3_cards) : player2_cards.Concat(player4_cards);
        if (declarers.Count(c => Cards.Suit(c) == trump) < 13)
        {
            return false;
        }

        if (team1)
        {
            abandoned_text = portrait ? "Opponents have\nno trump" : "Opponents have no trump";
            CountAward(T_DICTATOR);
        }
        else
        {
            abandoned_text = portrait ? "Your team has\nno trump" : "Your team has no trump";
        }

        return true;
    }

    /// <summary>The text form of a bid: "3 ♠", "2 NT".</summary>
    public string BidText(int level, char denomination)
    {
        var digit = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return denomination switch
        {
            'C' => digit + " " + club_unicode,
            'D' => digit + " " + diamond_unicode,
            'H' => digit + " " + heart_unicode,
            'S' => digit + " " + spade_unicode,
            _ => digit + " NT",
        };
    }

    public void SetBubbleText(int seat, string text)
    {
        switch (seat)
        {
            case 2: player2_bid_text = text; break;
            case 3: player3_bid_text = text; break;
            case 4: player4_bid_text = text; break;
        }
    }

    private void SetTrumpOf(int seat, string bid)
    {
        switch (seat)
        {
            case 1: player1_trump = bid; break;
            case 2: player2_trump = bid; break;
            case 3: player3_trump = bid; break;
            default: player4_trump = bid; break;
        }
    }

    /// <summary>The seat of the bidder's side that first named the denomination of the side's latest bid.</summary>
    private void UpdateOpener(int seat, char denomination)
    {
        var partner = PartnerOf(seat);
        var letter = denomination.ToString();
        var mine = BidTypeList(seat).Contains(letter);
        var theirs = BidTypeList(partner).Contains(letter);
        int opener;
        if (!theirs)
        {
            opener = seat;
        }
        else if (!mine)
        {
            // Only the partner has named it: the partner named it first, even when the side's last bid
            // before this one was in another denomination and moved the opener to this seat.
            opener = partner;
        }
        else
        {
            var myLevel = FirstLevelIn(seat, denomination);
            var partnerLevel = FirstLevelIn(partner, denomination);
            opener = myLevel != partnerLevel ? (myLevel < partnerLevel ? seat : partner) : Math.Min(seat, partner);
        }

        if (IsTeam1(seat))
        {
            team1_opener = opener;
        }
        else
        {
            team2_opener = opener;
        }
    }

    private int FirstLevelIn(int seat, char denomination)
    {
        foreach (var call in BidList(seat))
        {
            if (call.Length > 1 && call[1] == denomination)
            {
                return call[0] - '0';
            }
        }

        return 8;
    }
}
