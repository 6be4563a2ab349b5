namespace Zelkor.Utility;

/// <summary>Generic helpers of the long arithmetic.</summary>
public static class Utility
{
    public static void Swap<T>(ref T x, ref T y) => (x, y) = (y, x);

    /// <summary>A new array of <paramref name="n"/> elements that ends with those of <paramref name="x"/>.</summary>
    public static T[] Expand<T>(T[] x, int n)
    {
        var wider = new T[n];
        x.CopyTo(wider, n - x.Length);
        return wider;
    }
}
