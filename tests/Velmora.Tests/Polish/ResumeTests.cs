/*
 * Drives a whole table through quitting to the home screen and returning, then checks what the
 * saved game restores. Each test brings a game to some point, calls QuitAndComeBackBy, and finds
 * the load question waiting; pressing "Yes" there takes the game up again. In these tests variant
 * 0 is named Auction and variant 1 Tessel, and the button used to return may differ from the
 * variant that was saved.
 */
using Velmora.Platform;
using Velmora.Tests.Support;
using Xunit;

namespace Velmora.Tests.Polish;

/// <summary>
/// A game left with the quit button and taken up again from the home screen, as a player does it:
/// it goes on under its own rules whichever game button was pressed, and shows what the player left.
/// </summary>
public sealed class ResumeTests
{
    /// <summary>
    /// Each row returns by the other variant's button, so a game that followed the button instead
    /// of the save would fail. The result sheet gives it away too: "Trick:" belongs to variant 0,
    /// "Play:" to variant 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Tessel", "Auction", "Trick:")]
    [InlineData(1, "Auction", "Tessel", "Play:")]
    public void ASavedGameGoesOnUnderItsOwnVariantWhicheverButtonStartsTheTable(int variant, string button, string named, string trickLine)
    {
        var table = TableDriver.Start(settings: p => p.SetInt(PrefKeys.BRIDGE_TYPE, variant));
        // One finished board plus a new deal makes the save stand at board 2, the number the
        // question must show.
        table.PlayBoard();
        table.Press("Next");
        table.NewDeal();

        QuitAndComeBackBy(table, button);
        Assert.True(table.Shows("Do you want to load the\nsaved " + named + " game, board 2?"), string.Join(" | ", table.Texts));
        table.Press("Yes");

        Assert.Equal((variant, variant), (table.GC.bridge_type, table.GC.double_bonus_rule));
        // The stored preference must also match the save, not the button just pressed.
        Assert.Equal(variant, table.Prefs.GetInt(PrefKeys.BRIDGE_TYPE));
        // The limit keeps a stuck game from looping forever; the text check after the loop then
        // fails instead.
        for (var i = 0; i < 5000 && table.GC.mPlayState != PlayState.GameFinished; i++)
        {
            if (!table.TakeUsersTurn())
            {
                table.Step(10);
            }
        }

        table.Step();
        Assert.Contains(table.Texts, t => t.Contains("\n" + trickLine + "\n", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(7)]
    [InlineData(-1)]
    public void ASaveThatDoesNotSayItsVariantIsStillOfferedAndPlaysUnderTheButtonPressed(int? storedVariant)
    {
        var table = TableDriver.Start();
        table.NewDeal();
        // Altered after the deal, so the rest of the save stays valid. Null leaves the key absent,
        // while 7 and -1 are values outside the two variants.
        table.Prefs.DeleteKey(PrefKeys.SavedBridgeType.Name);
        if (storedVariant is { } v)
        {
            table.Prefs.SetInt(PrefKeys.SavedBridgeType.Name, v);
        }

        QuitAndComeBackBy(table, "Tessel");
        // With no usable variant the question names neither the variant nor the board.
        Assert.True(table.Shows("Do you want to load\nsaved game?"));
        table.Press("Yes");

        Assert.Equal("", table.GC.saved_game_problem);
        Assert.Equal(PlayState.BidOn, table.GC.mPlayState);
        Assert.Equal((1, 1), (table.GC.bridge_type, table.GC.double_bonus_rule));
    }

    [Fact]
    public void TheTallLoadQuestionNamesTheVariantAndTheBoardOnLinesOfTheirOwn()
    {
        var table = TableDriver.Start(portrait: true, settings: p => p.SetInt(PrefKeys.BRIDGE_TYPE, 1));
        table.NewDeal();

        QuitAndComeBackBy(table, "Auction");

        Assert.True(table.Shows("Load the saved\nTessel game\n(board 1)?"), string.Join(" | ", table.Texts));
    }

    [Fact]
    public void AClosedWrongMoveWindowStaysClosedWhenTheGameIsTakenUpAgain()
    {
        var table = TableDriver.Start(seed: 4);
        table.NewDeal();
        table.Contract(1, "1NT");
        var gc = table.GC;

        // West (seat 2) leads a suit that the dummy holds beside another one.
        var lead = gc.player2_cards.First(c => gc.player3_cards.Any(d => d[0] == c[0]) && gc.player3_cards.Any(d => d[0] != c[0]));
        table.Play(lead);
        // The dummy, seat 3, can follow suit, so a card of another suit is a wrong move and opens
        // the window.
        var wrong = gc.player3_cards.First(c => c[0] != lead[0]);
        table.Tap(wrong);
        Assert.Equal(PlayState.WrongWindow, gc.mPlayState);
        table.Press("OK");

        QuitAndComeBackBy(table, "Auction");
        table.Press("Yes");

        Assert.Equal(PlayState.GameOn, table.GC.mPlayState);
        Assert.DoesNotContain("Wrong Move!!!", table.Texts);
        // The refused card was not played, so it is still the dummy's turn.
        Assert.Equal(3, table.GC.current_player);
    }

    /// <summary>
    /// Stops at the load question without answering it; the "Yes" pressed in here confirms
    /// quitting, and the caller must answer the second one.
    /// </summary>
    private static void QuitAndComeBackBy(TableDriver table, string button)
    {
        table.Press("quit_style");
        table.Press("Yes");
        Assert.Equal(GameScenes.Home, table.Host.SceneIndex);
        table.Step(30);
        table.Press(button);
        table.Step();
        Assert.Equal(PlayState.SaveGame, table.GC.mPlayState);
    }
}
