/*
 * Softens a coverage mask by repeated averaging, for drop shadows and grown lettering outlines.
 * Apply first copies the mask into a shifted array, so the caller's mask is left unchanged, then
 * swaps that array with a scratch one through the row and column passes. Each pass slides a
 * running sum, so its cost per pixel does not grow with the radius.
 */
namespace Velmora.Desktop.Art;

/// <summary>A soft blur of a coverage mask (three box passes each way, close to a Gaussian).</summary>
internal static class Blur
{
    public static float[] Apply(float[] mask, int width, int height, int radius, int dx, int dy)
    {
        var a = Shift(mask, width, height, dx, dy);
        var b = new float[a.Length];
        // Half-width of one pass; three passes reach 3 × box pixels. Radius 8 gives box 4, a
        // 9-pixel window and a reach of 12, inside the 18 px margin Canvas.Shadow leaves.
        var box = Math.Max(1, radius / 2);
        for (var pass = 0; pass < 3; pass++)
        {
            Horizontal(a, b, width, height, box);
            // Ends in a, so every pass starts from the finished result of the last.
            Vertical(b, a, width, height, box);
        }

        return a;
    }

    private static float[] Shift(float[] mask, int width, int height, int dx, int dy)
    {
        var moved = new float[mask.Length];
        for (var y = 0; y < height; y++)
        {
            var sy = y - dy;
            if (sy < 0 || sy >= height)
            {
                continue;
            }

            for (var x = 0; x < width; x++)
            {
                var sx = x - dx;
                // Coverage moved past the border is lost, and uncovered places stay 0.
                if (sx >= 0 && sx < width)
                {
                    moved[(y * width) + x] = mask[(sy * width) + sx];
                }
            }
        }

        return moved;
    }

    private static void Horizontal(float[] src, float[] dst, int width, int height, int r)
    {
        var scale = 1f / ((2 * r) + 1);
        for (var y = 0; y < height; y++)
        {
            var row = y * width;
            var sum = 0f;
            for (var x = -r; x <= r; x++)
            {
                sum += At(src, row, x, width);
            }

            for (var x = 0; x < width; x++)
            {
                dst[row + x] = sum * scale;
                // The leaving value is read again here, so src and dst must be different arrays.
                // Outside counts as 0 while the divisor stays full: with r = 1, a row of ones
                // starts at 2/3.
                sum += At(src, row, x + r + 1, width) - At(src, row, x - r, width);
            }
        }
    }

    private static void Vertical(float[] src, float[] dst, int width, int height, int r)
    {
        var scale = 1f / ((2 * r) + 1);
        for (var x = 0; x < width; x++)
        {
            var sum = 0f;
            for (var y = -r; y <= r; y++)
            {
                sum += y >= 0 && y < height ? src[(y * width) + x] : 0;
            }

            for (var y = 0; y < height; y++)
            {
                dst[(y * width) + x] = sum * scale;
                var add = y + r + 1;
                var drop = y - r;
                // One check each is enough: add is never negative and drop never reaches height.
                sum += (add < height ? src[(add * width) + x] : 0) - (drop >= 0 ? src[(drop * width) + x] : 0);
            }
        }
    }

    private static float At(float[] src, int row, int x, int width) => x >= 0 && x < width ? src[row + x] : 0;
}
