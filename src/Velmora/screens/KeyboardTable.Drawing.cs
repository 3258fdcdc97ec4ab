using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>What the keyboard adds to the table's picture, drawn over it: the highlighted card, the typed call, messages, the look-back.</summary>
public sealed partial class KeyboardTable
{
    /// <summary>How far the highlighted card stands out of its fan, as a share of its height.</summary>
    private const float Lift = 0.14f;

    private readonly GuiStyle label = new("keyboard_label") { Bold = true, TextColor = new Color(0.1f, 0.08f, 0.06f, 1f) };
    private readonly GuiStyle light = new("keyboard_text") { Bold = true, WordWrap = true, TextColor = new Color(1f, 0.96f, 0.84f, 1f) };
    private readonly GuiStyle note = new("keyboard_note") { Bold = true, WordWrap = true, Background = Art.SidePlate, TextColor = new Color(0.1f, 0.08f, 0.06f, 1f) };

    public override void OnGUI(IGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (gc is not { mGameState: GameState.OnGoing } table || table.DialogOpen)
        {
            return;
        }

        var portrait = table.orientation_value == 1;
        if (table.mPlayState == PlayState.BidOn)
        {
            DrawOwnCall(gui, table, portrait);
        }

        if (LookBackShown)
        {
            DrawLookBack(gui, table, portrait);
        }

        DrawReasons(gui, table, portrait);
        DrawHint(gui, table, portrait);
        DrawPlayHint(gui, table, portrait);
        if (UserCalls(table))
        {
            DrawTypedCall(gui, table, portrait);
        }
        else if (Message.Length > 0)
        {
            // Over the hint's line, which sits in the same place: the message is the newer news.
            DrawNote(gui, portrait ? Frac(table, .1f, .6f, .8f, .06f) : Frac(table, .25f, .6f, .5f, .07f), Message, table, portrait);
        }

        DrawHighlight(gui, table);
        if (ClaimAsked > 0)
        {
            DrawClaim(gui, table, portrait);
        }
        else
        {
            DrawClaimButton(gui, table, portrait);
        }
    }

    /// <summary>The typed call (or why it was refused) in the gap between the window's choices and its action row.</summary>
    private void DrawTypedCall(IGui gui, GameControl table, bool portrait)
    {
        var text = TypedCallText.Length > 0 ? "Typed: " + TypedCallText.ToUpperInvariant() + "_" : Message;
        if (text.Length == 0)
        {
            return;
        }

        var frame = BidWindowFrame.Of(table.SW, table.SH, portrait);
        var gap = new Rect(frame.X, frame.Y + 3 * frame.Row, frame.Width, 0.5f * frame.Row);
        light.FontSize = (int)(gap.Height * 0.62f);
        gui.Label(gap, text, light);
    }

    private void DrawNote(IGui gui, Rect rect, string text, GameControl table, bool portrait)
    {
        note.FontSize = portrait ? (int)(table.SW * .032f) : (int)(table.SH * .03f);
        gui.Label(rect, text, note);
    }

    /// <summary>The highlighted card drawn again over its fan, raised a little and ringed.</summary>
    private void DrawHighlight(IGui gui, GameControl table)
    {
        if (highlighted is null || UserSeatToPlay(table) == 0 || table.Object(highlighted) is not { Sprite: { } sprite } card
            || Host.MainCamera is not { } camera)
        {
            return;
        }

        var (centre, size) = card.WorldBounds;
        var topLeft = camera.WorldToScreen(new Vector3(centre.X - size.X / 2, centre.Y + size.Y / 2, 0), table.SW, table.SH);
        var bottomRight = camera.WorldToScreen(new Vector3(centre.X + size.X / 2, centre.Y - size.Y / 2, 0), table.SW, table.SH);
        var rect = new Rect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        var raised = rect.Offset(0, -rect.Height * Lift);
        var rim = MathF.Max(3, rect.Width * 0.07f);
        gui.Image(new Rect(raised.X - rim, raised.Y - rim, raised.Width + 2 * rim, raised.Height + 2 * rim), Art.FocusRing);
        gui.Image(raised, sprite);
    }
}
