/*
 * Turns an address into an operation the caller can poll: Get checks the address and starts
 * Request, whose task ends with null for a success status and otherwise with a text saying what
 * went wrong.
 */
namespace Pondquill.Engine.Clients;

/// <summary>The desktop web client: a real HTTP GET with a short timeout; only http and https addresses.</summary>
public sealed class HttpWebGetClient : IWebGetClient, IDisposable
{
    private readonly HttpClient _http;

    public HttpWebGetClient(TimeSpan timeout) => _http = new HttpClient { Timeout = timeout };

    public TimeSpan Timeout => _http.Timeout;

    public WebGetOperation Get(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return WebGetOperation.Failed($"refused '{address}': only absolute http and https addresses are requested");
        }

        return new WebGetOperation(Request(uri));
    }

    public void Dispose() => _http.Dispose();

    private async Task<string?> Request(Uri uri)
    {
        try
        {
            // Completes once the headers have arrived, because only the status decides the result;
            // the body is never read here.
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
        }
        catch (HttpRequestException e)
        {
            return e.Message;
        }
        catch (TaskCanceledException)
        {
            // HttpClient signals its timeout as a cancellation. The format drops trailing zeros,
            // so five seconds reads "5 s".
            return $"no answer within {_http.Timeout.TotalSeconds:0.##} s";
        }
        catch (ObjectDisposedException)
        {
            return "the web client was shut down";
        }
    }
}
