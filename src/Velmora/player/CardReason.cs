namespace Velmora;

/// <summary>What a computer card did in its trick.</summary>
public enum CardAction : byte
{
    None,
    Lead,
    LeadTopOfTouching,
    Only,
    Low,
    High,
    Wins,
    Middle,
    Ruff,
    Discard,
}

/// <summary>
/// Why the computer card player chose a card: its place in the trick (0 leads .. 3 fourth), the rating
/// its rater gave the suit, and what the card did. Kept as numbers and the card's own name;
/// <see cref="Describe"/> writes the sentence only when asked.
/// </summary>
public readonly record struct CardReason(byte Position, CardAction Action, CardState Rating, string Card)
{
    public bool IsKnown => Action != CardAction.None;

    /// <summary>"Second hand plays low: partner can win the trick", "Ruffs ♥4: void in the suit led".</summary>
    public string Describe()
    {
        var card = KeyboardTable.ShownCard(Card);
        var hand = Position switch
        {
            1 => "Second hand",
            2 => "Third hand",
            3 => "Fourth hand",
            _ => "Leads",
        };
        var what = Action switch
        {
            CardAction.Lead => "Leads " + card,
            CardAction.LeadTopOfTouching => "Leads " + card + ", the top of touching honours",
            CardAction.Only => hand + " plays " + card + ", its only card in the suit",
            CardAction.Low => hand + " plays low, " + card,
            CardAction.High => hand + " plays high, " + card,
            CardAction.Wins => hand + " wins the trick so far with " + card,
            CardAction.Middle => hand + " plays " + card,
            CardAction.Ruff => "Ruffs with " + card + ": void in the suit led",
            CardAction.Discard => "Discards " + card + ": void in the suit led",
            _ => card,
        };
        var because = Because(Rating, Action);
        return because.Length == 0 ? what : what + (Action is CardAction.Ruff or CardAction.Discard ? ", and " : ": ") + because;
    }

    /// <summary>The rater's verdict on the suit, in words.</summary>
    public static string Because(CardState rating, CardAction action) => action is CardAction.Only ? "" : rating switch
    {
        CardState.Higher => "it can beat the cards in the suit",
        CardState.Strong_Higher => "the side holds the winning cards",
        CardState.Partner_Higher => "partner can win the trick",
        CardState.Partner_Trumpable => "partner can ruff the suit",
        CardState.Lower => "it cannot win the trick",
        CardState.Fry_Higher => "it holds every winner left in the suit",
        CardState.Partner_Fry_Higher => "partner holds every winner left in the suit",
        CardState.Partner_Fry_Maybe => "partner may hold the winners of the suit",
        CardState.Last_Lower => "the last hand to play can beat it",
        CardState.Last_Lower_Strong => "the last hand to play is strong in the suit",
        CardState.Partner_Last_Lower => "partner plays last and is short of winners",
        CardState.Partner_Last_Higher => "partner plays last and can win",
        CardState.Forced_Higher => "it must go high to win",
        CardState.High_Count_Lower => "the opponents' honours are counted, so it keeps its own",
        CardState.Trumpable_Higher or CardState.Trumpable_Lower or CardState.Trumpable_One => "an opponent can ruff the suit",
        CardState.Forced_Trump or CardState.Forced_Trump_Higher => "it must ruff to win",
        CardState.High_Second_Third => "the high cards lie second and third",
        CardState.Future_Trump => "it can ruff the suit later",
        CardState.Partner_Future_Trump => "partner can ruff the suit later",
        CardState.Bad_Lower => "the suit is a poor one for the side",
        CardState.Intention_Lower => "it leads low and keeps its winners",
        _ => "",
    };
}
