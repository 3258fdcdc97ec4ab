using Velmora.Records;

namespace Velmora.Tests.Records;

/// <summary>The hand-record file: damaged files set aside, failed writes kept for the next board.</summary>
public sealed class HandRecordFileTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 30, 0);
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-records-");

    public void Dispose() => folder.Delete(recursive: true);

    private static PbnGame Board(int number)
    {
        var game = new PbnGame();
        game.Set("Board", number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Set("Deal", "N:AKQJT98765432... .AKQJT98765432.. ..AKQJT98765432. ...AKQJT98765432");
        return game;
    }

    [Fact]
    public void A_damaged_file_is_set_aside_with_a_timestamp_and_a_new_one_begun()
    {
        var path = Path.Combine(folder.FullName, "game.pbn");
        File.WriteAllText(path, "\u0000\u0001 not what we wrote [[[");
        var file = new HandRecordFile(path);
        var problems = new List<string>();
        file.Problem += problems.Add;

        Assert.True(file.Append(Board(1), Now));
        Assert.True(file.Append(Board(2), Now));

        Assert.Equal(["1", "2"], file.Read().Select(g => g["Board"]));
        var aside = Path.Combine(folder.FullName, "game.pbn.damaged-20260301-123000");
        Assert.Equal("\u0000\u0001 not what we wrote [[[", File.ReadAllText(aside));
        Assert.Single(problems);
        Assert.Empty(folder.GetFiles(".*.tmp"));
    }

    [Fact]
    public void Boards_that_could_not_be_written_are_written_with_the_next_one_and_reported_once()
    {
        var blocked = Path.Combine(folder.FullName, "records");
        File.WriteAllText(blocked, "");
        var file = new HandRecordFile(Path.Combine(blocked, "game.pbn"));
        var problems = new List<string>();
        file.Problem += problems.Add;

        Assert.False(file.Append(Board(1), Now));
        Assert.False(file.Append(Board(2), Now));
        File.Delete(blocked);
        Assert.True(file.Append(Board(3), Now));

        Assert.Single(problems);
        Assert.Equal(["1", "2", "3"], file.Read().Select(g => g["Board"]));
    }
}
