using Velmora.Platform;

namespace Velmora;

/// <summary>The user's calls: the action row of both windows and the recording of the chosen bid.</summary>
public sealed partial class BidScript
{
    /// <summary>Turns the two-step choice into the user's bid.</summary>
    public void BidWindowMultiFinal()
    {
        var level = GC.call_select_number;
        var index = GC.call_select_type;
        if (level is < 1 or > 7 || index is < 1 or > 5)
        {
            return;
        }

        MakeUserBid(level, Bids.Letters[index]);
    }

    /// <summary>Turns the value of a one-click button into the user's bid.</summary>
    public void BidWindowOneFinal(int value)
    {
        if (value is < 1 or > 35)
        {
            return;
        }

        var (level, denomination) = Bids.FromValue(value);
        MakeUserBid(level, denomination);
    }

    /// <summary>Records the user's bid once `top_bidder`, `final_trump` and `final_trump_value` name it, and hands the turn on.</summary>
    public void BidWindowAssign() => GC.MakeCall(1, GC.final_trump);

    private void MakeUserBid(int level, char denomination)
    {
        var value = Bids.Value(level, denomination);
        ClearChoice();
        if (value <= GC.final_trump_value)
        {
            return;
        }

        GC.final_trump = Bids.Text(level, denomination);
        GC.final_trump_value = value;
        GC.top_bidder = 1;
        BidWindowAssign();
    }

    /// <summary>"Double" while the highest bid is undoubled, else "Re-Double".</summary>
    private void DoubleButton(IGui gui, Rect rect, bool splitInThree)
    {
        SetActionFont();
        if (!GC.double_flag)
        {
            gui.Enabled = GC.CanDouble(1);
            var pressed = gui.Button(rect, Bids.Double, GC.btn_style);
            gui.Enabled = true;
            if (pressed)
            {
                UserCall(Bids.Double);
            }

            return;
        }

        gui.Enabled = GC.CanRedouble();
        var caption = Portrait && splitInThree ? "Re-\nDouble" : Bids.ReDouble;
        var redoubled = gui.Button(rect, caption, GC.btn_style);
        gui.Enabled = true;
        if (redoubled)
        {
            UserCall(Bids.ReDouble);
        }
    }

    private void PassButton(IGui gui, Rect rect)
    {
        SetActionFont();
        if (!gui.Button(rect, Bids.Pass, GC.btn_style))
        {
            return;
        }

        UserCall(Bids.Pass);
    }

    private void UserCall(string call)
    {
        ClearChoice();
        GC.MakeCall(1, call);
    }

    private void ClearChoice()
    {
        GC.call_select_number = 0;
        GC.call_select_type = 0;
    }
}
