using System.Numerics;

namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>Where one card of a hand lies: its place, which card covers which, and whether it shows its narrow face.</summary>
    public readonly record struct CardPlacement(string Card, Vector3 Position, int SortingOrder, bool PartFace);

    /// <summary>
    /// The places of the cards of the four hands, worked out from the hands and the table's flags alone.
    /// The user's and the partner's hands are fans read from the high spades on the left; the side hands
    /// lie in suit rows (spades, hearts, clubs, diamonds, so the colours alternate), high cards on the left.
    /// Each side row lies over the half of the row above it, so every row keeps its corner indices in view.
    /// </summary>
    public static class HandLayout
    {
        /// <summary>The suits of a side hand from the top row down.</summary>
        public const string SideRows = "SHCD";

        /// <summary>Every card of the four hands, seat by seat.</summary>
        public static List<CardPlacement> Table(GameControl gc)
        {
            ArgumentNullException.ThrowIfNull(gc);
            var portrait = gc.orientation_value == 1;
            var (seat2X, seat3Y, seat4X) = InView(gc);
            var placements = new List<CardPlacement>(52);
            placements.AddRange(Bottom(gc.player1_cards, portrait ? gc.pos1_y + 0.35f : gc.pos1_y, portrait));
            placements.AddRange(Side(gc.player2_cards, 2, seat2X, portrait));
            placements.AddRange(Top(gc.player3_cards, seat3Y, portrait));
            placements.AddRange(Side(gc.player4_cards, 4, seat4X, portrait));
            return placements;
        }

        /// <summary>
        /// Seat 2's column, the partner's row and seat 4's column: parked out of view until the first card
        /// is played, then the dummy's comes in.
        /// </summary>
        public static (float Seat2X, float Seat3Y, float Seat4X) InView(GameControl gc)
        {
            ArgumentNullException.ThrowIfNull(gc);
            var portrait = gc.orientation_value == 1;
            var (seat2X, seat3Y, seat4X) = (gc.pos2_x_far, gc.pos3_y_far, gc.pos4_x_far);
            if (!gc.show_card_flag)
            {
                return (seat2X, seat3Y, seat4X);
            }

            if (gc.top_bidder is 2 or 4)
            {
                if (gc.team2_opener == 2)
                {
                    seat4X = portrait ? gc.pos4_x - 6.4f : gc.pos4_x;
                }
                else
                {
                    seat2X = portrait ? gc.pos2_x + 6.4f : gc.pos2_x;
                }
            }
            else if (gc.top_bidder is 1 or 3)
            {
                seat3Y = portrait ? gc.pos3_y - 0.8f : gc.pos3_y;
            }

            return (seat2X, seat3Y, seat4X);
        }

        /// <summary>Distance between neighbouring cards of a fan of n cards: wider as the hand shrinks, down to 8 cards.</summary>
        public static float FanSpacing(int n, bool portrait)
        {
            var d = 1 + (13 - Math.Max(n, 8)) * 0.08f;
            if (!portrait && n <= 8)
            {
                d += 0.12f;
            }

            if (portrait && n < 5)
            {
                d -= 0.25f;
            }

            return d;
        }

        /// <summary>The user's fan: the last card of the list leftmost and lowest.</summary>
        public static IEnumerable<CardPlacement> Bottom(IReadOnlyList<string> cards, float y, bool portrait)
        {
            ArgumentNullException.ThrowIfNull(cards);
            var n = cards.Count;
            var d = FanSpacing(n, portrait);
            for (var f = 0; f < n; f++)
            {
                var x = portrait && n > 4 ? -1.92f + 5f / n * f : d * (f - (n - 1) / 2f);
                yield return new CardPlacement(cards[n - 1 - f], new Vector3(x, y, -0.001f * f), f, false);
            }
        }

        /// <summary>The partner's fan, read the same way as the user's.</summary>
        public static IEnumerable<CardPlacement> Top(IReadOnlyList<string> cards, float y, bool portrait)
        {
            ArgumentNullException.ThrowIfNull(cards);
            var n = cards.Count;
            var d = FanSpacing(n, portrait);
            for (var i = 0; i < n; i++)
            {
                var h = n - 1 - i;
                var spread = portrait && n > 4;
                var x = spread ? -1.92f + 5f / n * h : d * ((n - 1) / 2f - i);
                var z = spread ? -0.001f * h : 0.001f * i;
                yield return new CardPlacement(cards[i], new Vector3(x, y, z), h, false);
            }
        }

        /// <summary>A side hand in suit rows from <paramref name="column"/>: seat 2 grows to the right, seat 4 to the left.</summary>
        public static IEnumerable<CardPlacement> Side(IReadOnlyList<string> cards, int seat, float column, bool portrait)
        {
            ArgumentNullException.ThrowIfNull(cards);
            var rows = SideRows.Select(s => cards.Where(c => Cards.Suit(c) == s).ToList()).Where(r => r.Count > 0).ToList();
            if (rows.Count == 0)
            {
                yield break;
            }

            var (step, rowSpacing, firstRow) = SideMetrics(rows.Count, rows.Max(r => r.Count), portrait);
            var narrow = portrait && seat == 2;
            var above = 0;
            for (var k = 0; k < rows.Count; k++)
            {
                var row = rows[k];
                above += row.Count;
                var y = firstRow - rowSpacing * k;
                for (var b = 0; b < row.Count; b++)
                {
                    var card = seat == 2 ? row[row.Count - 1 - b] : row[b];
                    var x = seat == 2 ? column + step * b : column - step * b;
                    var order = narrow ? above - b - 1 : above - 1 - row.IndexOf(card);
                    yield return new CardPlacement(card, new Vector3(x, y, -0.001f * order), order, narrow);
                }
            }
        }

        /// <summary>The step along a row, the distance between rows and the first row's height, by rows and longest suit.</summary>
        public static (float Step, float RowSpacing, float FirstRow) SideMetrics(int rows, int longest, bool portrait)
        {
            if (portrait)
            {
                return (
                    longest > 6 ? 1.8f / longest : 0.3f,
                    rows == 2 ? 1.53f : 0.765f,
                    rows == 1 ? -0.2f : rows is 2 or 3 ? 0.665f : 1.33f);
            }

            return (
                longest < 7 ? 0.8f : Math.Max(0.6f, 4.8f / longest),
                rows == 2 ? 2.1f : 1.05f,
                rows == 1 ? 0f : rows is 2 or 3 ? 1.075f : 2.125f);
        }
    }
}
