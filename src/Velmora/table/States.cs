namespace Velmora;

/// <summary>Which screen the table scene shows.</summary>
public enum GameState
{
    OnGoing = 0,
    GameOver = 1,
    OnMenu = 2,
    OnScore = 3,
}

/// <summary>Where the board stands.</summary>
public enum PlayState
{
    NewDeal = 0,
    BidOn = 1,
    InfoWindow = 2,
    WrongWindow = 3,
    Abandoned = 4,
    GameOn = 5,
    Grab = 6,
    GameFinished = 7,
    NewGame = 8,
    QuitGame = 9,
    SaveGame = 10,
}

/// <summary>Which menu panel is shown.</summary>
public enum MenuState
{
    MainMenu = 0,
    Settings = 1,
    Appeareance = 2,
    Statistics = 3,
    Help = 4,
}

/// <summary>What the computer player's rating of a suit came to; each position turns it into a card.</summary>
public enum CardState
{
    Higher = 0,
    Strong_Higher = 1,
    Partner_Higher = 2,
    Partner_Trumpable = 3,
    Lower = 4,
    None = 5,
    Fry_Higher = 6,
    Partner_Fry_Higher = 7,
    Partner_Fry_Maybe = 8,
    Last_Lower = 9,
    Last_Lower_Strong = 10,
    Partner_Last_Lower = 11,
    Partner_Last_Higher = 12,
    Forced_Higher = 13,
    High_Count_Lower = 14,
    Trumpable_Higher = 15,
    Trumpable_Lower = 16,
    Trumpable_One = 17,
    Forced_Trump = 18,
    Forced_Trump_Higher = 19,
    High_Second_Third = 20,
    Future_Trump = 21,
    Partner_Future_Trump = 22,
    Bad_Lower = 23,
    Intention_Lower = 24,
}
