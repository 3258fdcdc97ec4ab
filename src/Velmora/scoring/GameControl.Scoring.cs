namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>Scores the honours held when play starts.</summary>
    public void HonourCalculation()
    {
    }

    /// <summary>Scores the finished board.</summary>
    public void ScoreCalculation()
    {
    }

    /// <summary>Writes the finished board to the score sheet.</summary>
    public void ScoreTextUpdate()
    {
    }
}
