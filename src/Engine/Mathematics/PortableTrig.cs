namespace TaklaSef.Engine.Mathematics;

/// <summary>
/// Sine, cosine, arc tangent, exponential and logarithm that give the same bits on every system.
/// The runtime's MathF and Math forward these to each system's C library, which rounds the last bit
/// its own way: a replay recorded on Linux then ends elsewhere on Windows. These reduce the argument
/// and sum a short series in double precision with nothing but additions, multiplications,
/// divisions and square roots, which every IEEE machine rounds alike, then round once to float.
/// They are as accurate as the runtime's forms to within a unit in the last place.
/// </summary>
public static class PortableTrig
{
    // π/2 in two parts: k·HalfPiHigh is exact for |k| below 2^20, so the reduction loses nothing there.
    private const double HalfPiHigh = 1.57079632673412561417e+00;
    private const double HalfPiLow = 6.07710050650619224932e-11;
    private const double TwoOverPi = 0.63661977236758134308;
    private const double HalfPi = 1.57079632679489661923;
    private const double Pi = 3.14159265358979323846;

    // ln 2 in two parts, the same way.
    private const double Ln2High = 6.93147180369123816490e-01;
    private const double Ln2Low = 1.90821492927058770002e-10;
    private const double Ln2 = 0.69314718055994530942;
    private const double Sqrt2 = 1.41421356237309504880;

    private static readonly double[] InverseFactorials = BuildInverseFactorials();

    public static float Sin(float x) => (float)Sin((double)x);

    public static float Cos(float x) => (float)Cos((double)x);

    public static float Tan(float x) => (float)(Sin((double)x) / Cos((double)x));

    public static float Atan(float x) => (float)Atan((double)x);

    public static float Atan2(float y, float x) => (float)Atan2((double)y, (double)x);

    public static float Asin(float x) => x is >= -1f and <= 1f ? (float)Atan2(x, Math.Sqrt((1.0 - x) * (1.0 + x))) : float.NaN;

    public static float Acos(float x) => x is >= -1f and <= 1f ? (float)Atan2(Math.Sqrt((1.0 - x) * (1.0 + x)), x) : float.NaN;

    public static float Exp(float x) => (float)Exp((double)x);

    public static float Log(float x) => (float)Log((double)x);

    public static float Pow(float x, float y)
    {
        if (y == 0f || x == 1f)
        {
            return 1f;
        }
        if (float.IsNaN(x) || float.IsNaN(y))
        {
            return float.NaN;
        }
        if (x < 0f)
        {
            // A negative base has a real power only for whole exponents; the sign follows their parity.
            if (y != MathF.Round(y))
            {
                return float.NaN;
            }
            float magnitude = Pow(-x, y);
            return MathF.Abs(y % 2f) == 1f ? -magnitude : magnitude;
        }
        if (x == 0f)
        {
            return y > 0f ? 0f : float.PositiveInfinity;
        }
        return (float)Exp(y * Log((double)x));
    }

    private static double Sin(double x) => double.IsFinite(x) ? OfQuadrant(Reduce(x, out long k), k) : double.NaN;

    // cos x = sin(x + π/2): the same reduced argument, one quadrant on.
    private static double Cos(double x) => double.IsFinite(x) ? OfQuadrant(Reduce(x, out long k), k + 1) : double.NaN;

    /// <summary>x less the nearest whole number k of quarter turns, and k.</summary>
    private static double Reduce(double x, out long k)
    {
        double turns = Math.Round(x * TwoOverPi);
        k = (long)turns;
        return x - turns * HalfPiHigh - turns * HalfPiLow;
    }

    /// <summary>The sine of r plus <paramref name="k"/> quarter turns.</summary>
    private static double OfQuadrant(double r, long k) => (k & 3) switch
    {
        0 => SinKernel(r),
        1 => CosKernel(r),
        2 => -SinKernel(r),
        _ => -CosKernel(r),
    };

    /// <summary>Taylor series of sine for |r| ≤ π/4; the first term left out is below 1e-19.</summary>
    private static double SinKernel(double r)
    {
        double r2 = r * r;
        double p = 1.0 / 355687428096000.0;            // 1/17!
        p = p * r2 - 1.0 / 1307674368000.0;            // 1/15!
        p = p * r2 + 1.0 / 6227020800.0;               // 1/13!
        p = p * r2 - 1.0 / 39916800.0;                 // 1/11!
        p = p * r2 + 1.0 / 362880.0;                   // 1/9!
        p = p * r2 - 1.0 / 5040.0;                     // 1/7!
        p = p * r2 + 1.0 / 120.0;                      // 1/5!
        p = p * r2 - 1.0 / 6.0;                        // 1/3!
        return r + r * r2 * p;
    }

    /// <summary>Taylor series of cosine for |r| ≤ π/4.</summary>
    private static double CosKernel(double r)
    {
        double r2 = r * r;
        double p = 1.0 / 6402373705728000.0;           // 1/18!
        p = p * r2 - 1.0 / 20922789888000.0;           // 1/16!
        p = p * r2 + 1.0 / 87178291200.0;              // 1/14!
        p = p * r2 - 1.0 / 479001600.0;                // 1/12!
        p = p * r2 + 1.0 / 3628800.0;                  // 1/10!
        p = p * r2 - 1.0 / 40320.0;                    // 1/8!
        p = p * r2 + 1.0 / 720.0;                      // 1/6!
        p = p * r2 - 1.0 / 24.0;                       // 1/4!
        p = p * r2 + 0.5;
        return 1.0 - r2 * p;
    }

    private static double Atan(double x)
    {
        if (double.IsNaN(x))
        {
            return double.NaN;
        }
        if (double.IsInfinity(x))
        {
            return x > 0 ? HalfPi : -HalfPi;
        }
        double a = Math.Abs(x);
        bool inverted = a > 1.0;
        if (inverted)
        {
            a = 1.0 / a;
        }
        // atan(a) = 2·atan(a / (1 + √(1 + a²))): twice brings a under tan(π/16), where the series is short.
        a /= 1.0 + Math.Sqrt(1.0 + a * a);
        a /= 1.0 + Math.Sqrt(1.0 + a * a);
        double a2 = a * a;
        double p = 1.0 / 25.0;
        for (int n = 23; n >= 3; n -= 2)
        {
            p = p * -a2 + 1.0 / n;
        }
        double r = 4.0 * (a - a * a2 * p);
        if (inverted)
        {
            r = HalfPi - r;
        }
        return x < 0 ? -r : r;
    }

    private static double Atan2(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y))
        {
            return double.NaN;
        }
        bool xNegative = x < 0 || (x == 0 && double.IsNegative(x));
        if (y == 0)
        {
            // The signs of zero decide the half-turn, as the IEEE convention has it.
            return xNegative ? Math.CopySign(Pi, y) : y;
        }
        if (x == 0)
        {
            return Math.CopySign(HalfPi, y);
        }
        if (double.IsInfinity(x) || double.IsInfinity(y))
        {
            double angle = double.IsInfinity(y)
                ? (double.IsInfinity(x) ? (xNegative ? 3.0 * Pi / 4.0 : Pi / 4.0) : HalfPi)
                : (xNegative ? Pi : 0.0);
            return Math.CopySign(angle, y);
        }
        double t = Atan(y / x);
        if (!xNegative)
        {
            return t;
        }
        return y > 0 ? t + Pi : t - Pi;
    }

    private static double Exp(double x)
    {
        if (double.IsNaN(x))
        {
            return double.NaN;
        }
        if (x > 709.0)
        {
            return double.PositiveInfinity;
        }
        if (x < -745.0)
        {
            return 0.0;
        }
        double k = Math.Round(x / Ln2);
        double r = x - k * Ln2High - k * Ln2Low;
        // |r| ≤ ln2/2: the series to r^16 leaves less than 1e-19.
        double p = InverseFactorials[16];
        for (int n = 15; n >= 0; n--)
        {
            p = p * r + InverseFactorials[n];
        }
        return Math.ScaleB(p, (int)k);
    }

    private static double Log(double x)
    {
        if (double.IsNaN(x) || x < 0)
        {
            return double.NaN;
        }
        if (x == 0)
        {
            return double.NegativeInfinity;
        }
        if (double.IsPositiveInfinity(x))
        {
            return x;
        }
        int e = Math.ILogB(x);
        double m = Math.ScaleB(x, -e);
        if (m > Sqrt2)
        {
            m *= 0.5;
            e++;
        }
        // ln m = 2·atanh(s) with s = (m − 1)/(m + 1), |s| ≤ 0.172.
        double s = (m - 1.0) / (m + 1.0);
        double s2 = s * s;
        double p = 1.0 / 25.0;
        for (int n = 23; n >= 3; n -= 2)
        {
            p = p * s2 + 1.0 / n;
        }
        return e * Ln2 + 2.0 * (s + s * s2 * p);
    }

    private static double[] BuildInverseFactorials()
    {
        var table = new double[17];
        double f = 1.0;
        for (int n = 0; n < table.Length; n++)
        {
            f *= Math.Max(n, 1);
            table[n] = 1.0 / f;
        }
        return table;
    }
}
