using System.Numerics;

namespace Velmora;

/// <summary>Rebuilds the table's picture after a saved game is loaded: hands, deck, faces and the trick.</summary>
public sealed partial class GameControl
{
    private void RestorePicture()
    {
        CardAllignment();
        if (mPlayState != PlayState.NewDeal)
        {
            MoveTo("card_back", OffTable);
            ClearEarlierTricks();
        }

        TakeDummyFaceOff();
        PutTrickBack();
    }

    /// <summary>The dummy's face leaves the table as it did when the play began; in a tall view both opponents' do.</summary>
    private void TakeDummyFaceOff()
    {
        if (player4_hidden)
        {
            MoveTo("Player4_avatar", new Vector3(15, -0.2f, 0));
            if (Portrait)
            {
                MoveTo("Player2_avatar", new Vector3(-15, -0.2f, 0));
            }
        }

        if (player2_hidden)
        {
            MoveTo("Player2_avatar", new Vector3(-15, -0.2f, 0));
            if (Portrait)
            {
                MoveTo("Player4_avatar", new Vector3(15, -0.2f, 0));
            }
        }

        if (player3_hidden)
        {
            MoveTo("Player3_avatar", new Vector3(0, 10, 0));
        }
    }

    /// <summary>Cards played to earlier tricks are gone from the table.</summary>
    private void ClearEarlierTricks()
    {
        var unplayed = new HashSet<string>(all_card_list, StringComparer.Ordinal);
        foreach (var card in CardObjects().Where(card => !unplayed.Contains(card.Name)))
        {
            card.Position = OffTable;
        }
    }

    /// <summary>
    /// The trick in progress lies in the middle again, each card with its saved draw order, at the
    /// places the play put it.
    /// </summary>
    private void PutTrickBack()
    {
        foreach (var seat in new[] { 1, 3, 2, 4 })
        {
            var name = TrickCard(seat);
            if (name.Length == 0 || Object(name) is not { } card)
            {
                continue;
            }

            card.SortingOrder = LoadedTrickOrders[seat - 1];
            var (x, y) = TrickPlaces.CardPlace(seat, Portrait, top_bidder, team2_opener);
            card.Position = new Vector3(x, y, 0);
            if (Portrait && card.GetComponent<CardScript>()?.currentsprite is { } face)
            {
                card.Sprite = face;
            }
        }
    }
}
