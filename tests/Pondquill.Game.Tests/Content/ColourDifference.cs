/*
 * `Between` turns two hex colours into CIELAB with `Lab` and measures them with `Ciede2000`, which
 * also takes Lab values directly. Hues are in degrees from 0 to 360 throughout and become radians
 * only inside the sine and cosine calls.
 */
namespace Pondquill.Game.Tests.Content;

/// <summary>
/// How different two colours look: the CIEDE2000 difference of their CIELAB values (sRGB, D65).
/// About 2 is barely seen side by side; two light oranges or two mid greens are near 20.
/// </summary>
internal static class ColourDifference
{
    public static double Between(string hexA, string hexB)
    {
        var (l1, a1, b1) = Lab(hexA);
        var (l2, a2, b2) = Lab(hexB);
        return Ciede2000(l1, a1, b1, l2, a2, b2);
    }

    /// <summary>
    /// Expects '#RRGGBB': the first character is skipped unread and a shorter string throws. White
    /// comes out near (100, 0, 0).
    /// </summary>
    public static (double L, double A, double B) Lab(string hex)
    {
        var r = Linear(Convert.ToInt32(hex.Substring(1, 2), 16));
        var g = Linear(Convert.ToInt32(hex.Substring(3, 2), 16));
        var b = Linear(Convert.ToInt32(hex.Substring(5, 2), 16));
        var x = Lightness(((0.4124 * r) + (0.3576 * g) + (0.1805 * b)) / 0.95047);
        var y = Lightness((0.2126 * r) + (0.7152 * g) + (0.0722 * b));
        var z = Lightness(((0.0193 * r) + (0.1192 * g) + (0.9505 * b)) / 1.08883);
        return ((116 * y) - 16, 500 * (x - y), 200 * (y - z));
    }

    public static double Ciede2000(double l1, double a1, double b1, double l2, double a2, double b2)
    {
        var meanChroma = (Math.Sqrt((a1 * a1) + (b1 * b1)) + Math.Sqrt((a2 * a2) + (b2 * b2))) / 2;
        // Near grey this approaches 0.5 and stretches the a axis by half; at high chroma it fades
        // to 0.
        var g = 0.5 * (1 - ChromaWeight(meanChroma));
        var (c1, h1) = Polar((1 + g) * a1, b1);
        var (c2, h2) = Polar((1 + g) * a2, b2);

        // A colour without chroma has no hue, so it adds no hue difference.
        var hueStep = c1 * c2 == 0 ? 0 : Wrap(h2 - h1);
        var deltaL = l2 - l1;
        var deltaC = c2 - c1;
        var deltaH = 2 * Math.Sqrt(c1 * c2) * Math.Sin(Radians(hueStep / 2));

        var meanL = (l1 + l2) / 2;
        var meanC = (c1 + c2) / 2;
        var meanH = MeanHue(h1, h2, c1 * c2 == 0);
        var t = 1 - (0.17 * Math.Cos(Radians(meanH - 30))) + (0.24 * Math.Cos(Radians(2 * meanH)))
            + (0.32 * Math.Cos(Radians((3 * meanH) + 6))) - (0.20 * Math.Cos(Radians((4 * meanH) - 63)));
        // Couples the chroma and hue terms for blues; it is strongest near hue 275 and fades
        // quickly on both sides.
        var rotation = -Math.Sin(Radians(60 * Math.Exp(-Math.Pow((meanH - 275) / 25, 2)))) * 2 * ChromaWeight(meanC);

        var sl = 1 + (0.015 * Math.Pow(meanL - 50, 2) / Math.Sqrt(20 + Math.Pow(meanL - 50, 2)));
        var sc = 1 + (0.045 * meanC);
        var sh = 1 + (0.015 * meanC * t);
        var (dl, dc, dh) = (deltaL / sl, deltaC / sc, deltaH / sh);
        return Math.Sqrt((dl * dl) + (dc * dc) + (dh * dh) + (rotation * dc * dh));
    }

    private static double Linear(int channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>
    /// The cube root is too steep near zero, so a straight line replaces it there.
    /// </summary>
    private static double Lightness(double t) => t > 0.008856 ? Math.Cbrt(t) : (7.787 * t) + (16.0 / 116);

    /// <summary>
    /// Rises from 0 towards 1; at chroma 25 it is the root of a half, about 0.71.
    /// </summary>
    private static double ChromaWeight(double chroma) => Math.Sqrt(Math.Pow(chroma, 7) / (Math.Pow(chroma, 7) + Math.Pow(25, 7)));

    private static (double Chroma, double Hue) Polar(double a, double b)
    {
        var hue = Math.Atan2(b, a) * 180 / Math.PI;
        return (Math.Sqrt((a * a) + (b * b)), hue < 0 ? hue + 360 : hue);
    }

    /// <summary>
    /// Takes the short way round: from 10 to 350 is 340, which becomes -20.
    /// </summary>
    private static double Wrap(double step) => step > 180 ? step - 360 : step < -180 ? step + 360 : step;

    private static double MeanHue(double h1, double h2, bool achromatic)
    {
        if (achromatic)
        {
            // `Polar` gives a colour without chroma hue 0, so the sum is the other colour's hue.
            return h1 + h2;
        }

        if (Math.Abs(h1 - h2) <= 180)
        {
            return (h1 + h2) / 2;
        }

        // The plain mean would land on the far side of the circle: 350 and 30 give 10, not 190.
        return h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
