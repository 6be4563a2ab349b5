namespace Reefwend.Stage;

/// <summary>A GET, or with a body a POST.</summary>
public sealed record WebRequest(string Url, string? Body = null, string? ContentType = null);

/// <param name="Error">What went wrong: no connection, a time-out or a failing status, a redirect among them. None on success.</param>
public sealed record WebReply(int Status, string Text, string? Error = null);

public interface IHttp
{
    /// <summary>Returns at once. The task never fails: trouble is told in the reply.</summary>
    Task<WebReply> Send(WebRequest request);
}
