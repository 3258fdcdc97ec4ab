using System.Globalization;

namespace Velmora.Analysis;

/// <summary>The double-dummy tricks of a deal by declarer (<see cref="Seats"/>) and strain (clubs 0 .. no trump 4).</summary>
public sealed class TricksTable
{
    /// <summary>The strains in the order tables list them: no trump, spades, hearts, diamonds, clubs.</summary>
    public static readonly int[] ListedStrains = [4, 3, 2, 1, 0];

    private readonly int[,] tricks;

    public TricksTable(int[,] tricks)
    {
        ArgumentNullException.ThrowIfNull(tricks);
        if (tricks.GetLength(0) != 4 || tricks.GetLength(1) != 5)
        {
            throw new ArgumentException("A table has four declarers and five strains.", nameof(tricks));
        }

        this.tricks = (int[,])tricks.Clone();
    }

    public int this[int declarer, int strain] => tricks[declarer, strain];

    public static string StrainText(int strain) => strain == 4 ? "NT" : Card.SuitLetters[strain].ToString();

    public override string ToString() =>
        string.Join(' ', from declarer in Enumerable.Range(0, 4)
                         from strain in ListedStrains
                         select string.Create(CultureInfo.InvariantCulture, $"{Seats.Letters[declarer]}{StrainText(strain)}{tricks[declarer, strain]}"));
}
