using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The computer card player. For the seat to play it picks the routine of its place in the trick,
/// rates suits by what playing them would achieve, turns the rating into one card of the hand and
/// plays it. It keeps no state of its own beyond the table controller.
/// </summary>
public sealed partial class PlayScript : Behaviour
{
    private const string SuitLetters = "CDHS";

    public GameControl GC = null!;

    public override void Start()
    {
        var found = gameObject.Scene.Find("Card")?.GetComponent<GameControl>();
        if (found is not null)
        {
            GC = found;
        }
    }

    /// <summary>Chooses and plays the card of a computer seat.</summary>
    public void PlayCard(int player_no)
    {
        if (GC is null)
        {
            return;
        }

        if (GC.final_trump.Length > 1)
        {
            GC.final_trump_type = GC.final_trump[1];
        }

        if (PlayPresetCard(player_no))
        {
            return;
        }

        var position = GC.no_of_play;
        var held = CountLedSuit(player_no);
        switch (GC.no_of_play)
        {
            case 0: PlayCardAsFirst(player_no); break;
            case 1: PlayCardAsSecond(player_no); break;
            case 2: PlayCardAsThird(player_no); break;
            case 3: PlayCardAsFourth(player_no); break;
        }

        RememberReason(player_no, position, held);
    }

    /// <summary>The card the seat would play now, without playing it; "" when it has none to play.</summary>
    public string ChooseCard(int player_no) => GC.no_of_play switch
    {
        0 => ChooseCardAsFirst(player_no),
        1 => ChooseCardAsSecond(player_no),
        2 => ChooseCardAsThird(player_no),
        3 => ChooseCardAsFourth(player_no),
        _ => "",
    };

    /// <summary>Marks a seat as shown out of a suit: it failed to follow to a lead of that suit.</summary>
    public void SetPublicPlayInfo(int player_no, char type)
    {
        var column = SuitLetters.IndexOf(type, StringComparison.Ordinal);
        if (column >= 0 && player_no is >= 1 and <= 4)
        {
            GC.public_play_info[player_no - 1, column] = 1;
        }
    }

    /// <summary>1 when the seat has shown out of the suit, else 0 (also for anything that is not a suit).</summary>
    public int GetPublicPlayInfo(int player_no, char type)
    {
        var column = SuitLetters.IndexOf(type, StringComparison.Ordinal);
        return column >= 0 && player_no is >= 1 and <= 4 ? GC.public_play_info[player_no - 1, column] : 0;
    }

    private bool ShownOut(int seat, char suit) => GetPublicPlayInfo(seat, suit) == 1;

    private static bool IsSuit(char letter) => SuitLetters.Contains(letter, StringComparison.Ordinal);

    /// <summary>Whether the contract has a trump suit (anything else is played as no trump).</summary>
    private bool TrumpContract => IsSuit(GC.final_trump_type);

    private string CardOnTable(int seat) => seat switch
    {
        1 => GC.player1_card,
        2 => GC.player2_card,
        3 => GC.player3_card,
        _ => GC.player4_card,
    };
}
