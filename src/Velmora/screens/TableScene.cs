using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>Builds the table's objects: the cloth, the deck, the cards and the camera.</summary>
public static class TableScene
{
    /// <summary>Size of a card in table units.</summary>
    public static readonly Vector2 CardSize = new(1.5f, 2.1f);

    /// <summary>The cloth is wider than the landscape view so that its portrait scale still fills a tall view.</summary>
    public static readonly Vector2 BoardSize = new(30f, 10.2f);

    public static Scene Build(Host host)
    {
        var scene = new Scene(host, "Table");
        var camera = scene.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var board = scene.CreateObject("Board");
        board.Sprite = Art.Cloth(0);
        board.SpriteSize = BoardSize;
        board.SortingOrder = -100;
        var deck = scene.CreateObject("card_back");
        deck.Sprite = Art.Back(0);
        deck.SpriteSize = CardSize;
        return scene;
    }
}
