using System.Numerics;
using Velmora.Platform;

namespace Velmora.Tests.Robustness;

/// <summary>
/// A restless user: taps anywhere, presses whatever button is drawn, hits the back key, resizes
/// nothing but changes the frame time, across the home screen and the table, for thousands of
/// steps. Nothing may throw, and whenever a table is shown every card is in exactly one place.
/// Set VELMORA_MONKEY_STEPS for a longer run.
/// </summary>
public class RandomUserTests
{
    private static readonly int Steps = int.TryParse(Environment.GetEnvironmentVariable("VELMORA_MONKEY_STEPS"), out var n) ? n : 4000;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Random_taps_presses_and_back_keys_never_break_the_game(int seed, bool portrait)
    {
        var backend = new HeadlessBackend();
        var prefs = new MemoryPreferenceStore();
        if (portrait)
        {
            prefs.SetInt(PrefKeys.ORIENTATION_FLAG, 1);
        }

        var host = new Host(backend, prefs, new SeededRandom(seed), new FixedClock(new DateTime(2026, 3, 1)), GameScenes.All);
        host.Start(GameScenes.Home);
        backend.Step();
        var chance = new System.Random(seed);
        var seen = new HashSet<PlayState>();
        for (var i = 0; i < Steps; i++)
        {
            Act(backend, chance);
            CheckCards(host);
            if (host.Scene.Find("Card")?.GetComponent<GameControl>() is { } gc)
            {
                seen.Add(gc.mPlayState);
            }
        }

        // The run is only worth something if it got past the menus into the auction and the play.
        Assert.Contains(PlayState.BidOn, seen);
        Assert.Contains(PlayState.GameOn, seen);
    }

    private static void Act(HeadlessBackend backend, System.Random chance)
    {
        switch (chance.Next(10))
        {
            case 0 or 1 or 2:
                backend.TapAt(new Vector2(chance.Next(backend.Screen.Width), chance.Next(backend.Screen.Height)));
                break;
            case 3 or 4 or 5:
                PressSomething(backend, chance);
                break;
            case 6:
                if (chance.Next(4) == 0)
                {
                    backend.PressBack();
                }

                break;
            default:
                backend.Step(chance.Next(1, 90), chance.Next(3) == 0 ? 0.25f : 1f / 60f);
                break;
        }
    }

    private static void PressSomething(HeadlessBackend backend, System.Random chance)
    {
        // Pick from what is on screen now: the frame before may have loaded another scene.
        backend.Step();

        // The quit buttons end the run in a real window; here they would only leave the user nowhere.
        // A press reaches the first button of a name, so each name is one choice: a panel of many arrows
        // is no harder to leave than one with few.
        var buttons = backend.Gui.Buttons.Where(b => b.Enabled && b.StyleName != "quit_style").DistinctBy(b => b.Text.Length > 0 ? b.Text : b.StyleName).ToList();
        if (buttons.Count == 0)
        {
            backend.Step();
            return;
        }

        var button = buttons[chance.Next(buttons.Count)];
        try
        {
            backend.Press(button.Text.Length > 0 ? button.Text : button.StyleName);
        }
        catch (InvalidOperationException missed) when (missed.Message.StartsWith("No enabled button", StringComparison.Ordinal))
        {
            // A timer moved the table on within that frame, as it can under a real user's finger.
        }
    }

    private static void CheckCards(Host host)
    {
        var gc = host.Scene.Find("Card")?.GetComponent<GameControl>();
        if (gc is null || gc.mPlayState == PlayState.NewDeal || gc.mPlayState == PlayState.SaveGame)
        {
            return;
        }

        var held = new[] { gc.player1_cards, gc.player2_cards, gc.player3_cards, gc.player4_cards }.SelectMany(h => h).ToList();
        if (held.Count == 0 && gc.no_of_card_played == 0)
        {
            return; // no deal yet: a dialog opened before "New Deal"
        }

        Assert.Equal(held.Count, held.Distinct().Count());
        Assert.Equal(held.Order(), gc.all_card_list.Order());
        Assert.Equal(52 - held.Count, 4 * gc.no_of_card_played + gc.no_of_play);
        Assert.Equal(gc.team_1_tricks + gc.team_2_tricks, gc.no_of_card_played);
    }
}
