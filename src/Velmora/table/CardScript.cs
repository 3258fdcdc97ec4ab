using Velmora.Platform;

namespace Velmora;

/// <summary>One card of the table: its pictures in every deck, and the user's tap on it.</summary>
public sealed class CardScript : Behaviour
{
    public GameControl? gameControl;

    public string? defaultsprite;
    public string? card_deck2;
    public string? card_deck3;
    public string? card_deck4;
    public string? card_deck_part;
    public string? card_deck_part2;

    /// <summary>The full face of the chosen deck.</summary>
    public string? currentsprite;

    /// <summary>The narrow face that goes with the chosen deck.</summary>
    public string? currentsprite_part;

    public override void Start()
    {
        gameControl ??= Host.Scene.Find("Card")?.GetComponent<GameControl>();
    }

    public override void OnTap() => gameControl?.CardTapped(gameObject.Name);
}
