using static Zelkor.Numeric.BigArithmetic;

namespace Zelkor.Numeric;

/// <summary>π as a long number.</summary>
public static class Pi
{
    // Every step cuts its result short; the errors gather in these extra digits.
    const int GuardDigits = 4;

    /// <summary>3, 14, 15, 92 and so on, to at least that many decimal digits.</summary>
    public static byte[] Compute(int digits)
    {
        if (digits < 0) throw new ArgumentOutOfRangeException(nameof(digits), "can't less than zero");
        int n = Math.Max(5, (digits + 1) / Len + 2);
        return Iterate(n + GuardDigits)[..(n + 1)];
    }

    // Borwein's iteration, which doubles the number of right digits in every round.
    static byte[] Iterate(int n)
    {
        byte[] one = Whole(1), two = Whole(2), x = Roots(two).Root, pi = Plus(two, x);
        var (root, reciprocal) = Roots(x);
        byte[] y = root;
        while (true)
        {
            x = Divide(new byte[n], Plus(root, reciprocal), n, 2);
            (root, reciprocal) = Roots(x);
            byte[] share = Inverse(new byte[n], n, Plus(y, one), n);
            byte[] factor = Times(Plus(x, one), n, share, n);
            if (IsOne(factor)) return pi;
            y = Times(Plus(Times(y, n, root, n), reciprocal), n, share, n);
            pi = Times(pi, n, factor, n);
        }

        byte[] Whole(byte value) => [value, .. new byte[n - 1]];
        byte[] Plus(byte[] a, byte[] b) => Add(new byte[n + 1], a, b, n)[1..];

        (byte[] Root, byte[] Reciprocal) Roots(byte[] value)
        {
            var inverse = new byte[n];
            return (Sqrt(new byte[n], inverse, n, value, n), inverse);
        }
    }

    // 1.000… or 0.999…, whatever the last digit.
    static bool IsOne(byte[] factor) => !factor.AsSpan(1..^1).ContainsAnyExcept(factor[0] == 0 ? MaxValue : (byte)0);
}
