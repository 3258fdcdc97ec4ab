/*
 * Checks where Load puts the cards, the deck and the faces when a saved game is read back.
 * FreshTable saves a prepared GameControl into a memory store and builds a second table on the
 * same store, with its scene objects still at the origin. A test then calls Load itself and
 * compares positions and draw orders with fixed coordinates. Nothing moves before Load, so a
 * changed position is Load's work.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Tests.Storage;

public class LoadPictureTests
{
    private static readonly Vector3 OffTable = new(20, 0, 0);

    [Fact]
    public void A_game_loaded_in_the_middle_of_a_trick_shows_that_trick_and_none_before_it()
    {
        // Six cards make one complete trick of four and two cards of the next, which is where the
        // counts below come from.
        var original = SampleMoments.Playing(6);
        var (scene, table) = FreshTable(original);
        table.Load();

        Assert.Equal(OffTable, scene.Find("card_back")!.Position);
        Assert.Equal(new Vector3(0, 10, 0), scene.Find("Player3_avatar")!.Position);
        Assert.Equal(Vector3.Zero, scene.Find("Player2_avatar")!.Position);
        var leader = original.first_player;
        var second = GameControl.NextSeat(leader);
        AssertOnTable(scene, original.TrickCard(leader), Landscape(leader), 101);
        AssertOnTable(scene, original.TrickCard(second), Landscape(second), 102);
        // Cards neither in all_card_list nor in the current trick belong to finished tricks: 6
        // played less 2 on the table leaves 4.
        var played = SampleBoard.CardOrder.Except(original.all_card_list).Except([original.TrickCard(leader), original.TrickCard(second)]).ToList();
        Assert.Equal(4, played.Count);
        Assert.All(played, card => Assert.Equal(OffTable, scene.Find(card)!.Position));
        Assert.All(original.all_card_list, card => Assert.NotEqual(OffTable, scene.Find(card)!.Position));
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(4, 2)]
    public void In_a_tall_view_the_trick_moves_aside_from_the_dummy_and_both_opponents_leave(int opener, int dummy)
    {
        var original = SampleMoments.Playing(1);
        original.top_bidder = opener;
        original.team2_opener = opener;
        original.player3_hidden = false;
        SetHidden(original, dummy);
        var (scene, table) = FreshTable(original);
        // Set on the loading table, and before Load, because the layout is worked out during that
        // call.
        table.orientation_value = 1;
        table.Load();

        Assert.Equal(new Vector3(-15, -0.2f, 0), scene.Find("Player2_avatar")!.Position);
        Assert.Equal(new Vector3(15, -0.2f, 0), scene.Find("Player4_avatar")!.Position);
        Assert.Equal(Vector3.Zero, scene.Find("Player3_avatar")!.Position);
        var leader = original.first_player;
        // The trick shifts to the side away from the dummy. With opener 2 the dummy is seat 4 on
        // the right, so the shift is -0.8, and a lead from seat 1 is expected at (-0.8, -0.97, 0).
        var shift = opener == 4 ? 0.8f : -0.8f;
        var portrait = leader switch { 1 => new Vector3(0, -0.97f, 0), 2 => new Vector3(-0.575f, -0.2f, 0), 3 => new Vector3(0, 0.57f, 0), _ => new Vector3(0.575f, -0.2f, 0) };
        AssertOnTable(scene, original.TrickCard(leader), portrait + new Vector3(shift, 0, 0), 101);
    }

    [Fact]
    public void A_game_loaded_before_its_deal_leaves_the_deck_where_it_is()
    {
        var original = new GameControl { mPlayState = PlayState.NewDeal, no_of_game_played = 2 };
        var (scene, table) = FreshTable(original);
        table.Load();
        Assert.Equal("", table.saved_game_problem);
        // The origin is where FreshTable's objects start, so zero here means that Load moved
        // nothing.
        Assert.Equal(Vector3.Zero, scene.Find("card_back")!.Position);
        Assert.All(SampleBoard.CardOrder, card => Assert.Equal(Vector3.Zero, scene.Find(card)!.Position));
    }

    private static void SetHidden(GameControl table, int dummy)
    {
        table.player2_hidden = dummy == 2;
        table.player4_hidden = dummy == 4;
    }

    private static Vector3 Landscape(int seat) => seat switch
    {
        1 => new Vector3(0, -1.25f, 0),
        2 => new Vector3(-1, -0.2f, 0),
        3 => new Vector3(0, 0.85f, 0),
        _ => new Vector3(1, -0.2f, 0),
    };

    /// <summary>
    /// FreshTable gives the cards orders 0 to 51, so 101 for the lead and 102 for the next card can
    /// only have been set by loading.
    /// </summary>
    private static void AssertOnTable(Scene scene, string card, Vector3 place, int order)
    {
        var item = scene.Find(card)!;
        Assert.Equal(place, item.Position);
        Assert.Equal(order, item.SortingOrder);
    }

    /// <summary>A just-started table holding the given table's save: the cards at the centre in card order, the deck and the faces in place.</summary>
    private static (Scene Scene, GameControl Table) FreshTable(GameControl original)
    {
        var store = new MemoryPreferenceStore();
        original.Prefs = store;
        original.Save();
        var host = new Host(new HeadlessBackend(), store, new SeededRandom(1), new FixedClock(new DateTime(2026, 1, 1)), [h => new Scene(h, "none")]);
        var scene = new Scene(host, "table");
        var root = scene.CreateObject("Card");
        var table = root.AddComponent<GameControl>();
        for (var k = 0; k < 52; k++)
        {
            scene.CreateObject(SampleBoard.CardOrder[k], root).SortingOrder = k;
        }

        foreach (var name in new[] { "card_back", "Player2_avatar", "Player3_avatar", "Player4_avatar" })
        {
            scene.CreateObject(name);
        }

        // Load must read the store that the original was saved into; the flag and the state put
        // this table where it is still offering to resume.
        table.Prefs = store;
        table.save_game_flag = 1;
        table.mPlayState = PlayState.SaveGame;
        return (scene, table);
    }
}
