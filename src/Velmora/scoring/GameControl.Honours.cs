namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>
    /// Scores the honours when play starts, from the hands as dealt and the trump of the contract
    /// (`final_trump_type` is already set). A big honour bonus for our side counts towards its award.
    /// </summary>
    public void HonourCalculation()
    {
        var (ours, theirs) = Honours.Score(final_trump_type, player1_cards, player2_cards, player3_cards, player4_cards);
        our_scores[HONOUR] = ours;
        their_scores[HONOUR] = theirs;
        if (our_scores[HONOUR] >= 100)
        {
            CountAward(H_PERSON);
        }
    }
}
