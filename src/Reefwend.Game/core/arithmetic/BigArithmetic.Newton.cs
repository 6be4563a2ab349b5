using static Zelkor.Utility.Utility;

namespace Zelkor.Numeric;

public static partial class BigArithmetic
{
    /// <summary>A first guess at 1 / data, or at 1 / √data, as good as a double allows.</summary>
    public static byte[] InitialValue(byte[] u, int n, byte[] data, int m, bool isSqrt)
    {
        const int DigitsOfADouble = 16 / Len;
        double value = 0;
        for (int i = Math.Min(m, DigitsOfADouble) - 1; i >= 0; i--) value = value / Base + data[i];
        value = 1 / (isSqrt ? Math.Sqrt(value) : value);
        for (int i = 0; i < Math.Min(n, DigitsOfADouble + 1); i++)
        {
            u[i] = (byte)value;
            value = (value - u[i]) * Base;
        }
        return u;
    }

    /// <summary>n digits of 1 / data.</summary>
    public static byte[] Inverse(byte[] inverse, int n, byte[] data, int m)
    {
        byte[] guess = InitialValue(new byte[n], n, data, m, isSqrt: false);
        if (n > 1) guess = Refine(guess, x => SubtractFrom(2, Times(x, n, data, m)));
        guess.CopyTo(inverse, 0);
        return inverse;
    }

    /// <summary>n digits of √data, and in <paramref name="invSqrt"/> of its reciprocal.</summary>
    public static byte[] Sqrt(byte[] sqrt, byte[] invSqrt, int n, byte[] data, int m)
    {
        if (n < 2) throw new ArgumentOutOfRangeException(nameof(n), "must greater than 1");
        byte[] reciprocal = Refine(
            InitialValue(new byte[n], n, data, m, isSqrt: true),
            x => Divide(new byte[n], SubtractFrom(3, Times(Times(x, n, x, n), n, data, m)), n, 2));
        Times(reciprocal, n, data, m).CopyTo(sqrt, 0);
        reciprocal.CopyTo(invSqrt, 0);
        return sqrt;
    }

    /// <summary>Whole division: n − m + 1 digits of quotient and m of remainder. The divisor's first digit must not be 0.</summary>
    public static byte[] DivRem(byte[] quotient, byte[] remainder, byte[] dividend, int n, byte[] divisor, int m)
    {
        int length = n - m + 1, precision = length + 2, width = n + 1;
        byte[] guess = Times(Inverse(new byte[precision], precision, divisor, m), precision, dividend, n)[..length];
        byte[] whole = Expand(dividend[..n], width), step = Expand(divisor[..m], width);
        byte[] taken = Multiply(new byte[width], guess, length, divisor, m);

        // The inverse is rounded, so the guess can be one too high as well as one too low.
        if (Compare(taken, whole, width) > 0)
        {
            Subtract(guess, guess, Expand<byte>([1], length), length);
            Subtract(taken, taken, step, width);
        }
        byte[] rest = Subtract(whole, whole, taken, width);
        if (Compare(rest, step, width) >= 0)
        {
            guess = Add(new byte[length + 1], guess, length, 1)[1..];
            Subtract(rest, rest, step, width);
        }
        Array.Copy(rest, width - m, remainder, 0, m);
        guess.CopyTo(quotient, 0);
        return quotient;
    }

    // Newton's iteration: multiply the guess by its correction until that is 1 in all but its last digit.
    static byte[] Refine(byte[] guess, Func<byte[], byte[]> correct)
    {
        byte[] factor;
        do
        {
            factor = correct(guess);
            guess = Times(factor, factor.Length, guess, guess.Length);
        }
        while (factor.AsSpan(1..^1).ContainsAnyExcept((byte)0));
        return guess;
    }

    static byte[] SubtractFrom(int whole, byte[] x)
    {
        Negative(x, x.Length);
        x[0] = (byte)((x[0] + whole) % Base);
        return x;
    }
}
