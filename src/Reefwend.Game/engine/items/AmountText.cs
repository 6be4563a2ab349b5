namespace IdleClickerGameEngine;

/// <summary>The debug text of named amounts.</summary>
static class AmountText
{
    public static string Line(string id, string amount) => $"\n{id} : {amount}";

    /// <summary>A line for each amount that shows as more than nothing.</summary>
    public static string Of(IEnumerable<(string Id, BigNum Amount)> amounts, Func<string, string, string>? line = null) =>
        string.Concat(
            from entry in amounts
            let text = entry.Amount.ToShow()
            where !Universal.IsNullStr(text)
            select (line ?? Line)(entry.Id, text));
}
