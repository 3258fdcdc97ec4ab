using Velmora.Platform;

namespace Velmora;

/// <summary>Where the home screen's elements go, as fractions of the screen, in its portrait and landscape forms.</summary>
public readonly record struct HomeLayout(float SW, float SH, bool Portrait)
{
    public Rect Auction => Portrait ? new Rect(SW * .2f, SH * .57f, SW * .25f, SH * .08f) : new Rect(SW * .35f, SH * .7f, SW * .1f, SH * .14f);

    public Rect Tessel => Portrait ? new Rect(SW * .58f, SH * .57f, SW * .25f, SH * .08f) : new Rect(SW * .545f, SH * .7f, SW * .1f, SH * .14f);

    public int PlayFont => (int)(Portrait ? SW * .05f : SW * .0225f);

    public Rect Quit => Portrait ? Rect.Square(SW - SH * .09f, SH * .91f, SH * .08f) : Rect.Square(SW - SH * .15f, SH * .85f, SH * .13f);

    public Rect Orientation => Portrait ? Rect.Square(SW - SH * .18f, SH * .91f, SH * .08f) : Rect.Square(SW - SH * .3f, SH * .85f, SH * .13f);

    /// <summary>The credits button, and the back button of the credits page in the same place.</summary>
    public Rect Credits => Portrait ? Rect.Square(SH * .01f, SH * .91f, SH * .08f) : Rect.Square(SH * .02f, SH * .85f, SH * .13f);

    public Rect Music => Portrait ? Rect.Square(SH * .1f, SH * .91f, SH * .08f) : Rect.Square(SH * .18f, SH * .85f, SH * .13f);

    public Rect CreditsHeading => new(SW * .1f, SH * .24f, SW * .8f, SH * .1f);

    public int CreditsHeadingFont => (int)(Portrait ? SH * .04f : SH * .07f);

    /// <summary>The band (0, SH·.34, SW, SH·.5) less a margin at each side, so lines stay off the backdrop's frame.</summary>
    public Rect CreditsText => new(SW * .06f, SH * .34f, SW * .88f, SH * .5f);

    public int CreditsTextFont => (int)(Portrait ? SW * .046f : SH * .035f);
}
