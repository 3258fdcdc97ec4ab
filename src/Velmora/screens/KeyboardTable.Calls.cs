/*
 * Collects typed characters in TypedCallText and, on Enter, parses them, checks the call with
 * BidScript and presses buttons by caption instead of making the call itself.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>Calls from the keyboard: typed, shown in the window, and made with Enter when the window allows them.</summary>
public sealed partial class KeyboardTable
{
    private void OnCallCharacter(char c)
    {
        if (TypedCall.CanHold(c))
        {
            TypedCallText = TypedCall.Append(TypedCallText, c);
        }
    }

    private void OnCallKey(GameControl table, Key key)
    {
        switch (key)
        {
            // Without the length guard, cutting the last character off an empty string would
            // throw.
            case Key.Backspace when TypedCallText.Length > 0:
                TypedCallText = TypedCallText[..^1];
                break;
            case Key.Enter:
                MakeTypedCall(table);
                break;
        }
    }

    private void MakeTypedCall(GameControl table)
    {
        if (TypedCallText.Length == 0 || table.gameObject.GetComponent<BidScript>() is not { } bids)
        {
            return;
        }

        // Emptied before the checks because DrawTypedCall shows Message only while no text is
        // typed; a refusal would otherwise stay hidden behind the rejected input.
        var typed = TypedCallText;
        TypedCallText = string.Empty;
        if (TypedCall.Parse(typed) is not { } call)
        {
            Say("\"" + typed + "\" is not a call");
            return;
        }

        if (!bids.UserMay(call))
        {
            Say(bids.Shown(call.Call) + " is not allowed now");
            return;
        }

        foreach (var caption in bids.ButtonsFor(call))
        {
            Host.Gui.Keys.Press(caption);
        }
    }
}
