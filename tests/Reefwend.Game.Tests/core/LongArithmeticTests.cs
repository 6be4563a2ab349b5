/*
 * Checks arithmetic on arrays of base-100 digits, most significant first, against BigInteger and
 * Complex. Operand draws the digits, Whole turns an array into an integer, and Power gives the
 * scale of a digit count. The routines fill a destination array and return it, which lets a call
 * stand inside Whole. Inverses and roots are allowed a small error, while sums, products,
 * quotients and pi must match exactly.
 */
using Zelkor.Numeric;
using static Zelkor.Numeric.BigArithmetic;

namespace Reefwend.Game.Tests;

public sealed class LongArithmeticTests
{
    const int Rounds = 1500;

    /// <summary>
    /// The fixed seed repeats the same operands in each run, so a failing round can be reproduced.
    /// </summary>
    readonly Random random = new(1);

    [Fact]
    public void SumsDifferencesAndShortDivisionsAreExact()
    {
        for (int round = 0; round < Rounds; round++)
        {
            int n = random.Next(1, 20);
            byte small = (byte)random.Next(1, 256);
            // The operands are one digit longer than n, so a routine that reads too far gives a
            // wrong result.
            byte[] x = Operand(n + 1), y = Operand(n + 1);
            BigInteger a = Whole(x[..n]), b = Whole(y[..n]), modulus = Power(n);
            Assert.Equal(a.CompareTo(b), Compare(x, y, n));
            Assert.Equal(a + b, Whole(Add(new byte[n + 1], x, y, n)));
            // The leading 1 must survive, with a carry added to it: for n = 1, 99 + 1 turns [1, 0]
            // into [2, 0], which is 100 + 99 + 1.
            Assert.Equal(modulus + a + small, Whole(Add([1, .. new byte[n]], x, n, small)));
            // A negative difference wraps around: with n = 1, 3 - 5 gives 98.
            Assert.Equal((a - b + modulus) % modulus, Whole(Subtract(new byte[n], x, y, n)));
            Assert.Equal(a / small, Whole(Divide(new byte[n], x, n, small)));
            Assert.Equal(modulus - a, Whole(Negative(x, n)[..n]));
        }
        // Operand cannot draw zero, so it is tried here. Its complement, 100^2, would not fit in
        // two digits, and zero stays zero.
        Assert.Equal([0, 0], Negative([0, 0], 2));
    }

    [Fact]
    public void ProductsAndQuotientsAreExact()
    {
        for (int round = 0; round < Rounds; round++)
        {
            // Every hundredth round may draw up to 1999 digits to exercise long products. The
            // divisor is no longer than the dividend, since the quotient gets n - m + 1 digits.
            int n = random.Next(1, round % 100 == 0 ? 2000 : 20), m = random.Next(1, n + 1);
            byte[] x = Operand(n), y = Operand(m), rest = new byte[m];
            Assert.Equal(Whole(x) * Whole(y), Whole(Multiply(new byte[n + m], x, n, y, m)));
            var quotient = Whole(DivRem(new byte[n - m + 1], rest, x, n, y, m));
            Assert.Equal(BigInteger.DivRem(Whole(x), Whole(y)), (quotient, Whole(rest)));
        }
    }

    [Fact]
    public void AQuotientJustShortOfAWholeNumberIsNotRoundedUp()
    {
        var rest = new byte[5];
        // A hundred times the divisor is 999900999900, just 9900 more than the dividend. The true
        // quotient is about 99.999999, so an estimate in floating point can easily land on 100.
        Assert.Equal([0, 99], DivRem(new byte[2], rest, [99, 99, 0, 99, 0, 0], 6, [99, 99, 0, 99, 99], 5));
        Assert.Equal(999900990000 % 9999009999, Whole(rest));
    }

    [Fact]
    public void InversesAndRootsAreOffOnlyInTheirLastDigits()
    {
        for (int round = 0; round < Rounds; round++)
        {
            int n = random.Next(2, 30), m = random.Next(1, 30);
            // The destinations start out full of random digits, to show that old contents do not
            // leak into the result.
            byte[] data = Operand(m), reciprocal = Operand(n);
            var inverse = Whole(Inverse(Operand(n), n, data, m));
            // Each array has its point after the first digit. For data [2] and n = 2, 100 / 2 =
            // 50, the digits [0, 50], which read as 0.50.
            Assert.InRange(inverse - Power(n + m - 2) / Whole(data), -1, 1);

            var root = Whole(Sqrt(Operand(n), reciprocal, n, data, m));
            AssertRoot(Whole(data) * Power(2 * n - 2) / Power(m - 1), root, slack: 600);
            AssertRoot(Power(2 * n - 2 + m - 1) / Whole(data), Whole(reciprocal), slack: 6);
        }

        static void AssertRoot(BigInteger square, BigInteger root, int slack) =>
            Assert.InRange(square, BigInteger.Pow(BigInteger.Max(root - slack, 0), 2), BigInteger.Pow(root + slack, 2));
    }

    [Fact]
    public void TheTransformsAgreeWithTheirDefinition()
    {
        const int Size = 16;
        double[] signal = [.. Enumerable.Range(0, Size).Select(_ => random.NextDouble())];
        Complex[] reals = [.. signal.Select(value => (Complex)value)], pairs = [.. signal.Chunk(2).Select(p => new Complex(p[0], p[1]))];
        // The transforms count from index 1; the 7 marks slot 0, which must come through
        // unchanged.
        double[] complex = [7, .. signal], real = [7, .. signal];

        ComplexFFT(complex, isInverse: false);
        AssertClose([7, .. Enumerable.Range(0, Size / 2).SelectMany(k => Term(pairs, k))], complex);
        RealFFT(real, isInverse: false);
        var middle = Enumerable.Range(1, Size / 2 - 1).SelectMany(k => Term(reals, k));
        // The first and middle terms of a real signal have no imaginary part, so they share the
        // first pair of slots.
        AssertClose([7, signal.Sum(), Term(reals, Size / 2)[0], .. middle], real);
        RealFFT(real, isInverse: true);
        // The inverse does not scale its result, so the signal comes back multiplied by 8, half
        // the size.
        AssertClose([7, .. signal.Select(value => value * Size / 2)], real);

        static double[] Term(Complex[] values, int k)
        {
            var sum = values.Select((value, i) => value * Complex.FromPolarCoordinates(1, Math.Tau * i * k / values.Length))
                .Aggregate(Complex.Add);
            return [sum.Real, sum.Imaginary];
        }

        static void AssertClose(double[] expected, double[] actual) => Assert.Equal(expected, actual, (a, b) => Math.Abs(a - b) < 1e-12);
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(5, 6)]
    [InlineData(9, 8)]
    [InlineData(758, 382)]
    [InlineData(1000, 503)]
    public void PiAgreesWithMachinsFormula(int digits, int length)
    {
        const int Guard = 10;
        var pi = 16 * ArcCotangent(5) - 4 * ArcCotangent(239);
        // The ten guard digits absorb the truncation of the divisions in both series and are then
        // cut off.
        Assert.Equal(pi / Power(Guard), Whole(Pi.Compute(digits)));

        BigInteger ArcCotangent(int x)
        {
            BigInteger sum = 0, term = Power(length - 1 + Guard) / x;
            // Integer division shrinks the term to zero, which ends the loop; the negative divisor
            // alternates the signs.
            for (int odd = 1; !term.IsZero; odd += 2, term /= -x * x) sum += term / odd;
            return sum;
        }
    }

    [Fact]
    public void BadArgumentsAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>("digits", () => Pi.Compute(-1));
        Assert.Throws<ArgumentOutOfRangeException>("n", () => Sqrt([0], [0], 1, [2], 1));
        // 200 is no base-100 digit: 200 * 200 = 40000 is beyond 9999, the most that two digits
        // hold.
        Assert.Equal("FFT Multiply", Assert.Throws<OverflowException>(() => Multiply([0, 0], [200], 1, [200], 1)).Message);
    }

    static BigInteger Power(int digits) => BigInteger.Pow(100, digits);
    static BigInteger Whole(byte[] digits) => digits.Aggregate(BigInteger.Zero, (sum, digit) => sum * 100 + digit);

    // Half of the operands are runs of 00 and 99, where carries and roundings go wrong.
    byte[] Operand(int length)
    {
        byte[] choices = random.Next(2) == 0 ? [0, 0, 1, 98, 99, 99] : [.. Enumerable.Range(0, 100).Select(i => (byte)i)];
        byte[] digits = random.GetItems(choices, length);
        // A leading digit of at least 1 keeps the operand from being zero, so it can serve as a
        // divisor.
        digits[0] = Math.Max(digits[0], (byte)1);
        return digits;
    }
}
