using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The face of a computer player. It shows one of nine models, and every frame the expression that
/// suits the table: thinking while its seat bids, sad after it passed, smiling or crying over a
/// finished board, and touched for a second after the user taps it.
/// </summary>
public sealed class AvatarControl : Behaviour
{
    /// <summary>How long the touched face stays after a tap, in seconds.</summary>
    public const float TouchTime = 1f;

    public GameControl? gameControl;

    // The current model's six expressions
    public string? default_sprite;
    public string? thinking_sprite;
    public string? smile_sprite;
    public string? cry_sprite;
    public string? cry_sprite_2;
    public string? touch_sprite;

    // Model 1
    public string normal_sprite_m1 = Art.Face(1, "normal");
    public string smile_sprite_m1 = Art.Face(1, "smiling");
    public string thinking_sprite_m1 = Art.Face(1, "thinking");
    public string cry_sprite_m1 = Art.Face(1, "sad");
    public string cry_sprite_2_m1 = Art.Face(1, "crying");
    public string touch_sprite_m1 = Art.Face(1, "touched");

    // Model 2
    public string normal_sprite_m2 = Art.Face(2, "normal");
    public string smile_sprite_m2 = Art.Face(2, "smiling");
    public string thinking_sprite_m2 = Art.Face(2, "thinking");
    public string cry_sprite_m2 = Art.Face(2, "sad");
    public string cry_sprite_2_m2 = Art.Face(2, "crying");
    public string touch_sprite_m2 = Art.Face(2, "touched");

    // Model 3
    public string normal_sprite_m3 = Art.Face(3, "normal");
    public string smile_sprite_m3 = Art.Face(3, "smiling");
    public string thinking_sprite_m3 = Art.Face(3, "thinking");
    public string cry_sprite_m3 = Art.Face(3, "sad");
    public string cry_sprite_2_m3 = Art.Face(3, "crying");
    public string touch_sprite_m3 = Art.Face(3, "touched");

    // Model 4
    public string normal_sprite_m4 = Art.Face(4, "normal");
    public string smile_sprite_m4 = Art.Face(4, "smiling");
    public string thinking_sprite_m4 = Art.Face(4, "thinking");
    public string cry_sprite_m4 = Art.Face(4, "sad");
    public string cry_sprite_2_m4 = Art.Face(4, "crying");
    public string touch_sprite_m4 = Art.Face(4, "touched");

    // Model 5
    public string normal_sprite_m5 = Art.Face(5, "normal");
    public string smile_sprite_m5 = Art.Face(5, "smiling");
    public string thinking_sprite_m5 = Art.Face(5, "thinking");
    public string cry_sprite_m5 = Art.Face(5, "sad");
    public string cry_sprite_2_m5 = Art.Face(5, "crying");
    public string touch_sprite_m5 = Art.Face(5, "touched");

    // Model 6
    public string normal_sprite_m6 = Art.Face(6, "normal");
    public string smile_sprite_m6 = Art.Face(6, "smiling");
    public string thinking_sprite_m6 = Art.Face(6, "thinking");
    public string cry_sprite_m6 = Art.Face(6, "sad");
    public string cry_sprite_2_m6 = Art.Face(6, "crying");
    public string touch_sprite_m6 = Art.Face(6, "touched");

    // Model 7
    public string normal_sprite_m7 = Art.Face(7, "normal");
    public string smile_sprite_m7 = Art.Face(7, "smiling");
    public string thinking_sprite_m7 = Art.Face(7, "thinking");
    public string cry_sprite_m7 = Art.Face(7, "sad");
    public string cry_sprite_2_m7 = Art.Face(7, "crying");
    public string touch_sprite_m7 = Art.Face(7, "touched");

    // Model 8
    public string normal_sprite_m8 = Art.Face(8, "normal");
    public string smile_sprite_m8 = Art.Face(8, "smiling");
    public string thinking_sprite_m8 = Art.Face(8, "thinking");
    public string cry_sprite_m8 = Art.Face(8, "sad");
    public string cry_sprite_2_m8 = Art.Face(8, "crying");
    public string touch_sprite_m8 = Art.Face(8, "touched");

    // Model 9
    public string normal_sprite_m9 = Art.Face(9, "normal");
    public string smile_sprite_m9 = Art.Face(9, "smiling");
    public string thinking_sprite_m9 = Art.Face(9, "thinking");
    public string cry_sprite_m9 = Art.Face(9, "sad");
    public string cry_sprite_2_m9 = Art.Face(9, "crying");
    public string touch_sprite_m9 = Art.Face(9, "touched");
    /// <summary>Which of the nine faces, 1..9; 0 until one is chosen.</summary>
    public int model_no;

    /// <summary>The seat, 2, 3 or 4; the scene sets it per face.</summary>
    public int player_no = 1;

    /// <summary>Seconds left of the touched face.</summary>
    public float time_check;

    /// <summary>The model a seat gets before the user chooses one: seat 2 the first, 3 the second, 4 the third.</summary>
    public static int DefaultModel(int seat) => seat is >= 2 and <= 4 ? seat - 1 : 1;

    private string Key => PrefKeys.ModelNo.Name + player_no.ToString(CultureInfo.InvariantCulture);

    public override void Start()
    {
        gameControl ??= Host.Scene.Find("Card")?.GetComponent<GameControl>();
        if (default_sprite is null)
        {
            // Until a model is applied the face wears the expressions the table was built with.
            UseSet(DefaultModel(player_no));
        }

        model_no = gameControl?.Prefs.GetInt(Key) ?? 0;
        ChangeModel();
    }

    /// <summary>Takes on the current model's six expressions; on a first start stores the seat's default model instead.</summary>
    public void ChangeModel()
    {
        if (model_no is >= 1 and <= Art.FaceCount)
        {
            UseSet(model_no);
            return;
        }

        if (model_no == 0 && player_no is >= 2 and <= 4)
        {
            model_no = DefaultModel(player_no);
            gameControl?.Prefs.SetInt(Key, model_no);
        }
    }

    public override void OnTap() => time_check = TouchTime;

    public override void Update()
    {
        if (time_check > 0)
        {
            gameObject.Sprite = touch_sprite;
            time_check -= Host.DeltaTime;
            return;
        }

        gameObject.Sprite = Expression();
    }

    /// <summary>The expression the table's state calls for, the first rule that holds.</summary>
    public string? Expression()
    {
        if (gameControl is not { } table)
        {
            return default_sprite;
        }

        if (table.mPlayState == PlayState.BidOn)
        {
            if (table.current_bidder == player_no)
            {
                return thinking_sprite;
            }

            if (LastCall(table) == Bids.Pass)
            {
                return cry_sprite;
            }
        }

        if (table.mPlayState == PlayState.GameFinished)
        {
            var opponent = player_no is 2 or 4;
            var theyWon = table.is_smile == 1;
            return opponent == theyWon ? smile_sprite : cry_sprite_2;
        }

        return default_sprite;
    }

    private string? LastCall(GameControl table) => player_no switch
    {
        2 => table.player2_bid_text,
        3 => table.player3_bid_text,
        4 => table.player4_bid_text,
        _ => null,
    };

    private void UseSet(int model)
    {
        string[] set = model switch
        {
        1 => [normal_sprite_m1, thinking_sprite_m1, smile_sprite_m1, cry_sprite_m1, cry_sprite_2_m1, touch_sprite_m1],
        2 => [normal_sprite_m2, thinking_sprite_m2, smile_sprite_m2, cry_sprite_m2, cry_sprite_2_m2, touch_sprite_m2],
        3 => [normal_sprite_m3, thinking_sprite_m3, smile_sprite_m3, cry_sprite_m3, cry_sprite_2_m3, touch_sprite_m3],
        4 => [normal_sprite_m4, thinking_sprite_m4, smile_sprite_m4, cry_sprite_m4, cry_sprite_2_m4, touch_sprite_m4],
        5 => [normal_sprite_m5, thinking_sprite_m5, smile_sprite_m5, cry_sprite_m5, cry_sprite_2_m5, touch_sprite_m5],
        6 => [normal_sprite_m6, thinking_sprite_m6, smile_sprite_m6, cry_sprite_m6, cry_sprite_2_m6, touch_sprite_m6],
        7 => [normal_sprite_m7, thinking_sprite_m7, smile_sprite_m7, cry_sprite_m7, cry_sprite_2_m7, touch_sprite_m7],
        8 => [normal_sprite_m8, thinking_sprite_m8, smile_sprite_m8, cry_sprite_m8, cry_sprite_2_m8, touch_sprite_m8],
        9 => [normal_sprite_m9, thinking_sprite_m9, smile_sprite_m9, cry_sprite_m9, cry_sprite_2_m9, touch_sprite_m9],
            _ => [],
        };
        if (set.Length == 0)
        {
            return;
        }

        (default_sprite, thinking_sprite, smile_sprite, cry_sprite, cry_sprite_2, touch_sprite) = (set[0], set[1], set[2], set[3], set[4], set[5]);
    }
}
