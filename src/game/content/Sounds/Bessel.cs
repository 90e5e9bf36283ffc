using System.Runtime.CompilerServices;

namespace Gloop.Content.Sounds;

/// <summary>Bessel functions of the first kind, for the small arguments a bell's modulation index takes.</summary>
internal static class Bessel
{
    private const int Terms = 16;

    /// <summary>J_n(x) by its power series; accurate for |x| up to about 5.</summary>
    // Optimised at once: a bell asks for it thousands of times while the clips are made at start-up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double J(int n, double x)
    {
        if (n < 0)
            return (n % 2 == 0 ? 1 : -1) * J(-n, x);
        var half = x / 2;
        // First term (x/2)^n / n!, then each term from the one before.
        var term = 1.0;
        for (var k = 1; k <= n; k++)
            term *= half / k;
        var sum = term;
        var square = half * half;
        for (var m = 1; m < Terms; m++)
        {
            term *= -square / (m * (double)(m + n));
            sum += term;
        }
        return sum;
    }
}
