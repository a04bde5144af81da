using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Threading;

namespace WordPuzzle.Platform;

/// <summary>
/// One HTTP GET of the remote configuration, run off the main thread and read by the caller once its
/// task has completed. A request that takes longer than its time-out, a reset connection, an error
/// status or more than <see cref="MaxRedirects"/> redirects counts as a transport error; a body over the
/// cap is not read further.
/// </summary>
public static class ConfigRequest
{
    /// <summary>Redirects followed within one request; a longer chain (a loop) fails it, and the caller backs off.</summary>
    public const int MaxRedirects = 3;

    private static readonly HttpClient Client = CreateClient();

    private static HttpClient CreateClient()
    {
        var client = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2), MaxAutomaticRedirections = MaxRedirects })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        client.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        return client;
    }

    public static async Task<ConfigReply> GetAsync(string url, TimeSpan timeout, int maxBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if ((int)response.StatusCode is >= 300 and < 400)
            {
                return new ConfigReply(ConfigReplyKind.TransportError, "", $"HTTP status {(int)response.StatusCode}: more than {MaxRedirects} redirects, or a redirect that cannot be followed");
            }

            if (!response.IsSuccessStatusCode)
            {
                return new ConfigReply(ConfigReplyKind.TransportError, "", $"HTTP status {(int)response.StatusCode}");
            }

            if (response.Content.Headers.ContentLength > maxBytes)
            {
                return TooLarge(maxBytes);
            }

            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            var buffer = new byte[maxBytes + 1];
            int total = 0;
            while (total < buffer.Length)
            {
                int read = await stream.ReadAsync(buffer.AsMemory(total), cancel.Token).ConfigureAwait(false);
                if (read == 0)
                {
                    break;
                }

                total += read;
            }

            return total > maxBytes
                ? TooLarge(maxBytes)
                : new ConfigReply(ConfigReplyKind.Body, Encoding.UTF8.GetString(buffer, 0, total), "");
        }
        catch (OperationCanceledException)
        {
            return new ConfigReply(ConfigReplyKind.TransportError, "", string.Create(CultureInfo.InvariantCulture, $"no reply within {timeout.TotalSeconds:0.#} s"));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new ConfigReply(ConfigReplyKind.TransportError, "", e.Message);
        }
    }

    private static ConfigReply TooLarge(int maxBytes) =>
        new(ConfigReplyKind.TooLarge, "", string.Create(CultureInfo.InvariantCulture, $"the reply is larger than {maxBytes / 1024} KB"));
}
