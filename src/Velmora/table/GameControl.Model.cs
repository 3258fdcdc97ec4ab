/*
 * Declares the state the table runs on, with the starting value of each field. Some fields last
 * one board and are cleared by Initialize, some last a whole game, such as the totals and
 * no_of_game_played, and others are read from the preferences when the scene starts. Seats are
 * numbered 1 to 4: the user sits at 1 with 3 as partner, against 2 and 4. Empty text, seat 0 and
 * the character '0' stand for nothing chosen yet.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The table controller: every piece of the table's state in public fields, read and written
/// directly by the other components of the table. Its behaviour is split by subject into the
/// partial files of the game folders.
/// </summary>
public sealed partial class GameControl : Behaviour
{
    /// <summary>
    /// These match the second character of a contract's text, which ContractConfirmed copies to
    /// final_trump_type: "4H" gives 'H' and "3NT" gives 'N'.
    /// </summary>
    public const char CLUB = 'C';
    public const char DIAMOND = 'D';
    public const char HEART = 'H';
    public const char SPADE = 'S';
    public const char NO_TRUMP = 'N';

    public const int SLAM = 0;
    public const int DOUBLE = 1;
    public const int HONOUR = 2;
    public const int PENALTY = 3;
    public const int GAME = 4;
    public const int RUBBER = 5;

    /// <summary>
    /// Award indexes into AWARD_TARGETS, award_flag and award_count. ReadAwards builds the
    /// preference keys from the same numbers, so renumbering an award would attach a player's saved
    /// count to a different one. For example, S_STEADY is 3 and its target is 50.
    /// </summary>
    public const int F_WIN = 0;
    public const int M_MIND = 1;
    public const int N_GAIN = 2;
    public const int S_STEADY = 3;
    public const int B_HERO = 4;
    public const int H_CRACK = 5;
    public const int A_ALL = 6;
    public const int S_ATTACK = 7;
    public const int D_ACHIEVE = 8;
    public const int S_PERFORM = 9;
    public const int N_LOVER = 10;
    public const int D_OPPONENTS = 11;
    public const int R_BOARD = 12;
    public const int S_PARTNER = 13;
    public const int T_DICTATOR = 14;
    public const int G_MAKER = 15;
    public const int H_PERSON = 16;
    public const int R_GRABBER = 17;
    /// <summary>
    /// Counted once at the end of each game, won or lost, towards a target of 1000.
    /// </summary>
    public const int B_LOVER = 18;
    public const int B_EMPEROR = 19;

    /// <summary>The target of each award, by award index.</summary>
    public static readonly int[] AWARD_TARGETS = [1, 10, 10, 50, 1, 10, 10, 10, 10, 5, 30, 5, 1, 20, 2, 50, 10, 10, 1000, 1];

    public string club_unicode = "\u2663";
    public string diamond_unicode = "\u2666";
    public string heart_unicode = "\u2665";
    public string spade_unicode = "\u2660";
    public string tick_unicode = "\u2714";

    // Table objects and components
    public AvatarControl? emotion_2;
    /// <summary>
    /// The avatars are looked up by FindComponents and stay null when the scene lacks them, so
    /// callers must test for null.
    /// </summary>
    public AvatarControl? emotion_3;
    public AvatarControl? emotion_4;
    public PlayGamesControl? playGamesControl;
    public BidScript? bidScript;
    public SceneObject? scrollArea;
    /// <summary>
    /// Working space for NewDeal: slot k belongs to the k-th object from CardObjects, and the value
    /// left there after the shuffle decides its seat.
    /// </summary>
    public int[] cards_sorting_order = new int[52];

    // Hands and auction lists
    public List<string> player1_cards = [];
    /// <summary>
    /// Hands hold card names, which are also the names of the card objects, so a name leads from a
    /// hand to its picture. The lists are emptied and refilled, not replaced.
    /// </summary>
    public List<string> player2_cards = [];
    public List<string> player3_cards = [];
    public List<string> player4_cards = [];
    public List<string> player1_bid_list = [];
    public List<string> player2_bid_list = [];
    public List<string> player3_bid_list = [];
    public List<string> player4_bid_list = [];
    /// <summary>
    /// Cleared together with the seat's bid list at the start of a board.
    /// </summary>
    public List<string> player1_bid_list_type = [];
    public List<string> player2_bid_list_type = [];
    public List<string> player3_bid_list_type = [];
    public List<string> player4_bid_list_type = [];
    /// <summary>
    /// NewDeal adds the name of each card it goes through; an accepted claim empties the list along
    /// with the hands.
    /// </summary>
    public List<string> all_card_list = [];
    public string player1_name = PrefKeys.DefaultNames[0];
    public string player2_name = PrefKeys.DefaultNames[1];
    public string player3_name = PrefKeys.DefaultNames[2];
    public string player4_name = PrefKeys.DefaultNames[3];
    public string top_bidder_name = "";

    // States
    public GameState mGameState = GameState.OnGoing;
    /// <summary>
    /// Moves from NewDeal through BidOn to GameOn, switches to Grab when a trick has four cards,
    /// and ends at GameFinished. The confirmation dialogs use this same field, which is why play
    /// stands still while one is open.
    /// </summary>
    public PlayState mPlayState = PlayState.NewDeal;
    /// <summary>
    /// Holds the state that a dialog displaced; answering no to a new game or to quitting puts it
    /// back.
    /// </summary>
    public PlayState playSaveState = PlayState.NewDeal;
    public MenuState mMenuState = MenuState.MainMenu;

    // Progress
    public string[] Levels =
    [
        "Amature", "Veteran", "Warrior", "Myrmidon", "Hero", "Champion", "Superhero", "Gladiator", "Fighter",
        "Contender", "Banneret", "Templar", "Partisan", "Captain", "Ruler", "Knight", "Duke", "Lord", "Monarch",
        "Sultan", "Prince", "King", "Empress", "Dictator", "Emperor", "Game Over",
    ];

    public int my_level = 1;
    public float level_progress;
    /// <summary>
    /// Grows at the end of a game and is stored at once. Under 13 boards a win adds four points a
    /// board and a loss one, so 5 boards give 20 or 5; longer games give 50 or 15.
    /// </summary>
    public int my_progress;
    public bool level_changed_flag;
    public bool got_achivement_flag;
    /// <summary>
    /// Raised after a won game while the stored RATE_FLAG is still 0.
    /// </summary>
    public bool ratePanelFlag;

    // Layout, in table units; SW and SH are the screen's size in pixels, refreshed on every GUI pass
    public float pos1_y = -3.9f;
    public float pos2_x = -9.17f;
    public float pos3_y = 3.9f;
    public float pos4_x = 9.17f;
    /// <summary>
    /// The far positions lie further from the centre than their near counterparts: -25 against
    /// -9.17 for seat 2.
    /// </summary>
    public float pos2_x_far = -25f;
    public float pos3_y_far = 6.9f;
    public float pos4_x_far = 25f;
    public int SW;
    public int SH;

    // Turn and counters
    public int current_bidder = 1;
    /// <summary>
    /// Outlives the board, because Initialize finds the next board's first bidder by stepping on
    /// from it.
    /// </summary>
    public int first_bidder = 1;
    public int current_player = 1;
    public int first_player = 1;
    /// <summary>
    /// Cards in the current trick; above 3 the trick is complete and the state becomes Grab.
    /// </summary>
    public int no_of_play;
    /// <summary>
    /// Measured against 13, so it counts tricks, not single cards: at 9, TricksLeft is 4. A claim
    /// sets it straight to 13.
    /// </summary>
    public int no_of_card_played;
    /// <summary>
    /// Raised by NextPressed after each finished board; the game ends once it reaches
    /// board_to_finish.
    /// </summary>
    public int no_of_game_played;

    // Auction and contract
    public int final_trump_value;
    /// <summary>
    /// The contract as text, level first and then the suit letter or NT. The award count looks for
    /// the NT ending, and final_trump_type is taken from its second character.
    /// </summary>
    public string final_trump = "";
    public char final_trump_type = '0';
    public string final_trump_text = "";
    /// <summary>
    /// The seat holding the contract, 0 before there is one. Seats 1 and 3 mean the user's side
    /// declares, which also puts seat 3's cards in the user's hands.
    /// </summary>
    public int top_bidder;
    public string player1_trump = "";
    public string player2_trump = "";
    public string player3_trump = "";
    public string player4_trump = "";
    public string player2_bid_text = "";
    public string player3_bid_text = "";
    public string player4_bid_text = "";
    public int no_of_pass;
    public bool double_flag;
    public bool re_double_flag;
    public int double_player;
    public int re_double_player;
    public string abandoned_text = "";

    // Trick
    public char first_card_type = '0';
    /// <summary>
    /// The card each seat has in the current trick, by name; empty when the seat has none there.
    /// </summary>
    public string player1_card = "";
    public string player2_card = "";
    public string player3_card = "";
    public string player4_card = "";
    /// <summary>
    /// Tricks of the user's side, with team_2_tricks for the opponents. With 4 tricks left, a claim
    /// of 3 adds 3 here and 1 there.
    /// </summary>
    public int team_1_tricks;
    public int team_2_tricks;

    // Scores
    public int[] our_scores = new int[6];
    /// <summary>
    /// Both score arrays are cleared for each new board, unlike the totals below.
    /// </summary>
    public int[] their_scores = new int[6];
    public int[,] public_play_info = new int[4, 4];
    public int our_game_count;
    public int their_game_count;
    /// <summary>
    /// Compared with their_total_point at the end of the game, where a tie counts as a win for the
    /// user.
    /// </summary>
    public int our_total_point;
    public int their_total_point;

    /// <summary>
    /// The seat from which the opening lead is found: the player after the declaring side's opener
    /// leads.
    /// </summary>
    public int team1_opener;
    public int team2_opener;
    /// <summary>
    /// Set when a card is played and cleared for the next board.
    /// </summary>
    public bool show_card_flag;
    public bool player2_hidden;
    public bool player3_hidden;
    public bool player4_hidden;
    /// <summary>
    /// On from the confirmed contract until Initialize clears it.
    /// </summary>
    public bool board_info_show;
    public int is_smile;

    // Awards
    public int[] award_flag = new int[PrefKeys.AwardCount];
    public int[] award_count = new int[PrefKeys.AwardCount];
    /// <summary>
    /// Cloned so that a change to this array leaves the shared static targets as they are.
    /// </summary>
    public int[] award_achivable_value = (int[])AWARD_TARGETS.Clone();

    // Timers and settings
    public float bid_timer = BID_DELAY;
    /// <summary>
    /// Starts full, so the first computer card also waits for the delay.
    /// </summary>
    public float play_timer = PLAY_DELAY;
    public float grab_timer = GRAB_DELAY;
    /// <summary>
    /// 1 for the user's side and 2 for the opponents, set by EndGame.
    /// </summary>
    public int win_team = 1;
    /// <summary>
    /// Reversed from what one might expect: 0 plays the sounds and any other value silences them.
    /// </summary>
    public int sound_flag;
    /// <summary>
    /// Read at the start; 1 opens the saved-game dialog, except in practice.
    /// </summary>
    public int save_game_flag;
    public int board_to_finish;
    /// <summary>
    /// A copy of bridge_type made at the start, so changing one later does not change the other.
    /// </summary>
    public int double_bonus_rule;
    public int call_select_number;
    public int call_select_type;
    /// <summary>
    /// 1 means portrait, which places the avatars by local positions.
    /// </summary>
    public int orientation_value;
    public int bridge_type;
    public int one_click_bidding;

    // Sounds
    public string? new_deal_clip = Sounds.NewDeal;
    /// <summary>
    /// Any clip may be null or empty; PlayAudio then plays nothing.
    /// </summary>
    public string? clap_clip = Sounds.Clap;
    public string? sad_clip = Sounds.Sad;
    public string? win_clip = Sounds.Win;
    public string? lose_clip = Sounds.Lose;
    public string? new_game_clip = Sounds.NewGame;
    public string? play_clip = Sounds.CardPlayed;
    public string? grab_clip = Sounds.TrickCollected;
    public string? wrong_clip = Sounds.WrongMove;

    // Pictures
    public string default_background = Art.Cloth(0);
    /// <summary>
    /// The art index is one lower than the number in the name, as the default picture takes index
    /// 0.
    /// </summary>
    public string background_2 = Art.Cloth(1);
    public string background_3 = Art.Cloth(2);
    public string background_4 = Art.Cloth(3);
    public string default_card_back = Art.Back(0);
    public string card_back_2 = Art.Back(1);
    public string card_back_3 = Art.Back(2);
    public string card_back_4 = Art.Back(3);

    // Score-sheet texts
    public string score_board_text = "Board\n----------\n";
    /// <summary>
    /// Each score-sheet text begins with its column's heading and a ruled line.
    /// </summary>
    public string score_call_text = "Trump\n----------\n";
    public string score_we_text = "We\n----------\n";
    public string score_they_text = "They\n----------\n";

    // GUI styles; the scene gives them their looks
    public GuiStyle text_style = new("text_style");
    /// <summary>
    /// Each style is created under the same name as its field.
    /// </summary>
    public GuiStyle text_style_black = new("text_style_black");
    public GuiStyle btn_style = new("btn_style");
    public GuiStyle window_style = new("window_style");
    public GuiStyle black_style = new("black_style");
    public GuiStyle rate_style = new("rate_style");
    public GuiStyle box_style = new("box_style");
    public GuiStyle bidbox1_style = new("bidbox1_style");
    public GuiStyle bidbox2_style = new("bidbox2_style");
    public GuiStyle think1_style = new("think1_style");
    public GuiStyle think2_style = new("think2_style");
    public GuiStyle menu_style = new("menu_style");
    public GuiStyle score_style = new("score_style");
    public GuiStyle new_game_style = new("new_game_style");
    public GuiStyle sound_on_style = new("sound_on_style");
    public GuiStyle sound_off_style = new("sound_off_style");
    public GuiStyle quit_style = new("quit_style");
    public GuiStyle back_style = new("back_style");
    public GuiStyle game_over_style = new("game_over_style");
    public GuiStyle winner_style = new("winner_style");
    public GuiStyle loser_style = new("loser_style");
    public GuiStyle congra_style = new("congra_style");
    public GuiStyle next_style = new("next_style");
    public GuiStyle leader_style = new("leader_style");
    public GuiStyle achive_style = new("achive_style");
    public GuiStyle store_style = new("store_style");
    public GuiStyle frame_style = new("frame_style");
    public GuiStyle setting_style = new("setting_style");
    public GuiStyle appearance_style = new("appearance_style");
    public GuiStyle statistics_style = new("statistics_style");
    public GuiStyle leaderboard_style = new("leaderboard_style");
    public GuiStyle achivement_style = new("achivement_style");
    public GuiStyle help_style = new("help_style");
    public GuiStyle live_con_style = new("live_con_style");
    public GuiStyle live2_style = new("live2_style");
    public GuiStyle live1_style = new("live1_style");
    public GuiStyle back1_style = new("back1_style");
    public GuiStyle back2_style = new("back2_style");
    public GuiStyle back3_style = new("back3_style");
    public GuiStyle back4_style = new("back4_style");
    public GuiStyle card1_style = new("card1_style");
    public GuiStyle card2_style = new("card2_style");
    public GuiStyle card3_style = new("card3_style");
    public GuiStyle card4_style = new("card4_style");
    public GuiStyle model1_style = new("model1_style");
    public GuiStyle model2_style = new("model2_style");
    public GuiStyle model3_style = new("model3_style");
    public GuiStyle model4_style = new("model4_style");
    public GuiStyle model5_style = new("model5_style");
    public GuiStyle model6_style = new("model6_style");
    public GuiStyle model7_style = new("model7_style");
    public GuiStyle model8_style = new("model8_style");
    public GuiStyle model9_style = new("model9_style");
    public GuiStyle left_style = new("left_style");
    public GuiStyle right_style = new("right_style");
    public GuiStyle black_line_style = new("black_line_style");
    public GuiStyle btn_gui_type_1 = new("btn_gui_type_1");
    public GuiStyle btn_gui_type_2 = new("btn_gui_type_2");
    public GuiStyle btn_gui_type_3 = new("btn_gui_type_3");
    public GuiStyle btn_gui_type_4 = new("btn_gui_type_4");
    public GuiStyle window_type_1 = new("window_type_1");
    public GuiStyle window_type_2 = new("window_type_2");
    public GuiStyle window_type_3 = new("window_type_3");
    public GuiStyle window_type_4 = new("window_type_4");
}
