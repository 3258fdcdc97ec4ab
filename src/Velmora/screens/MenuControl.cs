/*
 * Runs the home screen by drawing one of two pages, home or credits, chosen by credit_flag. Start
 * finds the backdrops and reads the saved orientation and music choice; after that Update handles
 * the back key and keeps the music going, while OnGUI draws the page and acts on its buttons. The
 * credits are a second place in the same scene, so opening or closing them moves the camera and
 * flips credit_flag together. Choosing a game saves its number and loads the table scene.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The home screen: the two games ("Auction" and "Tessel"), quit, the music switch, the turn
/// between portrait and landscape, and the credits page; the home music while it is on.
/// </summary>
public sealed class MenuControl : Behaviour
{
    public static readonly Vector3 HomeView = new(0, 0, -10);
    /// <summary>
    /// Twelve units above HomeView at the same depth, so the camera only shifts upward.
    /// </summary>
    public static readonly Vector3 CreditsView = new(0, 12, -10);

    public string home_sound = Sounds.HomeMusic;

    public GuiStyle play_style = new("play_style");
    public GuiStyle sound_on_style = new("sound_on_style");
    public GuiStyle sound_off_style = new("sound_off_style");
    public GuiStyle credit_style = new("credit_style");
    public GuiStyle quit_style = new("quit_style");
    public GuiStyle back_style = new("back_style");
    public GuiStyle text_style = new("text_style");
    public GuiStyle lanscape_style = new("lanscape_style");
    public GuiStyle potrait_style = new("potrait_style");
    public GuiStyle black_line_style = new("black_line_style");

    public int SW;
    public int SH;
    public bool credit_flag;
    public bool music_flag = true;
    public int orientation_value;

    public SceneObject? home;
    public SceneObject? home2;

    /// <summary>The credits backdrop; it is sized to the orientation's view like the home backdrops.</summary>
    public SceneObject? credits;

    /// <summary>
    /// Created on first use and kept on the game object, so later reads return the same source.
    /// </summary>
    private AudioSource Audio => gameObject.AudioSource ??= Host.Audio.CreateSource();

    public override void Start()
    {
        home = Host.Scene.Find("Home");
        home2 = Host.Scene.Find("Home2");
        credits = Host.Scene.Find("Credits");
        orientation_value = Host.Prefs.GetInt(PrefKeys.ORIENTATION_FLAG, 0);
        ShowBackdrop();
        // The stored value is inverted: 1 means off, and a missing entry reads as 0, so music
        // starts on.
        music_flag = Host.Prefs.GetInt(PrefKeys.MUSIC_FLAG, 0) != 1;
        Audio.Volume = music_flag ? 1 : 0;
    }

    public override void Update()
    {
        if (Host.BackPressed)
        {
            if (credit_flag)
            {
                CloseCredits();
            }
            else
            {
                Host.System.Quit();
            }
        }

        if (music_flag)
        {
            // Switching off only sets the volume to 0 and leaves a started source playing, so
            // switching on again does not restart the tune.
            var audio = Audio;
            audio.Clip = home_sound;
            if (!audio.IsPlaying)
            {
                audio.Loop = true;
                audio.Play();
            }
        }
    }

    public override void OnGUI(IGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        SW = Host.Screen.Width;
        SH = Host.Screen.Height;
        // The page's shape comes from the current screen size, not orientation_value; a square 800
        // by 800 screen counts as not portrait.
        var layout = new HomeLayout(SW, SH, SH > SW);
        if (credit_flag)
        {
            CreditsPage(gui, layout);
        }
        else
        {
            HomePage(gui, layout);
        }
    }

    private void HomePage(IGui gui, HomeLayout layout)
    {
        play_style.FontSize = layout.PlayFont;
        if (gui.Button(layout.Auction, "Auction", play_style))
        {
            StartGame(0);
        }

        if (gui.Button(layout.Tessel, "Tessel", play_style))
        {
            StartGame(1);
        }

        if (gui.Button(layout.Quit, "", quit_style))
        {
            Host.System.Quit();
        }

        if (gui.Button(layout.Orientation, "", orientation_value != 0 ? potrait_style : lanscape_style))
        {
            SwitchOrientation();
        }

        if (gui.Button(layout.Credits, "", credit_style))
        {
            MoveView(CreditsView);
            credit_flag = true;
        }

        if (gui.Button(layout.Music, "", music_flag ? sound_on_style : sound_off_style))
        {
            SwitchMusic();
        }
    }

    private void CreditsPage(IGui gui, HomeLayout layout)
    {
        // Takes the same rectangle as the home page's credits button, so one spot opens and closes
        // the page.
        if (gui.Button(layout.Credits, "", back_style))
        {
            CloseCredits();
        }

        text_style.FontSize = layout.CreditsHeadingFont;
        gui.Label(layout.CreditsHeading, CreditsText.Heading, text_style);
        var heading = layout.CreditsHeading;
        // Uses the heading's font size, so it must be worked out before text_style is resized for
        // the body text.
        var underline = heading.Y + text_style.FontSize * 1.25f;
        // The line spans the middle 40% of the heading and is at least 2 thick: a height of 400
        // gives 1.6, raised to 2.
        gui.Box(new Rect(heading.X + heading.Width * .3f, underline, heading.Width * .4f, Math.Max(2, layout.SH * .004f)), "", black_line_style);
        text_style.FontSize = layout.CreditsTextFont;
        gui.Label(layout.CreditsText, CreditsText.Body, text_style);
    }

    private void StartGame(int bridgeType)
    {
        // Saved before the scene is loaded: 0 for "Auction", 1 for "Tessel".
        Host.Prefs.SetInt(PrefKeys.BRIDGE_TYPE, bridgeType);
        Host.LoadScene(GameScenes.Table);
    }

    private void SwitchOrientation()
    {
        orientation_value = orientation_value != 0 ? 0 : 1;
        // Stored before ChangeOrientation runs, as that call is not passed the new value.
        Host.Prefs.SetInt(PrefKeys.ORIENTATION_FLAG, orientation_value);
        Host.Scene.Find("Main Camera")?.GetComponent<Screen_Resolation>()?.ChangeOrientation();
        ShowBackdrop();
    }

    private void SwitchMusic()
    {
        music_flag = !music_flag;
        Host.Prefs.SetInt(PrefKeys.MUSIC_FLAG, music_flag ? 0 : 1);
        Audio.Volume = music_flag ? 1 : 0;
    }

    private void CloseCredits()
    {
        MoveView(HomeView);
        credit_flag = false;
    }

    private void MoveView(Vector3 position)
    {
        if (Host.Scene.Find("Main Camera") is { } view)
        {
            view.LocalPosition = position;
        }
    }

    /// <summary>The landscape backdrop "Home" or the portrait one "Home2", and the credits backdrop shaped to match.</summary>
    private void ShowBackdrop()
    {
        // Zero is landscape, anything else portrait; a backdrop the scene lacks is skipped.
        var portrait = orientation_value != 0;
        home?.SetActive(!portrait);
        home2?.SetActive(portrait);
        if (credits is not null)
        {
            credits.SpriteSize = portrait ? HomeScene.PortraitView : HomeScene.LandscapeView;
        }
    }
}
