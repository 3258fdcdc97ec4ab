/*
 * Opens the table's dialogs, menu and score sheet by button or back key and checks what they hold
 * up and where closing them leads. Two states matter: mPlayState says how far the board is and
 * also which question is open, while mGameState says whether the table, the menu or the score
 * sheet is in view. Answering No must bring back the earlier play state, while Yes leaves the
 * table or starts a new one. Settings such as SAVE_GAME_FLAG and SOUND_FLAG are read back from the
 * store.
 */
using Velmora.Tests.Support;

namespace Velmora.Tests.Table;

public class DialogTests
{
    [Fact]
    public void The_back_key_during_the_auction_asks_to_quit_and_No_returns_to_the_same_bidder_with_its_timer()
    {
        var table = TableDriver.Start();
        table.NewDeal();
        table.Auction("1S");
        // Lets part of seat 2's two-second wait run off, so that the timer is caught midway,
        // neither just set nor used up.
        table.Step(30);
        var gc = table.GC;
        var timer = gc.bid_timer;
        Assert.InRange(timer, 0.1f, 1.9f);

        table.Backend.PressBack();
        Assert.Equal(PlayState.QuitGame, gc.mPlayState);
        Assert.True(table.Shows("Do you want to quit?"));
        // Far more frames than the wait needs: if the timer ran on behind the question, seat 2
        // would have called by now.
        table.Step(600);
        Assert.Equal(timer, gc.bid_timer);
        Assert.Equal(2, gc.current_bidder);
        Assert.Empty(gc.player2_bid_list);

        table.Press("No");
        Assert.Equal(PlayState.BidOn, gc.mPlayState);
        Assert.Equal(2, gc.current_bidder);
        Assert.Equal(["1S"], gc.player1_bid_list);
        // One step must lower the timer below the kept value, which shows that the wait goes on
        // from there and does not start over.
        table.Step();
        Assert.True(gc.bid_timer < timer);
    }

    [Theory]
    [InlineData(PlayState.NewGame)]
    [InlineData(PlayState.QuitGame)]
    [InlineData(PlayState.SaveGame)]
    public void While_a_dialog_is_open_the_corner_buttons_do_nothing_but_the_sound_switch_works(PlayState dialog)
    {
        // The load question can only come from a flag stored before the start, while the other two
        // dialogs are opened by their corner buttons once a deal is on the table.
        var table = TableDriver.Start(settings: p => p.SetInt("SAVE_GAME_FLAG", dialog == PlayState.SaveGame ? 1 : 0));
        if (dialog != PlayState.SaveGame)
        {
            table.NewDeal();
            table.Press(dialog == PlayState.NewGame ? "new_game_style" : "quit_style");
        }

        var gc = table.GC;
        // The list includes the button that opened the dialog, so pressing it again must not close
        // the question or swap it for another.
        foreach (var corner in new[] { "menu_style", "score_style", "new_game_style", "quit_style" })
        {
            table.Press(corner);
            Assert.Equal(GameState.OnGoing, gc.mGameState);
            Assert.Equal(dialog, gc.mPlayState);
        }

        Assert.False(gc.scrollArea!.ActiveSelf);
        table.Press("sound_on_style");
        Assert.Equal(1, gc.sound_flag);
        Assert.Equal(1, table.Prefs.GetInt("SOUND_FLAG"));
    }

    [Fact]
    public void Quitting_keeps_the_saved_game_and_changes_no_statistic()
    {
        var table = TableDriver.Start();
        table.NewDeal();
        // Set only after the deal, since a flag stored before the start would open the load
        // question and block dealing.
        table.Prefs.SetInt("SAVE_GAME_FLAG", 1);
        table.Press("quit_style");
        table.Press("Yes");

        Assert.Equal(GameScenes.Home, table.Host.SceneIndex);
        Assert.Equal(1, table.Prefs.GetInt("SAVE_GAME_FLAG"));
        Assert.Equal(0, table.Prefs.GetInt("TOTAL_LOSE"));
    }

    [Fact]
    public void Forfeiting_deletes_the_saved_game_counts_a_loss_and_starts_a_fresh_table()
    {
        var table = TableDriver.Start();
        table.NewDeal();
        table.Auction("1S");
        table.Prefs.SetInt("SAVE_GAME_FLAG", 1);
        // Kept for comparison: forfeiting must build a new GameControl and not just reset the old
        // one.
        var before = table.GC;
        table.Press("new_game_style");
        Assert.True(table.Shows("Do you want to forfeit\nand start a new game?"));
        table.Press("Yes");

        Assert.Equal(GameScenes.Table, table.Host.SceneIndex);
        Assert.NotSame(before, table.GC);
        Assert.Equal(PlayState.NewDeal, table.GC.mPlayState);
        Assert.Equal(0, table.Prefs.GetInt("SAVE_GAME_FLAG"));
        Assert.Equal(1, table.Prefs.GetInt("TOTAL_LOSE"));
    }

    [Fact]
    public void No_on_the_new_game_question_returns_to_the_play_where_it_stood()
    {
        var table = TableDriver.Start();
        table.NewDeal();
        table.Contract(1, "2C");
        table.Press("new_game_style");
        Assert.Equal(PlayState.NewGame, table.GC.mPlayState);
        table.Press("No");
        // The contract was already confirmed, so No has to lead back to GameOn; a fixed return to
        // the auction would fail here.
        Assert.Equal(PlayState.GameOn, table.GC.mPlayState);
    }

    [Fact]
    public void The_menu_and_the_score_sheet_open_over_the_backdrop_and_the_back_key_returns_to_the_table()
    {
        var table = TableDriver.Start();
        var camera = table.Host.Scene.Find("Main Camera")!;
        table.Press("menu_style");
        Assert.Equal(GameState.OnMenu, table.GC.mGameState);
        Assert.Equal(GameControl.BackdropView, camera.Position);

        // Puts the menu on a sub-page, so the back key needs two presses: the first goes from
        // Settings to the main menu, the second to the table.
        table.GC.mMenuState = MenuState.Settings;
        table.Backend.PressBack();
        Assert.Equal((GameState.OnMenu, MenuState.MainMenu), (table.GC.mGameState, table.GC.mMenuState));
        table.Backend.PressBack();
        Assert.Equal(GameState.OnGoing, table.GC.mGameState);
        Assert.Equal(GameControl.TableView, camera.Position);

        table.Press("score_style");
        Assert.Equal(GameState.OnScore, table.GC.mGameState);
        table.Press("back_style");
        Assert.False(table.GC.scrollArea!.ActiveSelf);
        // No deal was made in this test, so the play state must still be NewDeal after both the
        // menu and the score sheet.
        Assert.Equal((GameState.OnGoing, PlayState.NewDeal), (table.GC.mGameState, table.GC.mPlayState));
        Assert.Equal(GameControl.TableView, camera.Position);
    }

    /// <summary>
    /// The stored flag is reversed: 1 means muted and 0 means audible. The button carries the
    /// present state, so sound_on_style is the one to press to mute.
    /// </summary>
    [Fact]
    public void The_sound_switch_mutes_the_cues_and_the_background_and_remembers_the_choice()
    {
        var table = TableDriver.Start();
        var background = table.Host.Scene.Find("Card")!.AudioSource!;
        table.Press("sound_on_style");
        Assert.Equal(0f, background.Volume);
        table.NewDeal();
        // A deal normally plays the NewDeal cue, so an empty list shows that cues are muted as
        // well as the background.
        Assert.Empty(table.Backend.Audio.Played);

        table.Press("sound_off_style");
        Assert.Equal(1f, background.Volume);
        Assert.Equal(0, table.Prefs.GetInt("SOUND_FLAG"));
    }
}
