using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The saved game: the whole table written to the store after every step of a board, and read back
/// when the user accepts the offer to continue. The store writes its file once at the end of the frame,
/// so a saved game on disk always shows one moment.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>Why the last saved game could not be loaded, for the screen to show; "" when it loaded.</summary>
    public string saved_game_problem = "";

    /// <summary>The look of that line on the cloth, above the deal button.</summary>
    public GuiStyle problem_style = new("problem_style") { WordWrap = true };

    /// <summary>The draw orders of the cards of the trick on the table, as they were saved.</summary>
    internal int[] LoadedTrickOrders { get; } = new int[4];

    /// <summary>The state written for the board: while a dialog is open, the state it was opened from.</summary>
    internal PlayState StateToSave =>
        mPlayState is PlayState.NewGame or PlayState.QuitGame or PlayState.SaveGame ? playSaveState : mPlayState;

    /// <summary>
    /// Writes the whole table to the store. While the offer to load a saved game is still open the
    /// table is fresh, and saving it would overwrite the game on offer, so nothing is written then.
    /// </summary>
    public void Save()
    {
        if (mPlayState == PlayState.SaveGame)
        {
            return;
        }

        foreach (var entry in SavedGameFormat.Entries)
        {
            entry.Write(this, Prefs);
        }
    }

    /// <summary>
    /// Restores the saved table into this freshly started one and rebuilds its picture. A saved game
    /// that does not describe a consistent table is refused before anything is changed: the table
    /// stays fresh, waiting for a new deal, and `saved_game_problem` says why.
    /// </summary>
    public void Load()
    {
        var scratch = new GameControl();
        var problem = SavedGameFormat.Entries.Select(entry => entry.Read(Prefs, scratch)).FirstOrDefault(p => p is not null)
            ?? SavedGameCheck.Problem(scratch);
        if (problem is not null)
        {
            RefuseSavedGame(problem);
            return;
        }

        foreach (var entry in SavedGameFormat.Entries)
        {
            entry.Copy(scratch, this);
        }

        saved_game_problem = "";
        Prefs.SetInt(PrefKeys.BRIDGE_TYPE, bridge_type);
        RestorePicture();
    }

    /// <summary>The variant of the saved game in the store: 0 or 1, or -1 when the save does not say.</summary>
    public static int SavedVariant(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var value = store.GetInt(PrefKeys.SavedBridgeType.Name, -1);
        return value is 0 or 1 ? value : -1;
    }

    /// <summary>The question that offers the saved game, naming its variant and board when the store knows them.</summary>
    public string LoadQuestion()
    {
        var variant = SavedVariant(Prefs) switch
        {
            0 => "Auction",
            1 => "Tessel",
            _ => "",
        };
        var board = Prefs.GetInt(PrefKeys.NoOfGamePlayed.Name, -1);
        if (variant.Length == 0 || board is < 0 or >= 10_000)
        {
            return Portrait ? "Do you want\nto load saved\ngame?" : "Do you want to load\nsaved game?";
        }

        var number = (board + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Portrait
            ? "Load the saved\n" + variant + " game\n(board " + number + ")?"
            : "Do you want to load the\nsaved " + variant + " game, board " + number + "?";
    }

    /// <summary>Forgets the saved game: the end of a game, a forfeit, and "No" to the offer to load it.</summary>
    public void DiscardSavedGame()
    {
        save_game_flag = 0;
        Prefs.SetInt(PrefKeys.SAVE_GAME_FLAG, 0);
    }

    private void RefuseSavedGame(string problem)
    {
        saved_game_problem = "The saved game could not be loaded (" + problem + "); a new game starts instead.";
        host?.ReportProblem(saved_game_problem);
        DiscardSavedGame();
        mPlayState = PlayState.NewDeal;
        playSaveState = PlayState.NewDeal;
    }

    /// <summary>
    /// The draw order of a seat's card on the table. Without a table scene (a controller on its
    /// own) it is worked out from the lead: the leader's card lies lowest.
    /// </summary>
    internal int TrickCardOrder(int seat)
    {
        return Object(TrickCard(seat)) is { } card ? card.SortingOrder : TRICK_ORDER + 1 + (seat - first_player + 4) % 4;
    }
}
