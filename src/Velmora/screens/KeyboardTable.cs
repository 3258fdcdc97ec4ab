using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The table played from the keyboard. Each key does what the click it stands for would do in the
/// state the table is in, and nothing where that click would do nothing: the arrows and Enter play a
/// card, a rank and a suit key play that card, a typed call and Enter make the call, Enter collects a
/// finished trick or presses the one button of a window. "L" shows the auction and the last trick,
/// "W" why the computer players called as they did, "?" a hint, Shift+C a claim.
/// </summary>
public sealed partial class KeyboardTable : Behaviour
{
    /// <summary>How long a short message (a refused call or card) stays on the table.</summary>
    public const float MessageTime = 2.5f;

    private GameControl? gc;
    private float messageLeft;

    /// <summary>The call typed so far, as the user typed it.</summary>
    public string TypedCallText { get; private set; } = string.Empty;

    /// <summary>A short message about the last key, or empty.</summary>
    public string Message { get; private set; } = string.Empty;

    /// <summary>The auction and the last trick are shown.</summary>
    public bool LookBackShown { get; private set; }

    /// <summary>The reasons of the computer players' last calls are shown.</summary>
    public bool ReasonsShown { get; private set; }

    /// <summary>Builds the object that carries the keyboard's table and the focus ring, drawn over the rest.</summary>
    public static void AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var keys = scene.CreateObject("keyboard");
        keys.AddComponent<KeyboardTable>();
        keys.AddComponent<KeyboardFocusRing>();
    }

    public override void Start()
    {
        gc = Host.Scene.Find("Card")?.GetComponent<GameControl>();

        // Without a window (the tests' host) the answers come at once, so every run is the same.
        AnalyseInline |= Host.Screen is HeadlessScreen;
    }

    public override void Update()
    {
        messageLeft -= Host.DeltaTime;
        if (messageLeft <= 0)
        {
            Message = string.Empty;
        }

        if (gc is null)
        {
            return;
        }

        FollowTable(gc);
        CollectAnalysis(gc);
        HintAhead(gc);
        // A service's screen over the table takes the keys as it takes the taps.
        if (gc.mGameState != GameState.OnGoing || gc.DialogOpen || Host.OverlayShown)
        {
            return;
        }

        // Characters first: a call typed and Enter pressed within one frame is made, not lost.
        var input = Host.Input;
        foreach (var c in input.Typed)
        {
            OnCharacter(gc, c);
        }

        foreach (var key in input.Keys)
        {
            OnKey(gc, key);
        }
    }

    private void OnKey(GameControl table, Key key)
    {
        if (ClaimAsked > 0)
        {
            OnClaimKey(table, key);
            return;
        }

        if (UserCalls(table))
        {
            OnCallKey(table, key);
            return;
        }

        if (UserSeatToPlay(table) is var seat and > 0)
        {
            OnCardKey(table, seat, key);
            return;
        }

        if (key is Key.Enter or Key.Space)
        {
            OnEnterElsewhere(table);
        }
    }

    private void OnCharacter(GameControl table, char c)
    {
        if (ClaimAsked > 0)
        {
            OnClaimCharacter(table, c);
            return;
        }

        if (TakeClaimKey(table, c))
        {
            return;
        }

        switch (char.ToLowerInvariant(c))
        {
            case 'l':
                LookBackShown = !LookBackShown && LookBackAllowed(table);
                return;
            case 'w':
                ReasonsShown = !ReasonsShown;
                return;
            case '?':
                AskHint(table);
                return;
        }

        if (UserCalls(table))
        {
            OnCallCharacter(c);
        }
        else if (UserSeatToPlay(table) is var seat and > 0)
        {
            OnCardCharacter(table, seat, c);
        }
    }

    /// <summary>Enter where no card or call is due: collects a finished trick, or presses the window's one button.</summary>
    private void OnEnterElsewhere(GameControl table)
    {
        if (table.mPlayState == PlayState.Grab)
        {
            foreach (var card in (ReadOnlySpan<string>)[table.player1_card, table.player2_card, table.player3_card, table.player4_card])
            {
                if (card.Length > 0)
                {
                    table.CardTapped(card);
                    return;
                }
            }

            return;
        }

        var button = table.mPlayState switch
        {
            PlayState.NewDeal => "New Deal",
            PlayState.InfoWindow or PlayState.WrongWindow => "OK",
            PlayState.Abandoned => "Start Again",
            PlayState.GameFinished => "Next",
            _ => null,
        };
        if (button is not null)
        {
            Host.Gui.Keys.Press(button);
        }
    }

    /// <summary>Forgets what belonged to a board or a turn that has gone.</summary>
    private void FollowTable(GameControl table)
    {
        if (!UserCalls(table))
        {
            TypedCallText = string.Empty;
        }

        if (UserSeatToPlay(table) == 0)
        {
            highlighted = null;
            cardKeys = string.Empty;
            if (!claimChecking)
            {
                CloseClaim();
            }
        }

        RememberTrick(table);
        FollowHint(table);
        if (!LookBackAllowed(table))
        {
            LookBackShown = false;
        }
    }

    private static bool UserCalls(GameControl table) =>
        table.mPlayState == PlayState.BidOn && table.current_bidder == 1;

    /// <summary>The seat whose card the user plays now (1, or the partner's 3 when the user's side declares), else 0.</summary>
    public static int UserSeatToPlay(GameControl table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (table.mGameState != GameState.OnGoing || table.mPlayState != PlayState.GameOn)
        {
            return 0;
        }

        return table.current_player switch
        {
            1 => 1,
            3 when table.top_bidder is 1 or 3 => 3,
            _ => 0,
        };
    }

    private static bool LookBackAllowed(GameControl table) =>
        table.mPlayState is PlayState.BidOn or PlayState.GameOn or PlayState.Grab or PlayState.WrongWindow;

    private void Say(string message)
    {
        Message = message;
        messageLeft = MessageTime;
    }
}
