using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Builds the table's objects: the camera, the cloth, the controller's object "Card" with its 52 cards
/// (in the table's card order), the face-down deck and the arrow, the three computer players' faces and
/// the score-sheet panel, and gives the controller its styles, pictures and sounds.
/// </summary>
public static partial class TableScene
{
    /// <summary>Size of a card in table units.</summary>
    public static readonly Vector2 CardSize = new(1.5f, 2.1f);

    /// <summary>The cloth is wider than the landscape view so that its portrait scale still fills a tall view.</summary>
    public static readonly Vector2 BoardSize = new(30f, 10.2f);

    /// <summary>Size of a computer player's face in table units.</summary>
    public static readonly Vector2 FaceSize = new(1.25f, 1.25f);

    public static readonly Vector2 ArrowSize = new(0.5f, 0.5f);

    /// <summary>Where the arrow waits between tricks: above the view.</summary>
    public static readonly Vector3 ArrowParked = new(0, 10, 0);

    /// <summary>Draw order of the face-down deck, above the 52 stacked cards it hides before the deal.</summary>
    public const int DeckSortingOrder = 60;

    /// <summary>Draw order of the arrow, above the four cards of a trick (101..104).</summary>
    public const int ArrowSortingOrder = 110;

    public static Scene Build(Host host) => Build(host, new DeploymentSettings());

    /// <summary>Builds the table for a deployment: the addresses its buttons open come from <paramref name="deployment"/>.</summary>
    public static Scene Build(Host host, DeploymentSettings deployment)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(deployment);
        var scene = new Scene(host, "Table");
        AddCamera(scene);
        AddBoard(scene);
        var control = AddControllerObject(scene, host);
        AddAvatars(scene);
        control.scrollArea = ScoreSheetPanel(scene);
        ApplyStyles(control);
        control.Deployment = deployment;
        AdControl.AddTo(scene);
        KeyboardTable.AddTo(scene);
        return scene;
    }

    private static void AddCamera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        camera.AddComponent<Screen_Resolation>();
    }

    /// <summary>The view looks here, below the table, while the menu, the score sheet or the game-over screen is up.</summary>
    public static readonly Vector3 BackdropPlace = new(0, -12, 1);

    /// <summary>The backdrop fills the landscape view; a tall view gets one of its own shape.</summary>
    public static readonly Vector2 BackdropSize = new(20f, 10f);

    public static readonly Vector2 PortraitBackdropSize = new(7.5f, 10f);

    private static void AddBoard(Scene scene)
    {
        var backdrop = scene.CreateObject("Backdrop");
        backdrop.Sprite = Art.MenuBackdrop;
        backdrop.SpriteSize = BackdropSize;
        backdrop.SortingOrder = -100;
        backdrop.LocalPosition = BackdropPlace;

        var board = scene.CreateObject("Board");
        board.Sprite = Art.Cloth(0);
        board.SpriteSize = BoardSize;
        board.SortingOrder = -100;
        board.LocalPosition = new Vector3(0, 0, 1);
    }

    private static GameControl AddControllerObject(Scene scene, Host host)
    {
        var card = scene.CreateObject("Card");
        card.AudioSource = host.Audio.CreateSource();
        var control = card.AddComponent<GameControl>();
        card.AddComponent<BidScript>();
        card.AddComponent<PlayScript>();
        card.AddComponent<PlayGamesControl>().gameControl = control;

        var order = 0;
        foreach (var name in Cards.TableOrder)
        {
            AddCard(scene, card, control, name, order++);
        }

        var deck = scene.CreateObject("card_back", card);
        deck.Sprite = Art.Back(0);
        deck.SpriteSize = CardSize;
        deck.SortingOrder = DeckSortingOrder;

        var arrow = scene.CreateObject("arrow", card);
        arrow.LocalPosition = ArrowParked;
        arrow.SortingOrder = ArrowSortingOrder;
        // The picture points up; turned half round, the arrow at rotation 0 points down at seat 1.
        var head = scene.CreateObject("arrow_head", arrow);
        head.Sprite = Art.Arrow;
        head.SpriteSize = ArrowSize;
        head.SortingOrder = ArrowSortingOrder;
        head.LocalRotation = 180;
        return control;
    }

    private static void AddCard(Scene scene, SceneObject parent, GameControl control, string name, int order)
    {
        var card = scene.CreateObject(name, parent);
        card.SpriteSize = CardSize;
        card.HasCollider = true;
        card.SortingOrder = order;
        var script = card.AddComponent<CardScript>();
        script.gameControl = control;
        script.defaultsprite = Art.Card(0, name);
        script.card_deck2 = Art.Card(1, name);
        script.card_deck3 = Art.Card(2, name);
        script.card_deck4 = Art.Card(3, name);
        script.card_deck_part = Art.CardPart(0, name);
        script.card_deck_part2 = Art.CardPart(1, name);
        script.currentsprite = script.defaultsprite;
        script.currentsprite_part = script.card_deck_part;
        card.Sprite = script.currentsprite;
    }

    private static void AddAvatars(Scene scene)
    {
        AddAvatar(scene, 2, new Vector3(-8.45f, 0.1f, 0));
        AddAvatar(scene, 3, new Vector3(0, 3.7f, 0));
        AddAvatar(scene, 4, new Vector3(8.45f, 0.1f, 0));
    }

    private static void AddAvatar(Scene scene, int seat, Vector3 place)
    {
        var seatText = seat.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var avatar = scene.CreateObject("Player" + seatText + "_avatar");
        avatar.LocalPosition = place;
        var model = scene.CreateObject("player" + seatText + "_model", avatar);
        model.SpriteSize = FaceSize;
        model.SortingOrder = -10;
        model.HasCollider = true;
        var face = model.AddComponent<AvatarControl>();
        face.player_no = seat;
        model.Sprite = Art.Face(AvatarControl.DefaultModel(seat), "normal");
    }

    /// <summary>The score sheet: a window with a scrolling sheet of four text columns and a scrollbar.</summary>
    private static SceneObject ScoreSheetPanel(Scene scene)
    {
        var area = scene.CreateObject("scrollArea");
        var frame = area.AddComponent<UiElement>();
        frame.Background = Art.Window(1);
        var outer = Element(scene, "OuterContainer", area);
        outer.ClipChildren = true;
        outer.BackgroundColor = Color.White;
        outer.Background = Art.SheetPaper;
        var bar = Element(scene, "Scrollbar", area);
        bar.Background = Art.ScrollTrack;
        var inner = Element(scene, "InnerContainer", outer.gameObject);
        ScoreSheetLines.AddBand(Element(scene, ScoreSheetLines.BandName, inner.gameObject));
        foreach (var name in new[] { "TextBoard", "TextCall", "TextWe", "TextThey" })
        {
            var text = Element(scene, name, inner.gameObject);
            text.TextColor = Color.FromRgb(30, 24, 16);
            text.Alignment = TextAnchor.UpperCenter;
            text.Text = string.Empty;
        }

        var scroll = area.AddComponent<ScrollView>();
        scroll.Viewport = outer;
        scroll.Content = inner;
        scroll.Scrollbar = bar;
        scroll.HandlePicture = Art.ScrollHandle;
        area.AddComponent<ScoreSheetLines>();
        area.SetActive(false);
        return area;
    }

    private static UiElement Element(Scene scene, string name, SceneObject parent) =>
        scene.CreateObject(name, parent).AddComponent<UiElement>();
}
