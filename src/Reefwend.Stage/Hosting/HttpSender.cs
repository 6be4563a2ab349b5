using System.Text;

namespace Reefwend.Stage;

/// <summary>Requests over the network, on pool threads, so that none can hold up a frame or the exit.</summary>
public sealed class HttpSender(TimeSpan timeout) : IHttp
{
    const int LongestReply = 1 << 20;

    // Made on first use: most runs never send anything. A redirect is not followed but told as a failing status: followed, each hop
    // would send the request once more, and take it, query and all, to whatever host the hop names.
    readonly Lazy<HttpClient> client = new(() => new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = timeout,
        MaxResponseContentBufferSize = LongestReply,
    });

    public Task<WebReply> Send(WebRequest request) => Task.Run(async () =>
    {
        try
        {
            using var message = new HttpRequestMessage(request.Body is null ? HttpMethod.Get : HttpMethod.Post, request.Url);
            if (request.Body is not null)
            {
                message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(request.Body));
                if (request.ContentType is not null) message.Content.Headers.ContentType = new(request.ContentType);
            }
            using var response = await client.Value.SendAsync(message);
            int status = (int)response.StatusCode;
            return new WebReply(status, await response.Content.ReadAsStringAsync(), response.IsSuccessStatusCode ? null : $"HTTP {status}");
        }
        catch (Exception error)
        {
            return new WebReply(0, "", error.Message);
        }
    });
}
