using Velmora.Platform;

namespace Velmora.Tests.Support;

/// <summary>
/// A whole table under the headless host, driven as a user would: press "New Deal", press the user's
/// calls in the bidding window, tap cards, press buttons. Where a fixed case needs the computer's calls or cards to be known,
/// the driver tells the computer seat what to choose (`BidScript.NextCall`, `PlayScript.NextCard`) and steps
/// frames until the seat's own timer has made the call or played the card through the table's one step.
/// </summary>
public sealed class TableDriver
{
    private TableDriver(HeadlessBackend backend, Host host, IPreferenceStore store)
    {
        Backend = backend;
        Host = host;
        Store = store;
    }

    public HeadlessBackend Backend { get; }

    public Host Host { get; }

    public MemoryPreferenceStore Prefs => Store as MemoryPreferenceStore
        ?? throw new InvalidOperationException("This table keeps its settings in a file store; use Store.");

    /// <summary>The store the table plays with: a memory store, or the file store it was started on.</summary>
    public IPreferenceStore Store { get; }

    /// <summary>The controller of the table scene now loaded (a fresh one after a reload).</summary>
    public GameControl GC => Host.Scene.Find("Card")?.GetComponent<GameControl>()
        ?? throw new InvalidOperationException($"Scene '{Host.Scene.Name}' has no table controller.");

    public RecordingGui Gui => Backend.Gui;

    /// <summary>Starts the table scene with the given stored settings (and the services given to the host), and runs its first frame.</summary>
    public static TableDriver Start(int seed = 1, bool portrait = false, Action<IPreferenceStore>? settings = null, Action<Host>? services = null)
    {
        var backend = new HeadlessBackend();
        var prefs = new MemoryPreferenceStore();
        if (portrait)
        {
            prefs.SetInt("ORIENTATION_FLAG", 1);
            backend.Screen.Orientation = ScreenOrientation.Portrait;
        }

        settings?.Invoke(prefs);
        var host = new Host(backend, prefs, new SeededRandom(seed), new FixedClock(new DateTime(2026, 3, 1, 12, 0, 0)), GameScenes.All);
        services?.Invoke(host);
        host.Start(GameScenes.Table);
        var driver = new TableDriver(backend, host, prefs);
        backend.Step();
        return driver;
    }

    /// <summary>Starts the table scene on a store of the caller's (a file store), as the game does, and runs its first frame.</summary>
    public static TableDriver Start(IPreferenceStore store, int seed, Action<Host>? beforeStart = null)
    {
        var backend = new HeadlessBackend();
        var host = new Host(backend, store, new SeededRandom(seed), new FixedClock(new DateTime(2026, 3, 1, 12, 0, 0)), GameScenes.All);
        beforeStart?.Invoke(host);
        host.Start(GameScenes.Table);
        var driver = new TableDriver(backend, host, store);
        backend.Step();
        return driver;
    }

    /// <summary>Presses a button, then lets one more frame draw what the press led to, as the user sees it before acting again.</summary>
    public void Press(string captionOrStyle)
    {
        Backend.Press(captionOrStyle);
        Backend.Step();
    }

    public void Step(int frames = 1) => Backend.Step(frames);

    /// <summary>Presses "New Deal"; with a deal given, the hands are then replaced by it (hands in card order).</summary>
    public void NewDeal(string? deal = null)
    {
        Press("New Deal");
        if (deal is null)
        {
            return;
        }

        var parsed = Deal.Parse(deal);
        var gc = GC;
        gc.all_card_list.Clear();
        for (var seat = 1; seat <= 4; seat++)
        {
            gc.Hand(seat).Clear();
            gc.Hand(seat).AddRange(parsed.Hand(seat));
        }

        gc.all_card_list.AddRange(Cards.TableOrder.Where(c => parsed.Hands.Any(h => h.Contains(c))));
        gc.CardAllignment();
    }

    /// <summary>
    /// Makes the calls in turn from the seat to call: "Pass", "Double", "Re-Double" or a bid such as "1S"
    /// or "3NT". Seat 1's calls are pressed in the user's window; the others stand in for the computer bidder.
    /// </summary>
    public void Auction(params string[] calls)
    {
        ArgumentNullException.ThrowIfNull(calls);
        foreach (var call in calls)
        {
            var gc = GC;
            if (gc.mPlayState != PlayState.BidOn)
            {
                throw new InvalidOperationException($"The auction is over ({gc.mPlayState}) before the call '{call}'.");
            }

            if (gc.current_bidder == 1)
            {
                UserCall(gc, call);
            }
            else
            {
                ComputerCall(gc, call);
            }
        }
    }

    /// <summary>
    /// A short auction to a contract: passes round to the declarer, its bid and three passes, then "OK"
    /// on the contract window. The declarer is the opener of its side.
    /// </summary>
    public void Contract(int declarer, string bid)
    {
        if (!Bids.TryParse(bid, out _, out _))
        {
            throw new ArgumentException($"'{bid}' is not a bid.", nameof(bid));
        }

        var calls = new List<string>();
        for (var seat = GC.current_bidder; seat != declarer; seat = GameControl.NextSeat(seat))
        {
            calls.Add(Bids.Pass);
        }

        Auction([.. calls, bid, Bids.Pass, Bids.Pass, Bids.Pass]);
        Step();
        Press("OK");
    }

    /// <summary>Plays cards in turn: the user's seats by a tap, the computer's by standing in for its player.</summary>
    public void Play(params string[] cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        foreach (var card in cards)
        {
            var gc = GC;
            if (gc.ComputerPlaysNow)
            {
                ComputerPlays(gc, card);
            }
            else
            {
                Tap(card);
            }
        }
    }

    /// <summary>Plays a trick and collects it with a tap on one of its cards.</summary>
    public void Trick(params string[] cards)
    {
        Play(cards);
        Tap(GC.TrickCard(1));
    }

    /// <summary>Plays the rest of the board, each seat its first card that follows suit, collecting every trick.</summary>
    public void PlayOut()
    {
        for (var guard = 0; guard < 200 && GC.mPlayState is PlayState.GameOn or PlayState.Grab; guard++)
        {
            var gc = GC;
            if (gc.mPlayState == PlayState.Grab)
            {
                Tap(gc.TrickCard(gc.first_player));
                continue;
            }

            var seat = gc.current_player;
            Play(gc.Hand(seat).First(c => gc.FollowsSuit(seat, c)));
        }
    }

    /// <summary>
    /// The user's part when the table waits for the user: deal, pass, accept the contract, start again,
    /// go to the next board, or tap the first card that follows suit. False when it is not the user's move.
    /// </summary>
    public bool TakeUsersTurn()
    {
        var gc = GC;
        switch (gc.mPlayState)
        {
            case PlayState.NewDeal:
                Press("New Deal");
                return true;
            case PlayState.BidOn when gc.current_bidder == 1:
                Press(Bids.Pass);
                return true;
            case PlayState.InfoWindow:
                Press("OK");
                return true;
            case PlayState.Abandoned:
                Press("Start Again");
                return true;
            case PlayState.GameFinished:
                Press("Next");
                return true;
            case PlayState.GameOn when !gc.ComputerPlaysNow:
                var seat = gc.current_player;
                Tap(gc.Hand(seat).First(c => gc.FollowsSuit(seat, c)));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Deals, skips to a contract and plays the board out, leaving its result window up.</summary>
    public void PlayBoard(int declarer = 1, string bid = "1NT")
    {
        NewDeal();
        Contract(declarer, bid);
        PlayOut();
    }

    /// <summary>Taps a card where it lies on the screen; fails, saying what covers it, when no part of it can be reached.</summary>
    public void Tap(string card)
    {
        var target = Host.Scene.Find(card) ?? throw new InvalidOperationException($"There is no card '{card}'.");
        try
        {
            Backend.Tap(card);
        }
        catch (InvalidOperationException e)
        {
            var camera = Host.MainCamera!;
            var centre = camera.WorldToScreen(target.Position, Host.Screen.Width, Host.Screen.Height);
            throw new InvalidOperationException(
                $"{e.Message} It lies at {target.Position} (screen {centre}), draw order {target.SortingOrder}; "
                + $"at its centre the topmost object is '{Host.HitTest(centre)?.Name}', covered by the GUI: {Gui.BlocksTap(centre)}; "
                + $"table {GC.mGameState}/{GC.mPlayState}, seat {GC.current_player} to play.", e);
        }
    }

    /// <summary>The texts of the labels and buttons the last GUI pass drew.</summary>
    public IEnumerable<string> Texts => Gui.Elements.Where(e => e.Text.Length > 0).Select(e => e.Text);

    public bool Shows(string text) => Texts.Contains(text);

    /// <summary>The user's call, pressed in the bidding window: a bid by its level and suit, or in one click.</summary>
    private void UserCall(GameControl gc, string call)
    {
        if (call is Bids.Pass or Bids.Double or Bids.ReDouble)
        {
            Press(call);
            return;
        }

        if (!Bids.TryParse(call, out var level, out var denomination))
        {
            throw new ArgumentException($"'{call}' is not a call.", nameof(call));
        }

        var suit = SuitText(gc, denomination);
        var digit = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (gc.one_click_bidding == 1)
        {
            Press(digit + suit);
            return;
        }

        Press(digit);
        Press(suit);
        Press(digit + " " + suit);
    }

    private static string SuitText(GameControl gc, char denomination) => denomination switch
    {
        'C' => gc.club_unicode,
        'D' => gc.diamond_unicode,
        'H' => gc.heart_unicode,
        'S' => gc.spade_unicode,
        _ => "NT",
    };

    /// <summary>The computer's call at its turn: the seat is told what to call, and its own bid timer makes the call.</summary>
    private void ComputerCall(GameControl gc, string call)
    {
        var bidder = Component<BidScript>();
        bidder.NextCall = call;
        Backend.StepUntil(() => bidder.NextCall is null, maxFrames: 100, frameTime: GameControl.BID_DELAY / 4);
    }

    /// <summary>The computer's card at its turn: the seat is told which card, and its own frame step plays it.</summary>
    private void ComputerPlays(GameControl gc, string card)
    {
        var seat = gc.current_player;
        if (!gc.Hand(seat).Contains(card))
        {
            throw new InvalidOperationException($"Seat {seat} is to play and does not hold {card}.");
        }

        var player = Component<PlayScript>();
        player.NextCard = card;
        Backend.StepUntil(() => player.NextCard is null, maxFrames: 100, frameTime: GameControl.PLAY_DELAY / 3);
    }

    private T Component<T>()
        where T : Behaviour => Host.Scene.Find("Card")?.GetComponent<T>()
        ?? throw new InvalidOperationException($"The table has no {typeof(T).Name}.");
}
