using System.Globalization;

namespace Velmora;

/// <summary>A call typed on the keyboard, made by pressing the window's own buttons for it.</summary>
public sealed partial class BidScript
{
    /// <summary>Whether the user may make this call now: the rules that enable the window's buttons.</summary>
    public bool UserMay(TypedCall call)
    {
        if (GC.mPlayState != PlayState.BidOn || GC.current_bidder != 1)
        {
            return false;
        }

        return call.Call switch
        {
            Bids.Pass => true,
            Bids.Double => !GC.double_flag && GC.CanDouble(1),
            Bids.ReDouble => GC.double_flag && GC.CanRedouble(),
            _ => Bids.ValueOf(call.Call) is var value and > 0 && value > GC.final_trump_value,
        };
    }

    /// <summary>
    /// The captions to press, in drawing order, to make the call in the window the user chose:
    /// one button in the one-click window; the level, the denomination and the bid button in the other.
    /// </summary>
    public IReadOnlyList<string> ButtonsFor(TypedCall call)
    {
        if (!Bids.TryParse(call.Call, out var level, out var denomination))
        {
            return [call.Call];
        }

        var levelText = level.ToString(CultureInfo.InvariantCulture);
        var index = Bids.Index(denomination);
        if (GC.one_click_bidding != 0)
        {
            return [OneClickCaption(level, index)];
        }

        return [levelText, DenominationText(index), levelText + " " + DenominationText(index)];
    }

    /// <summary>A call as the history writes it: 3 ♥, 1NT, Pass.</summary>
    public string AsInHistory(string call) => CallText(call);

    /// <summary>A call as the one-click window labels it: 3♥, 1NT, Pass.</summary>
    public string Shown(string call) =>
        Bids.TryParse(call, out var level, out var denomination) ? OneClickCaption(level, Bids.Index(denomination)) : call;
}
