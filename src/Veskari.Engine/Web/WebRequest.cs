using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using StbImageSharp;
using Veskari.Engine.Resources;
using Veskari.Engine.Scheduling;

namespace Veskari.Engine.Web;

/// <summary>
/// One HTTP request, run asynchronously on the shared client and polled by the frame loop: coroutines
/// yield it and resume once it <see cref="IsDone"/>. It never throws into its caller: every failure ends
/// it with a <see cref="result"/> other than <see cref="WebResult.Success"/> and an <see cref="error"/>
/// text, which the caller logs (the request finishes off the main thread, so it writes no log itself).
/// Answers are read whole, up to <see cref="MaxResponseBytes"/>; <see cref="Progress"/> follows the body as it
/// streams in when the server says its length.
/// </summary>
public sealed class WebRequest : IAsyncOperation
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);
    public const int MaxResponseBytes = 32 * 1024 * 1024;

    // One client for the run: connections are pooled, and recycled now and then so a changed DNS entry is seen.
    static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    const int ReadBlock = 16 * 1024;

    volatile bool _done;
    volatile float _received;

    public string url { get; }
    public string method { get; }
    public bool IsDone => _done;
    /// <summary>The share of the answer's body received, 0 to 1; 0 until done when the server does not say the length.</summary>
    public float Progress => _done ? 1f : _received;

    /// <summary><see cref="WebResult.InProgress"/> until done; read the other fields once done.</summary>
    public WebResult result { get; private set; } = WebResult.InProgress;
    public bool succeeded => result == WebResult.Success;
    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int responseCode { get; private set; }
    public string error { get; private set; } = "";
    /// <summary>The answer's body, also for a <see cref="WebResult.ProtocolError"/>; empty without one.</summary>
    public byte[] data { get; private set; } = [];
    public string text => Encoding.UTF8.GetString(data);
    /// <summary>The decoded picture of an image download.</summary>
    public Picture? image { get; private set; }

    WebRequest(HttpMethod method, string url)
    {
        this.method = method.Method;
        this.url = url;
    }

    public static WebRequest Get(string url, TimeSpan? timeout = null) =>
        Start(HttpMethod.Get, url, null, timeout, decodeImage: false);

    /// <summary>Downloads a PNG, JPEG, BMP, TGA or GIF; an answer that is not one fails with <see cref="WebResult.DataProcessingError"/>.</summary>
    public static WebRequest GetImage(string url, TimeSpan? timeout = null) =>
        Start(HttpMethod.Get, url, null, timeout, decodeImage: true);

    /// <summary>Posts the fields URL-encoded (application/x-www-form-urlencoded, UTF-8).</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, TimeSpan? timeout = null)
    {
        var copy = fields.ToArray();
        return Start(HttpMethod.Post, url, () => new FormUrlEncodedContent(copy), timeout, decodeImage: false);
    }

    /// <summary>Posts the form as multipart/form-data: text fields and files in the order added.</summary>
    public static WebRequest PostMultipart(string url, WebForm form, TimeSpan? timeout = null)
    {
        var parts = form.parts.ToArray();
        return Start(HttpMethod.Post, url, () => Multipart(parts), timeout, decodeImage: false);
    }

    /// <summary>Posts the bytes as they are, with the given content type.</summary>
    public static WebRequest PostRaw(string url, byte[] body, string contentType, TimeSpan? timeout = null)
    {
        var copy = body.ToArray();
        return Start(HttpMethod.Post, url, () => Raw(copy, contentType), timeout, decodeImage: false);
    }

    static WebRequest Start(HttpMethod method, string url, Func<HttpContent>? content, TimeSpan? timeout, bool decodeImage)
    {
        var request = new WebRequest(method, url);
        _ = request.Run(method, content, timeout ?? DefaultTimeout, decodeImage);
        return request;
    }

    async Task Run(HttpMethod httpMethod, Func<HttpContent>? content, TimeSpan timeout, bool decodeImage)
    {
        try
        {
            using var limit = new CancellationTokenSource(timeout);
            using var message = new HttpRequestMessage(httpMethod, new Uri(url, UriKind.Absolute)) { Content = content?.Invoke() };
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            responseCode = (int)response.StatusCode;
            data = await ReadBody(response.Content, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                Finish(WebResult.ProtocolError, string.Create(CultureInfo.InvariantCulture, $"HTTP {responseCode} {response.ReasonPhrase}"));
            else if (decodeImage)
                Decode();
            else
                Finish(WebResult.Success, "");
        }
        catch (OperationCanceledException)
        {
            Finish(WebResult.Timeout, string.Create(CultureInfo.InvariantCulture, $"no answer within {timeout.TotalSeconds:0.###} s"));
        }
        catch (InvalidDataException e)
        {
            Finish(WebResult.DataProcessingError, e.Message);
        }
        catch (Exception e)
        {
            // A bad address, a refused or dropped connection.
            Finish(WebResult.ConnectionError, e.Message);
        }
    }

    // Block by block, so the progress moves while a large answer arrives and an oversized one stops early.
    async Task<byte[]> ReadBody(HttpContent content, CancellationToken cancel)
    {
        long? length = content.Headers.ContentLength;
        if (length > MaxResponseBytes) throw new InvalidDataException(TooLarge);
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream(length is { } known ? (int)known : ReadBlock);
        var block = new byte[ReadBlock];
        int read;
        while ((read = await stream.ReadAsync(block, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxResponseBytes) throw new InvalidDataException(TooLarge);
            body.Write(block, 0, read);
            if (length > 0) _received = MathF.Min(1f, (float)body.Length / length.Value);
        }
        return body.ToArray();
    }

    static string TooLarge => string.Create(CultureInfo.InvariantCulture, $"the answer is larger than {MaxResponseBytes} bytes");

    void Decode()
    {
        try
        {
            var picture = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            image = new Picture(picture.Width, picture.Height, picture.Data);
            Finish(WebResult.Success, "");
        }
        catch (Exception e)
        {
            Finish(WebResult.DataProcessingError, "not an image: " + e.Message);
        }
    }

    void Finish(WebResult how, string why)
    {
        result = how;
        error = why;
        // Last: the frame loop reads the fields once it sees the request done.
        _done = true;
    }

    static HttpContent Multipart(WebForm.Part[] parts)
    {
        var form = new MultipartFormDataContent();
        foreach (var p in parts)
        {
            if (p.data == null)
            {
                form.Add(new StringContent(p.text ?? ""), p.name);
                continue;
            }
            var file = new ByteArrayContent(p.data);
            file.Headers.ContentType = MediaTypeHeaderValue.Parse(p.mimeType ?? "application/octet-stream");
            form.Add(file, p.name, p.fileName ?? p.name);
        }
        return form;
    }

    static HttpContent Raw(byte[] body, string contentType)
    {
        var raw = new ByteArrayContent(body);
        raw.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return raw;
    }
}
