using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>Rebuilds the table's picture after a saved game is loaded: hands, deck, faces and the trick.</summary>
public sealed partial class GameControl
{
    private static readonly Vector3 OffTable = new(20, 0, 0);

    private void RestorePicture()
    {
        if (!IsAttached)
        {
            return;
        }

        var scene = gameObject.Scene;
        CardAllignment();
        if (mPlayState != PlayState.NewDeal)
        {
            MoveObject(scene, "card_back", OffTable);
            ClearEarlierTricks();
        }

        TakeDummyFaceOff(scene);
        PutTrickBack();
    }

    /// <summary>The dummy's face leaves the table as it did when the play began; in a tall view both opponents' do.</summary>
    private void TakeDummyFaceOff(Scene scene)
    {
        var portrait = orientation_value == 1;
        if (player4_hidden)
        {
            MoveObject(scene, "Player4_avatar", new Vector3(15, -0.2f, 0));
            if (portrait)
            {
                MoveObject(scene, "Player2_avatar", new Vector3(-15, -0.2f, 0));
            }
        }

        if (player2_hidden)
        {
            MoveObject(scene, "Player2_avatar", new Vector3(-15, -0.2f, 0));
            if (portrait)
            {
                MoveObject(scene, "Player4_avatar", new Vector3(15, -0.2f, 0));
            }
        }

        if (player3_hidden)
        {
            MoveObject(scene, "Player3_avatar", new Vector3(0, 10, 0));
        }
    }

    /// <summary>Cards played to earlier tricks are gone from the table.</summary>
    private void ClearEarlierTricks()
    {
        var unplayed = new HashSet<string>(all_card_list, StringComparer.Ordinal);
        foreach (var card in CardObjects())
        {
            if (!unplayed.Contains(card.Name))
            {
                card.LocalPosition = OffTable;
            }
        }
    }

    /// <summary>The trick in progress lies in the middle again, each card with its saved draw order.</summary>
    private void PutTrickBack()
    {
        foreach (var seat in new[] { 1, 3, 2, 4 })
        {
            var name = TrickCard(seat);
            if (name.Length == 0 || gameObject.FindChild(name) is not { } card)
            {
                continue;
            }

            card.SortingOrder = LoadedTrickOrders[seat - 1];
            card.LocalPosition = TrickPlace(seat);
        }
    }

    /// <summary>
    /// Where a seat's card lies in the trick. In a tall view the trick moves aside when the
    /// opponents declare, away from the dummy's hand.
    /// </summary>
    private Vector3 TrickPlace(int seat)
    {
        if (orientation_value != 1)
        {
            return seat switch
            {
                1 => new Vector3(0, -1.25f, 0),
                2 => new Vector3(-1, -0.2f, 0),
                3 => new Vector3(0, 0.85f, 0),
                _ => new Vector3(1, -0.2f, 0),
            };
        }

        var shift = IsTeam1(top_bidder) ? 0f : team2_opener == 4 ? 0.8f : -0.8f;
        var place = seat switch
        {
            1 => new Vector2(0, -0.97f),
            2 => new Vector2(-0.575f, -0.2f),
            3 => new Vector2(0, 0.57f),
            _ => new Vector2(0.575f, -0.2f),
        };
        return new Vector3(place.X + shift, place.Y, 0);
    }

    /// <summary>The 52 card objects: the children of the table whose names are card strings.</summary>
    private IEnumerable<SceneObject> CardObjects() => gameObject.Children.Where(child => child.Name.Length <= 3);

    private static void MoveObject(Scene scene, string name, Vector3 place)
    {
        if (scene.Find(name) is { } item)
        {
            item.Position = place;
        }
    }
}
