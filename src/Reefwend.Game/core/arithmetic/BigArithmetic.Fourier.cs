using System.Runtime.InteropServices;
using static Zelkor.Utility.Utility;

namespace Zelkor.Numeric;

public static partial class BigArithmetic
{
    /// <summary>Transforms in place the complex values that lie, as pairs, from element 1. Nothing is normalised.</summary>
    public static void ComplexFFT(double[] data, bool isInverse)
    {
        var values = AsComplex(data);
        ReverseBitOrder(values);
        for (int half = 1; half < values.Length; half *= 2)
        {
            Complex twiddle = Complex.One, turn = Turn(half, isInverse);
            for (int offset = 0; offset < half; offset++, twiddle += twiddle * turn)
            {
                for (int i = offset; i < values.Length; i += 2 * half)
                {
                    var odd = twiddle * values[i + half];
                    (values[i], values[i + half]) = (values[i] + odd, values[i] - odd);
                }
            }
        }
    }

    /// <summary>
    /// Transforms in place the N real values from element 1. The spectrum's first pair holds its two real terms, the lowest
    /// and the highest frequency. The inverse gives the values times N / 2.
    /// </summary>
    public static void RealFFT(double[] data, bool isInverse)
    {
        var values = AsComplex(data);
        if (values.IsEmpty) return;
        if (!isInverse) ComplexFFT(data, isInverse);

        // The even and the odd samples are transformed as one complex signal; mirrored terms tell them apart.
        var turn = Turn(values.Length, isInverse);
        var twiddle = isInverse ? Complex.ImaginaryOne : -Complex.ImaginaryOne;
        for (int low = 1, high = values.Length - 1; low < high; low++, high--)
        {
            twiddle += twiddle * turn;
            var mirrored = Complex.Conjugate(values[high]);
            var (even, odd) = ((values[low] + mirrored) / 2, twiddle * (values[low] - mirrored) / 2);
            (values[low], values[high]) = (even + odd, Complex.Conjugate(even - odd));
        }
        values[0] = new Complex(data[1] + data[2], data[1] - data[2]) / (isInverse ? 2 : 1);

        if (isInverse) ComplexFFT(data, isInverse);
    }

    /// <summary>The column sums of a long multiplication, from element 1, times size / 2.</summary>
    static double[] Convolve(ReadOnlySpan<byte> x, ReadOnlySpan<byte> y, int size)
    {
        double[] result = Spectrum(x, size), other = Spectrum(y, size);
        result[1] *= other[1];
        result[2] *= other[2];
        Span<Complex> terms = AsComplex(result), factors = AsComplex(other);
        for (int i = 1; i < terms.Length; i++) terms[i] *= factors[i];
        RealFFT(result, isInverse: true);
        return result;
    }

    static double[] Spectrum(ReadOnlySpan<byte> digits, int size)
    {
        var data = new double[size + 1];
        for (int i = 0; i < digits.Length; i++) data[i + 1] = digits[i];
        RealFFT(data, isInverse: false);
        return data;
    }

    static Span<Complex> AsComplex(double[] data) => data is [] ? [] : MemoryMarshal.Cast<double, Complex>(data.AsSpan(1));

    // The rotation by π / steps, less one: taken from the half angle's sine, a small angle loses no precision.
    static Complex Turn(int steps, bool isInverse)
    {
        double angle = (isInverse ? -Math.PI : Math.PI) / steps, sine = Math.Sin(angle / 2);
        return new(-2 * sine * sine, Math.Sin(angle));
    }

    static void ReverseBitOrder(Span<Complex> values)
    {
        for (int i = 1, reversed = 0; i < values.Length; i++)
        {
            int bit = values.Length / 2;
            for (; (reversed & bit) != 0; bit /= 2) reversed ^= bit;
            reversed |= bit;
            if (i < reversed) Swap(ref values[i], ref values[reversed]);
        }
    }
}
