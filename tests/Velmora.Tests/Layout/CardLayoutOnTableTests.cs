/*
 * Checks where the scene's card objects stand, and which pictures they carry, once a real table
 * has started, dealt and taken a first card. The tests go through TableDriver and read positions,
 * scales and sprites back from the scene, so layout, play and stored settings are exercised
 * together. Hands that are not shown are parked at x -25, y 6.9 or x 25 for seats 2, 3 and 4. Look
 * settings go into the preference store before the start, because the table takes them up while
 * starting.
 */
using System.Numerics;
using Velmora.Tests.Support;

namespace Velmora.Tests.Layout;

/// <summary>The card objects of a whole table after a deal, a first card and a change of looks.</summary>
public class CardLayoutOnTableTests
{
    /// <summary>
    /// Hands of seats 1 to 4, split by slashes. A card object is named by suit letter and rank
    /// number, with the ace as 14, so the ten of spades in the third hand is S10.
    /// </summary>
    private const string Deal =
        "S:AKQ2 H:J94 D:T83 C:752 / S:J9 H:AKQ2 D:AK42 C:K93 / S:T876 H:T8 D:QJ9 C:AQJ4 / S:543 H:7653 D:765 C:T86";

    private static Vector3 At(TableDriver table, string card) => table.Host.Scene.Find(card)!.Position;

    [Theory]
    [InlineData(false, -6f, -3.9f)]
    [InlineData(true, -1.92f, -3.55f)]
    public void After_the_deal_only_the_users_hand_is_on_the_table(bool portrait, float left, float row)
    {
        var table = TableDriver.Start(portrait: portrait);
        table.NewDeal(Deal);

        // The spade ace is the left end of the user's fan; C2 is the right end and has the highest
        // of the sorting orders 0 to 12.
        Assert.Equal(left, At(table, "S14").X, 4);
        Assert.Equal(row, At(table, "S14").Y, 4);
        Assert.Equal(12, table.Host.Scene.Find("C2")!.SortingOrder);
        // S11, S10 and C6 stand for seats 2, 3 and 4, whose hands are still parked.
        Assert.Equal(-25f, At(table, "S11").X);
        Assert.Equal(6.9f, At(table, "S10").Y);
        Assert.Equal(25f, At(table, "C6").X);
    }

    [Fact]
    public void In_portrait_the_table_objects_shrink_and_the_left_hand_shows_narrow_faces()
    {
        var table = TableDriver.Start(portrait: true);
        table.NewDeal(Deal);
        var scene = table.Host.Scene;

        Assert.Equal(new Vector2(0.45f, 0.3f), scene.Find("S14")!.LocalScale);
        Assert.Equal(new Vector2(0.45f, 0.3f), scene.Find("card_back")!.LocalScale);
        Assert.Equal(new Vector2(0.25f, 0.98f), scene.Find("Board")!.LocalScale);
        Assert.Equal(new Vector2(0.5f, 0.4f), scene.Find("arrow")!.LocalScale);
        Assert.Equal((new Vector2(0.8f, 0.571f), new Vector3(-1.95f, 0.3f, 0)),
            (scene.Find("Player2_avatar")!.LocalScale, scene.Find("Player2_avatar")!.LocalPosition));
        // Seat 2's cards carry the narrow part picture in portrait, while the user's keep the full
        // face. Both come from deck 1, the portrait default.
        Assert.Equal(Art.CardPart(1, "S11"), scene.Find("S11")!.Sprite);
        Assert.Equal(Art.Card(1, "S14"), scene.Find("S14")!.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_card_of_the_users_hand_lies_inside_the_view(bool portrait)
    {
        var table = TableDriver.Start(portrait: portrait);
        table.NewDeal(Deal);
        var camera = table.Host.MainCamera!;
        var screen = table.Backend.Screen;

        foreach (var card in table.GC.player1_cards)
        {
            // Half the size either way from the centre gives two opposite corners. With both
            // inside the screen on both axes the whole card is visible, whichever way screen Y
            // runs.
            var (centre, size) = table.Host.Scene.Find(card)!.WorldBounds;
            var lowLeft = camera.WorldToScreen(new Vector3(centre - size / 2, 0), screen.Width, screen.Height);
            var upRight = camera.WorldToScreen(new Vector3(centre + size / 2, 0), screen.Width, screen.Height);
            Assert.InRange(lowLeft.X, 0, screen.Width);
            Assert.InRange(upRight.X, 0, screen.Width);
            Assert.InRange(lowLeft.Y, 0, screen.Height);
            Assert.InRange(upRight.Y, 0, screen.Height);
        }
    }

    [Theory]
    [InlineData(false, 3.9f)]
    [InlineData(true, 3.1f)]
    public void The_partners_hand_comes_in_as_dummy_after_the_first_card(bool portrait, float row)
    {
        var table = TableDriver.Start(portrait: portrait);
        table.NewDeal(Deal);
        table.Contract(1, "3NT");
        // Setting the contract does not bring dummy in; the opening lead does.
        Assert.Equal(6.9f, At(table, "S10").Y);

        // Seat 1 declares, so the lead comes from seat 2, which holds S11. Its other spade, S9,
        // stays parked afterwards.
        table.Play("S11");

        Assert.Equal(row, At(table, "S10").Y, 4);
        Assert.Equal(-25f, At(table, "S9").X);
    }

    /// <summary>
    /// The lead comes from the seat after the declarer: S10 is in seat 3's hand and S14 in seat
    /// 1's. Dummy sits opposite the declarer, so declarer 2 brings in seat 4 on the right and
    /// declarer 4 brings in seat 2 on the left.
    /// </summary>
    [Theory]
    [InlineData(2, "S10", false, 9.17f)]
    [InlineData(4, "S14", false, -9.17f)]
    [InlineData(2, "S10", true, 2.77f)]
    [InlineData(4, "S14", true, -2.77f)]
    public void The_opponents_dummy_is_the_declarers_partner(int declarer, string lead, bool portrait, float column)
    {
        var table = TableDriver.Start(portrait: portrait);
        table.NewDeal(Deal);
        table.Contract(declarer, "2H");

        table.Play(lead);

        // A side hand is anchored at its outer edge: seat 4's rows grow leftwards from their
        // column and seat 2's rightwards. The largest X of seat 4 and the smallest of seat 2 are
        // therefore the columns to compare.
        var dummy = declarer == 2 ? MaxX(table, table.GC.player4_cards) : MinX(table, table.GC.player2_cards);
        var declarersHand = declarer == 2 ? MinX(table, table.GC.player2_cards) : MaxX(table, table.GC.player4_cards);
        Assert.Equal(column, dummy, 3);
        Assert.Equal(25f, Math.Abs(declarersHand), 3);
        // D11 belongs to seat 3, which is neither declarer nor dummy here and so stays above the
        // view.
        Assert.Equal(6.9f, At(table, "D11").Y);
    }

    [Theory]
    [InlineData(false, 2, 3, 2, 3)]
    [InlineData(true, 1, 2, 1, 2)]
    [InlineData(false, 0, 0, 0, 0)]
    [InlineData(true, 0, 1, 0, 1)]
    public void The_chosen_cloth_back_and_deck_are_applied_at_start(bool portrait, int background, int deck, int cloth, int shownDeck)
    {
        var table = TableDriver.Start(portrait: portrait, settings: p =>
        {
            // Rows that equal the defaults, background 0 with deck 0 in landscape or deck 1 in
            // portrait, write nothing, so they check the look of a table with no stored choice.
            if (background != 0 || deck != (portrait ? 1 : 0))
            {
                p.SetInt("BACKGROUND_SELECT", background);
                p.SetInt(portrait ? "CARD_SELECT_PORTRAIT" : "CARD_SELECT_LANDSCAPE", deck);
            }
        });
        var scene = table.Host.Scene;

        Assert.Equal(Art.Cloth(cloth), scene.Find("Board")!.Sprite);
        Assert.Equal(Art.Back(cloth), scene.Find("card_back")!.Sprite);
        // Button and window pictures count from one while cloths count from zero: background 2
        // goes with button 3.
        Assert.Equal(Art.Button(cloth + 1), table.GC.btn_style.Background);
        Assert.Equal(Art.Window(cloth + 1), table.GC.window_style.Background);
        Assert.Equal("btn_style", table.GC.btn_style.Name);
        var script = scene.Find("H12")!.GetComponent<CardScript>()!;
        Assert.Equal(Art.Card(shownDeck, "H12"), scene.Find("H12")!.Sprite);
        Assert.Equal(Art.Card(shownDeck, "H12"), script.currentsprite);
        // Narrow faces come in two sets: deck 0 uses set 0 and the other decks tried here use set
        // 1, so deck 3 also expects set 1.
        Assert.Equal(Art.CardPart(shownDeck == 0 ? 0 : 1, "H12"), script.currentsprite_part);
    }

    [Fact]
    public void Unknown_look_numbers_in_the_store_leave_the_table_as_it_was()
    {
        var table = TableDriver.Start(settings: p =>
        {
            // Neither 9 nor -1 names a look, so cloth 0 and deck 0 remain, as on a landscape table
            // with an empty store.
            p.SetInt("BACKGROUND_SELECT", 9);
            p.SetInt("CARD_SELECT_LANDSCAPE", -1);
        });
        var scene = table.Host.Scene;

        Assert.Equal(Art.Cloth(0), scene.Find("Board")!.Sprite);
        Assert.Equal(Art.Card(0, "H12"), scene.Find("H12")!.Sprite);
        Assert.Equal(Art.CardPart(0, "H12"), scene.Find("H12")!.GetComponent<CardScript>()!.currentsprite_part);
    }

    private static float MaxX(TableDriver table, IEnumerable<string> cards) => cards.Max(c => At(table, c).X);

    private static float MinX(TableDriver table, IEnumerable<string> cards) => cards.Min(c => At(table, c).X);
}
