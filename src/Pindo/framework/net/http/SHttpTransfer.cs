using System.Net.Http;

namespace KtEngine;

/// <summary>The outcome of one HTTP transfer: the response text, or the network error that prevented it.</summary>
internal readonly record struct SHttpResult(string Text, string? Error)
{
    public bool IsError => Error is not null;
}

/// <summary>HTTP transfers on a process-wide client; they never throw, a failure comes back as <see cref="SHttpResult.Error"/>.</summary>
/// <remarks>A response body is read into memory only up to <see cref="MaxResponseBytes"/>; a larger one is an error.</remarks>
internal static class SHttpTransfer
{
    /// <summary>The largest response body read (16 MiB): the server's answers are a few lines of text.</summary>
    public const int MaxResponseBytes = 16 * 1024 * 1024;

    private static readonly HttpClient Client = new() { MaxResponseContentBufferSize = MaxResponseBytes };

    /// <summary>Posts one form field, url-encoded, with a fixed content length; any status counts as a response.</summary>
    public static async Task<SHttpResult> PostForm(string url, string field, string value)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url);
            request.Content = new FormUrlEncodedContent([new KeyValuePair<string, string>(field, value)]);
            request.Headers.TransferEncodingChunked = false;
            using var response = await Client.SendAsync(request).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            return new SHttpResult(text, null);
        }
        catch (Exception e)
        {
            return new SHttpResult("", e.Message);
        }
    }
}
