using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>What the table reads once when its scene starts.</summary>
public sealed partial class GameControl
{
    /// <summary>The computer card player, on the controller's own object.</summary>
    public PlayScript? playScript;

    /// <summary>The controller's object and host once its scene has started it; a controller made alone has neither.</summary>
    private SceneObject? self;
    private Host? host;

    private bool Portrait => orientation_value == 1;

    public override void Start()
    {
        self = gameObject;
        host = Host;
        Prefs = Host.Prefs;
        TakePracticeDeal();
        Random = Host.Random;
        ReadLayoutAndRules();
        FindComponents();
        ResetHandsAndScores();
        ReadNamesAndProgress();
        ReadSound();
        ReadAwards();
        GuiChange();
        save_game_flag = PrefKeys.GetInt(Prefs, PrefKeys.SAVE_GAME_FLAG);
        if (save_game_flag == 1 && !Practice)
        {
            mPlayState = PlayState.SaveGame;
        }
    }

    private void ReadLayoutAndRules()
    {
        orientation_value = PrefKeys.GetInt(Prefs, PrefKeys.ORIENTATION_FLAG);
        if (Portrait)
        {
            ScallOnStart();
            if (Object("Backdrop") is { } backdrop)
            {
                backdrop.SpriteSize = TableScene.PortraitBackdropSize;
            }
        }

        bridge_type = PrefKeys.GetInt(Prefs, PrefKeys.BRIDGE_TYPE);
        one_click_bidding = PrefKeys.GetInt(Prefs, PrefKeys.ONE_CLICK_BIDDING);
    }

    private void FindComponents()
    {
        playGamesControl = gameObject.GetComponent<PlayGamesControl>();
        bidScript = gameObject.GetComponent<BidScript>();
        playScript = gameObject.GetComponent<PlayScript>();
        emotion_2 = Host.Scene.Find("player2_model")?.GetComponent<AvatarControl>();
        emotion_3 = Host.Scene.Find("player3_model")?.GetComponent<AvatarControl>();
        emotion_4 = Host.Scene.Find("player4_model")?.GetComponent<AvatarControl>();
    }

    /// <summary>The lists and arrays are made once with the controller; a start only empties them.</summary>
    private void ResetHandsAndScores()
    {
        Array.Clear(cards_sorting_order);
        foreach (var hand in (List<string>[])[player1_cards, player2_cards, player3_cards, player4_cards, all_card_list])
        {
            hand.Clear();
        }

        Array.Clear(our_scores);
        Array.Clear(their_scores);
    }

    private void ReadNamesAndProgress()
    {
        player1_name = PrefKeys.GetText(Prefs, PrefKeys.PlayerName(1));
        player2_name = PrefKeys.GetText(Prefs, PrefKeys.PlayerName(2));
        player3_name = PrefKeys.GetText(Prefs, PrefKeys.PlayerName(3));
        player4_name = PrefKeys.GetText(Prefs, PrefKeys.PlayerName(4));
        my_level = ReadWithFallback(PrefKeys.MY_LEVEL);
        my_progress = PrefKeys.GetInt(Prefs, PrefKeys.MY_PROGRESS);
        board_to_finish = ReadWithFallback(PrefKeys.BOARD_TO_FINISH);
        double_bonus_rule = bridge_type;
    }

    /// <summary>A setting that reads 0 (absent) takes its default from the list of keys, which is written back at once; one out of range reads as its default.</summary>
    private int ReadWithFallback(string key)
    {
        var value = PrefKeys.Describe(key)?.Bounded(Prefs.GetInt(key)) ?? Prefs.GetInt(key);
        if (value != 0)
        {
            return value;
        }

        var fallback = PrefKeys.Describe(key)?.IntDefault ?? 0;
        Prefs.SetInt(key, fallback);
        return fallback;
    }

    private void ReadSound()
    {
        sound_flag = PrefKeys.GetInt(Prefs, PrefKeys.SOUND_FLAG);
        SetBackgroundVolume();
    }

    private void ReadAwards()
    {
        for (var i = 0; i < PrefKeys.AwardCount; i++)
        {
            var index = i.ToString(CultureInfo.InvariantCulture);
            award_flag[i] = PrefKeys.GetInt(Prefs, PrefKeys.AwardFlag.Name + index);
            award_count[i] = PrefKeys.GetInt(Prefs, PrefKeys.AwardCounter.Name + index);
        }
    }

    /// <summary>The card objects among the controller's children, in the table's card order.</summary>
    internal IEnumerable<SceneObject> CardObjects() => self?.Children.Where(c => c.Name.Length <= 3) ?? [];

    internal SceneObject? Object(string name) => self?.FindChild(name) ?? host?.Scene.Find(name);
}
