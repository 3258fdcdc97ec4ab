/*
 * Checks which of the nine face models seats 2 to 4 wear and which expression they show. Model
 * numbers come from the preference store at the start, and AvatarControl holds the pictures of the
 * chosen model, while the scene object's sprite is the face now visible. The tests change models
 * through the settings page, or bring the table through an auction, a tap or a whole board, and
 * then compare that sprite. Faces follow the state of the game when the table is stepped, so some
 * checks need a step first.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Menus;

public class FaceTests
{
    /// <summary>
    /// The picture now shown, which can differ from the model chosen in the AvatarControl while the
    /// menu is open.
    /// </summary>
    private static string? Face(TableDriver table, int seat) => table.Host.Scene.Find($"player{seat}_model")!.Sprite;

    private static AvatarControl Avatar(TableDriver table, int seat) => table.Host.Scene.Find($"player{seat}_model")!.GetComponent<AvatarControl>()!;

    [Fact]
    public void The_very_first_table_gives_the_seats_models_1_2_3_and_stores_them()
    {
        var table = TableDriver.Start();

        // With an empty store the seats get models 1, 2 and 3, and these are written back so that
        // the next start finds them.
        Assert.Equal((1, 2, 3), (table.Prefs.GetInt("MODEL_NO_2"), table.Prefs.GetInt("MODEL_NO_3"), table.Prefs.GetInt("MODEL_NO_4")));
        Assert.Equal((1, 2, 3), (Avatar(table, 2).model_no, Avatar(table, 3).model_no, Avatar(table, 4).model_no));
        Assert.Equal(Art.Face(2, "normal"), Face(table, 3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Each_model_brings_its_own_six_expressions(int model)
    {
        var table = TableDriver.Start(settings: p => p.SetInt("MODEL_NO_4", model));

        var face = Avatar(table, 4);
        string?[] expected = [Art.Face(model, "normal"), Art.Face(model, "thinking"), Art.Face(model, "smiling"), Art.Face(model, "sad"), Art.Face(model, "crying"), Art.Face(model, "touched")];
        // The order must match the list above: cry_sprite holds the "sad" picture and cry_sprite_2
        // the "crying" one.
        string?[] current = [face.default_sprite, face.thinking_sprite, face.smile_sprite, face.cry_sprite, face.cry_sprite_2, face.touch_sprite];
        Assert.Equal(expected.AsEnumerable(), current.AsEnumerable());
        Assert.Equal(Art.Face(model, "normal"), Face(table, 4));
    }

    /// <summary>
    /// The numbers wrap round between 9 and 1, and models worn by the other two seats are skipped.
    /// From 1 to the left with 9 and 8 taken the picker lands on 7; from 9 to the right with 1 and
    /// 2 taken it lands on 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, "right_style", 4)]
    [InlineData(1, 9, 8, "left_style", 7)]
    [InlineData(9, 1, 2, "right_style", 3)]
    [InlineData(5, 6, 4, "right_style", 7)]
    [InlineData(5, 6, 4, "left_style", 3)]
    [InlineData(2, 5, 6, "left_style", 1)]
    public void A_picker_steps_round_the_nine_faces_past_the_ones_the_other_seats_show(int seat2, int seat3, int seat4, string arrow, int chosen)
    {
        var table = TableDriver.Start(settings: p =>
        {
            p.SetInt("MODEL_NO_2", seat2);
            p.SetInt("MODEL_NO_3", seat3);
            p.SetInt("MODEL_NO_4", seat4);
        });
        table.Press("menu_style");
        table.Press("setting_style");

        // Seat 2's picker is drawn first.
        table.Press(arrow);

        Assert.Equal(chosen, Avatar(table, 2).model_no);
        Assert.Equal(chosen, table.Prefs.GetInt("MODEL_NO_2"));
        Assert.Contains(table.Gui.Elements, e => e.StyleName == $"model{chosen}_style");
        Assert.Contains(table.Gui.Elements, e => e.StyleName == $"model{seat3}_style");
        Assert.Contains(table.Gui.Elements, e => e.StyleName == $"model{seat4}_style");
        Assert.Equal(3, table.Gui.Buttons.Count(b => b.StyleName == "right_style"));
        // The model is already changed and stored, but the face on the table stays the old one
        // until both menu pages are left.
        Assert.Equal(Art.Face(seat2, "normal"), Face(table, 2));

        table.Press("back_style");
        table.Press("back_style");
        Assert.Equal(Art.Face(chosen, "normal"), Face(table, 2));
    }

    [Fact]
    public void During_the_auction_the_bidder_thinks_and_a_seat_that_passed_is_sad()
    {
        var table = TableDriver.Start(settings: p => p.SetInt("MODEL_NO_4", 7));
        table.NewDeal();
        // Seat 1 bids and seat 2 passes, so it is seat 3's turn to think. Seat 4 has not called
        // yet and keeps its normal face.
        table.Auction("1H", "Pass");
        table.Step();

        Assert.Equal(3, table.GC.current_bidder);
        Assert.Equal(Art.Face(1, "sad"), Face(table, 2));
        Assert.Equal(Art.Face(2, "thinking"), Face(table, 3));
        Assert.Equal(Art.Face(7, "normal"), Face(table, 4));

        // Seats 3 and 4 bid and the turn goes back to seat 1, so seat 3 stops thinking and neither
        // looks sad.
        table.Auction("2H", "3C");
        table.Step();
        Assert.Equal(Art.Face(7, "normal"), Face(table, 4));
        Assert.Equal(Art.Face(2, "normal"), Face(table, 3));
    }

    [Fact]
    public void A_tap_shows_the_touched_face_for_one_second_then_the_auction_face_returns()
    {
        var table = TableDriver.Start();
        table.NewDeal();
        table.Auction("1H", "Pass");

        table.Backend.Tap("player2_model");
        Assert.Equal(Art.Face(1, "touched"), Face(table, 2));
        // Three steps of 0.3 make 0.9 seconds, just under the one second the touched face lasts;
        // two more bring it to 1.5.
        table.Backend.Step(3, 0.3f);
        Assert.Equal(Art.Face(1, "touched"), Face(table, 2));

        table.Backend.Step(2, 0.3f);
        // Seat 2 passed before the tap, so the face that returns is the sad one, not the normal
        // one.
        Assert.Equal(Art.Face(1, "sad"), Face(table, 2));
    }

    [Fact]
    public void After_a_board_the_winners_smile_and_the_losers_cry()
    {
        var table = TableDriver.Start();
        table.PlayBoard(declarer: 1, bid: "7NT");
        table.Step();

        var gc = table.GC;
        Assert.Equal(PlayState.GameFinished, gc.mPlayState);
        // The test does not fix who wins the board. It reads the result from is_smile, where 1
        // means that seats 2 and 4 smile, and expects the opposite face on seat 3, the declarer's
        // partner.
        var opponentsWon = gc.is_smile == 1;
        Assert.Equal(Art.Face(1, opponentsWon ? "smiling" : "crying"), Face(table, 2));
        Assert.Equal(Art.Face(3, opponentsWon ? "smiling" : "crying"), Face(table, 4));
        Assert.Equal(Art.Face(2, opponentsWon ? "crying" : "smiling"), Face(table, 3));
    }
}
