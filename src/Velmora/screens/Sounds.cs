namespace Velmora;

/// <summary>The names of the game's sound clips; the window makes each one at start.</summary>
public static class Sounds
{
    public const string NewDeal = "new_deal";
    public const string CardPlayed = "card_played";
    public const string TrickCollected = "trick_collected";
    public const string WrongMove = "wrong_move";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Clap = "clap";
    public const string Sad = "sad";
    public const string NewGame = "new_game";
    public const string HomeMusic = "home_music";

    public static readonly string[] All = [NewDeal, CardPlayed, TrickCollected, WrongMove, Win, Lose, Clap, Sad, NewGame, HomeMusic];
}
