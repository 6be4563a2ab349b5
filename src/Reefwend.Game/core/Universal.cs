using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Reefwend.Game;

/// <summary>Small helpers for the whole game, a file for each subject. These are the ones for values.</summary>
public sealed partial class Universal : Singleton<Universal>
{
    /// <summary>Whether a table cell names nothing.</summary>
    public static bool IsNullStr([NotNullWhen(false)] string? str) => str is null or "" or GameConst.TABEMPTY;

    /// <summary>The amount that a table gives as a number and its "TP" column.</summary>
    public static BigNum OneKPow(int baseNum, int powNum) => baseNum * Math.Pow(1000, powNum);

    public static float KeepBits(float f, int bitsNum) => (float)Math.Round(f, bitsNum, MidpointRounding.ToEven);
    public static Vector2 KeepBits(Vector2 vector, int bitsNum) => new(KeepBits(vector.X, bitsNum), KeepBits(vector.Y, bitsNum));
    public static Vector2 KeepBits(Vector3 vector, int bitsNum) => KeepBits(CovertToV2(vector), bitsNum);

    public static Vector2 CovertToV2(Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>A piece that is no number gives 0.</summary>
    public static int[] ConvertStrToIntArray(string str, char split) =>
        Array.ConvertAll(str.Split(split), piece => int.TryParse(piece, CultureInfo.InvariantCulture, out int number) ? number : 0);

    public static bool IsInArray<T>(IReadOnlyCollection<T> list, int index) => index >= 0 && index < list.Count;

    public static string GetUIScriptName<T>() => typeof(T).FullName!.Split('.')[^1];
}
