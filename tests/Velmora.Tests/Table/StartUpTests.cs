/*
 * Starts tables from different stored settings and checks what GameControl and the scene hold
 * before the first deal. The settings callback fills the store before the table reads it, and
 * values set there must turn up in the fields of table.GC. A saved game changes the path: the load
 * question comes first, and dealing waits for its answer.
 */
using Velmora.Tests.Support;

namespace Velmora.Tests.Table;

public class StartUpTests
{
    /// <summary>
    /// A stored 0 counts as missing and becomes 13 boards and level 1; the second row shows that 5
    /// and 7 are kept as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 13, 1)]
    [InlineData(5, 7, 5, 7)]
    public void Missing_game_length_and_level_take_their_defaults_and_are_written_back(int stored, int level, int boards, int myLevel)
    {
        var table = TableDriver.Start(settings: p =>
        {
            p.SetInt("BOARD_TO_FINISH", stored);
            p.SetInt("MY_LEVEL", level);
        });

        Assert.Equal(boards, table.GC.board_to_finish);
        Assert.Equal(myLevel, table.GC.my_level);
        Assert.Equal(boards, table.Prefs.GetInt("BOARD_TO_FINISH"));
        Assert.Equal(myLevel, table.Prefs.GetInt("MY_LEVEL"));
    }

    [Fact]
    public void The_start_reads_names_rules_sound_and_awards_from_the_store()
    {
        var table = TableDriver.Start(settings: p =>
        {
            p.SetString("PLAYER3_NAME", "Ada");
            p.SetInt("BRIDGE_TYPE", 1);
            p.SetInt("SOUND_FLAG", 1);
            // The number in the key is the award's index in award_count, so key 7 must land in
            // S_ATTACK.
            p.SetInt("AWARD_COUNT_7", 4);
            p.SetInt("AWARD_FLAG_0", 1);
        });
        var gc = table.GC;

        // Only the third name is stored, so the other three show the default names of their seats.
        Assert.Equal(("East", "South", "Ada", "North"), (gc.player1_name, gc.player2_name, gc.player3_name, gc.player4_name));
        Assert.Equal(1, gc.double_bonus_rule);
        Assert.Equal(0f, table.Host.Scene.Find("Card")!.AudioSource!.Volume);
        Assert.Equal(4, gc.award_count[GameControl.S_ATTACK]);
        Assert.Equal(1, gc.award_flag[GameControl.F_WIN]);
        Assert.Same(gc, gc.bidScript!.gameObject.GetComponent<GameControl>());
        Assert.Equal(2, gc.emotion_2!.player_no);
    }

    [Fact]
    public void With_a_saved_game_nothing_is_dealt_until_the_load_question_is_answered()
    {
        var table = TableDriver.Start(settings: p => p.SetInt("SAVE_GAME_FLAG", 1));
        // Waits 120 steps to show that the question does not lapse and no deal begins by itself.
        table.Step(120);

        Assert.Equal(PlayState.SaveGame, table.GC.mPlayState);
        Assert.Empty(table.GC.all_card_list);
        Assert.DoesNotContain(table.Gui.Buttons, b => b.Text == "New Deal");
        // Press throws when no such button is on show, so a test cannot press a hidden one
        // unnoticed.
        Assert.Throws<InvalidOperationException>(() => table.Press("New Deal"));

        table.Press("No");
        Assert.Equal(PlayState.NewDeal, table.GC.mPlayState);
        Assert.Equal(0, table.Prefs.GetInt("SAVE_GAME_FLAG"));
        table.NewDeal();
        Assert.Equal(52, table.GC.all_card_list.Count);
    }

    [Fact]
    public void The_table_opens_with_the_deck_face_down_and_every_card_stacked_under_it()
    {
        var table = TableDriver.Start();
        var card = table.Host.Scene.Find("Card")!;
        // The Card object has other children too; names of at most three characters pick out the
        // cards.
        var cards = card.Children.Where(c => c.Name.Length <= 3).ToList();

        Assert.Equal(Cards.TableOrder, cards.Select(c => c.Name));
        Assert.Equal(Enumerable.Range(0, 52), cards.Select(c => c.SortingOrder));
        Assert.All(cards, c => Assert.NotNull(c.GetComponent<CardScript>()));
        // The cards take sorting orders 0 to 51, so the back needs a higher one to cover them all.
        Assert.True(table.Host.Scene.Find("card_back")!.SortingOrder > 51);
        Assert.True(table.Gui.Buttons.Single(b => b.Text == "New Deal").Enabled);
    }
}
