using System.Text;

namespace Reefwend.Game;

/// <summary>Sends what is queued one request at a time, in order, from a routine that runs only while there is work.</summary>
sealed class RequestQueue(Component owner, Func<string, WebRequest> prepare, Action<WebReply>? onReply = null)
{
    readonly Queue<StringBuilder> contentQueue = [];
    Routine? sender;

    public void Add(StringBuilder content)
    {
        contentQueue.Enqueue(content);
        if (sender is not { IsRunning: true }) sender = owner.Run(SendAll());
    }

    /// <summary>A path under a base address from the settings.</summary>
    public static string Address(Uri? host, string path) => host?.AbsoluteUri.TrimEnd('/') + path;

    /// <summary>Fields as a query or form. Escaped, so that no value can add or change a field.</summary>
    public static string Encode(IEnumerable<(string Key, string? Value)> fields) =>
        string.Join('&', fields.Select(field => $"{Uri.EscapeDataString(field.Key)}={Uri.EscapeDataString(field.Value ?? "")}"));

    public static WebRequest Form(string url, IEnumerable<(string Key, string? Value)> fields) =>
        new(url, Encode(fields), "application/x-www-form-urlencoded");

    IEnumerable<Wait> SendAll()
    {
        while (contentQueue.TryDequeue(out var content))
        {
            var request = World.Current.Host.Http.Send(prepare(content.ToString()));
            yield return Wait.For(request);
            onReply?.Invoke(request.Result);
        }
    }
}
