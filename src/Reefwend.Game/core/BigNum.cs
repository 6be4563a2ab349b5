/*
 * Wraps a double so that amounts can be calculated, compared and shown as one type. Arithmetic
 * works on the raw values, and the implicit conversion from double wraps each result again. The
 * comparison operators, Max, Min and CompareTo all go through Compare, whereas Equals uses the
 * double's own equality, so the two differ on NaN.
 */
using System.Globalization;

namespace Reefwend.Game;

/// <summary>An amount: a double, ordered totally (NaN lowest) and shown with a unit suffix.</summary>
public readonly partial struct BigNum(double value) : IEquatable<BigNum>, IComparable<BigNum>, IComparable
{
    public BigNum(int value) : this((double)value) { }
    public BigNum(float value) : this((double)value) { }
    /// <summary>
    /// The point is the decimal mark whatever the system's language, and a comma counts as a group
    /// separator: "1.5" gives 1.5, but "1,5" gives 15. Text with a unit suffix, such as 1.23K,
    /// throws a FormatException.
    /// </summary>
    public BigNum(string text) : this(double.Parse(text, CultureInfo.InvariantCulture)) { }

    public double Value { get; } = value;

    public static implicit operator BigNum(int value) => new(value);
    public static implicit operator BigNum(float value) => new(value);
    public static implicit operator BigNum(double value) => new(value);

    public static BigNum operator +(BigNum left, BigNum right) => left.Value + right.Value;
    public static BigNum operator -(BigNum left, BigNum right) => left.Value - right.Value;
    public static BigNum operator *(BigNum left, BigNum right) => left.Value * right.Value;
    /// <summary>
    /// Dividing by zero does not throw: 1 / 0 gives infinity and 0 / 0 gives NaN.
    /// </summary>
    public static BigNum operator /(BigNum left, BigNum right) => left.Value / right.Value;
    /// <summary>
    /// The result takes the sign of the left side: -5 % 3 is -2.
    /// </summary>
    public static BigNum operator %(BigNum left, BigNum right) => left.Value % right.Value;
    /// <summary>
    /// Large amounts can stand still, as a double runs out of digits: 9007199254740992 plus 1 is
    /// the same value again.
    /// </summary>
    public static BigNum operator ++(BigNum amount) => amount.Value + 1;
    public static BigNum operator --(BigNum amount) => amount.Value - 1;

    /// <summary>Power. It binds more loosely than the other arithmetic operators, so put it in brackets.</summary>
    public static BigNum operator ^(BigNum left, BigNum right) => Math.Pow(left.Value, right.Value);

    public static bool operator ==(BigNum left, BigNum right) => Compare(left, right) == 0;
    public static bool operator !=(BigNum left, BigNum right) => Compare(left, right) != 0;
    public static bool operator <(BigNum left, BigNum right) => Compare(left, right) < 0;
    public static bool operator <=(BigNum left, BigNum right) => Compare(left, right) <= 0;
    public static bool operator >(BigNum left, BigNum right) => Compare(left, right) > 0;
    public static bool operator >=(BigNum left, BigNum right) => Compare(left, right) >= 0;

    /// <summary>
    /// CompareTo, unlike the double's own operators, puts NaN below negative infinity and level
    /// with itself, which sorting needs.
    /// </summary>
    public static int Compare(BigNum left, BigNum right) => left.Value.CompareTo(right.Value);
    /// <summary>
    /// A tie gives left. NaN counts as lowest, so Max of NaN and 5 is 5, while Min of them is NaN.
    /// </summary>
    public static BigNum Max(BigNum left, BigNum right) => right > left ? right : left;
    public static BigNum Min(BigNum left, BigNum right) => right < left ? right : left;

    public double Sqrt() => Math.Sqrt(Value);

    public int CompareTo(BigNum other) => Compare(this, other);
    public int CompareTo(object? other) => CompareTo(Unbox(other));

    /// <summary>Unlike <c>==</c>, holds for no NaN.</summary>
    public bool Equals(BigNum other) => Value == other.Value;

    public override bool Equals(object? other) => Equals(Unbox(other));
    /// <summary>
    /// Agrees with Equals: 0 and -0 are equal and hash alike.
    /// </summary>
    public override int GetHashCode() => Value.GetHashCode();

    static BigNum Unbox(object? other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // The implicit conversions do not apply to a boxed value, so a boxed int or double is
        // refused too.
        return other as BigNum? ?? throw new ArgumentException("other is not a BigNum");
    }
}
