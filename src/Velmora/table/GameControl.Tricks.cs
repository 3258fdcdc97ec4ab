namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>Records a card a seat puts on the table: its trick field, the led suit, the hand, its place.</summary>
    public void RecordPlayedCard(int seat, string card)
    {
    }

    /// <summary>Finds the winner of the four cards on the table, who leads next.</summary>
    public void HighCardCheck()
    {
    }

    /// <summary>Collects the finished trick.</summary>
    public void GrabCards()
    {
    }

    /// <summary>Takes the dummy's face off the table once the play has begun.</summary>
    public void ExposeDummy()
    {
    }
}
