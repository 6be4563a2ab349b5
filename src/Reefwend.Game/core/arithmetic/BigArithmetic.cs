namespace Zelkor.Numeric;

/// <summary>
/// Arithmetic on long numbers: arrays of base-100 digits, most significant first, with the point after the first digit.
/// A count n or m says how many digits of an array are used. Each routine fills and returns its first argument.
/// </summary>
public static partial class BigArithmetic
{
    /// <summary>Decimal digits in one digit of a long number.</summary>
    public const int Len = 2;

    public static readonly byte Base = (byte)Math.Pow(10, Len);
    public static readonly byte MaxValue = (byte)(Base - 1);

    public static int Compare(byte[] x, byte[] y, int n) => Math.Sign(x.AsSpan(0, n).SequenceCompareTo(y.AsSpan(0, n)));

    /// <summary>The complement, modulo 100^n.</summary>
    public static byte[] Negative(byte[] data, int n) => Subtract(data, new byte[n], data, n);

    /// <summary>The difference, modulo 100^n.</summary>
    public static byte[] Subtract(byte[] difference, byte[] minuend, byte[] subtrahend, int n)
    {
        for (int i = n - 1, borrow = 0; i >= 0; i--)
        {
            int digit = minuend[i] - subtrahend[i] - borrow;
            borrow = digit < 0 ? 1 : 0;
            difference[i] = (byte)(digit + borrow * Base);
        }
        return difference;
    }

    /// <summary>Writes digits 1 to n of the sum, and adds the last carry to its digit 0.</summary>
    public static byte[] Add(byte[] sum, byte[] augend, byte[] addend, int n) => AddWithCarry(sum, augend, addend, n, 0);

    /// <summary>The same, for a small number added to the last digit.</summary>
    public static byte[] Add(byte[] sum, byte[] augend, int n, byte addend) => AddWithCarry(sum, augend, new byte[n], n, addend);

    /// <summary>Division by a small number; the remainder is dropped.</summary>
    public static byte[] Divide(byte[] quotient, byte[] dividend, int n, byte divisor)
    {
        for (int i = 0, rest = 0; i < n; i++) quotient[i] = (byte)Math.DivRem(rest * Base + dividend[i], divisor, out rest);
        return quotient;
    }

    /// <summary>The product's n + m digits; its point is after the second.</summary>
    public static byte[] Multiply(byte[] product, byte[] multiplicand, int n, byte[] multiplier, int m)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)(n + m));
        double[] sums = Convolve(multiplicand.AsSpan(0, n), multiplier.AsSpan(0, m), size);
        var digits = new byte[size + 1];
        long carry = 0;
        for (int i = size; i > 0; i--)
        {
            carry = Math.DivRem((long)(sums[i] / (size / 2) + carry + 0.5), Base, out long digit);
            digits[i] = (byte)digit;
        }
        digits[0] = carry <= MaxValue ? (byte)carry : throw new OverflowException("FFT Multiply");
        Array.Copy(digits, product, n + m);
        return product;
    }

    /// <summary>The first n digits of a product below 100, with the point in its usual place.</summary>
    internal static byte[] Times(byte[] x, int n, byte[] y, int m) => Multiply(new byte[n + m], x, n, y, m)[1..(n + 1)];

    static byte[] AddWithCarry(byte[] sum, byte[] augend, byte[] addend, int n, int carry)
    {
        for (int i = n - 1; i >= 0; i--)
        {
            carry = Math.DivRem(augend[i] + addend[i] + carry, Base, out int digit);
            sum[i + 1] = (byte)digit;
        }
        sum[0] += (byte)carry;
        return sum;
    }
}
