using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>Putting the card objects where the hands lie, the tall view's scales, and the chosen looks.</summary>
public sealed partial class GameControl
{
    /// <summary>Lays out every card of the four hands.</summary>
    public void CardAllignment()
    {
        var cards = CardObjects().ToDictionary(c => c.Name, StringComparer.Ordinal);
        foreach (var placement in HandLayout.Table(this))
        {
            if (!cards.TryGetValue(placement.Card, out var card))
            {
                continue;
            }

            card.Position = placement.Position;
            card.SortingOrder = placement.SortingOrder;
            if (placement.PartFace && card.GetComponent<CardScript>()?.currentsprite_part is { } narrow)
            {
                card.Sprite = narrow;
            }
        }
    }

    /// <summary>Rescales the table's objects for a tall view, once at start.</summary>
    public void ScallOnStart()
    {
        var card = new Vector2(0.45f, 0.3f);
        var face = new Vector2(0.8f, 0.571f);
        Rescale("Board", new Vector2(0.25f, 0.98f));
        Rescale("Player3_avatar", face, new Vector3(0, 3.1f, 0));
        Rescale("Player2_avatar", face, new Vector3(-1.95f, 0.3f, 0));
        Rescale("Player4_avatar", face, new Vector3(1.95f, 0.3f, 0));
        Rescale("card_back", card);
        foreach (var item in CardObjects())
        {
            item.LocalScale = card;
        }

        Rescale("arrow", new Vector2(0.5f, 0.4f));
    }

    private void Rescale(string name, Vector2 scale, Vector3? place = null)
    {
        if (Object(name) is not { } item)
        {
            return;
        }

        item.LocalScale = scale;
        if (place is { } local)
        {
            item.LocalPosition = local;
        }
    }
}
