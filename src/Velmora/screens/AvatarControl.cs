using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>The face of a computer player; for now it shows its model's normal picture.</summary>
public sealed class AvatarControl : Behaviour
{
    public GameControl? gameControl;

    /// <summary>Which of the nine faces, 1..9; 0 until one is chosen.</summary>
    public int model_no;

    /// <summary>The seat, 2, 3 or 4; the scene sets it per face.</summary>
    public int player_no = 1;

    /// <summary>The model a seat gets before the user chooses one: seat 2 the first, 3 the second, 4 the third.</summary>
    public static int DefaultModel(int seat) => seat is >= 2 and <= 4 ? seat - 1 : 1;

    private string Key => PrefKeys.ModelNo.Name + player_no.ToString(CultureInfo.InvariantCulture);

    public override void Start()
    {
        gameControl ??= Host.Scene.Find("Card")?.GetComponent<GameControl>();
        model_no = gameControl?.Prefs.GetInt(Key) ?? 0;
        ChangeModel();
    }

    /// <summary>Shows the face of the current model; on a first start stores the seat's default model.</summary>
    public void ChangeModel()
    {
        if (model_no is >= 1 and <= Art.FaceCount)
        {
            gameObject.Sprite = Art.Face(model_no, "normal");
            return;
        }

        if (model_no == 0 && player_no is >= 2 and <= 4)
        {
            model_no = DefaultModel(player_no);
            gameControl?.Prefs.SetInt(Key, model_no);
        }
    }
}
