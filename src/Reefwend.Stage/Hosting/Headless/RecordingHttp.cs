namespace Reefwend.Stage;

/// <summary>Keeps every request and answers it at once.</summary>
public sealed class RecordingHttp : IHttp
{
    public List<WebRequest> Requests { get; } = [];
    public WebReply Reply { get; set; } = new(200, "");

    public Task<WebReply> Send(WebRequest request)
    {
        Requests.Add(request);
        return Task.FromResult(Reply);
    }
}
