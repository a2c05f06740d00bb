/*
 * Runs web requests over real sockets against a loopback server, or against addresses that cannot
 * answer. A test sets the server's Reply before it sends, steps the host until the request ends,
 * then compares the request's result with what the server recorded. The failure cases wait through
 * a coroutine instead, as game code would. Each test case gets its own host and server, so
 * Received holds only that case's requests.
 */
using System.Collections;
using System.Text;
using StbImageWriteSharp;
using Veskari.Engine.Core;
using Veskari.Engine.Timing;
using Veskari.Engine.Web;

namespace Veskari.Tests.Engine.Web;

[Collection(RunsAlone.Name)]
public sealed class WebRequestTests : IDisposable
{
    readonly EngineHost _host = new(new FixedStepClock(1.0 / 60.0));
    readonly LoopbackServer _server = new();
    // Bound and never listening: connecting is refused, and no test running beside this one can take the port.
    readonly System.Net.Sockets.Socket _refusing = new(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);

    public void Dispose()
    {
        _refusing.Dispose();
        // Stopping the server also cancels connections it still holds open for NoAnswer.
        _server.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Steps frames until the request ends, within FramePump's cap of 20 seconds. Ending is not
    /// succeeding, so callers check the result themselves.
    /// </summary>
    WebRequest Finished(WebRequest request)
    {
        Assert.True(FramePump.Until(_host, () => request.IsDone), "the request never finished");
        return request;
    }

    [Fact]
    public void A_form_post_sends_its_fields_url_encoded_and_reads_the_answer()
    {
        // The echoed field goes into the JSON unescaped, which works only while the test's name
        // holds no quotes or backslashes.
        _server.Reply = r => LoopbackServer.Answer.Json("{\"result\":\"0\",\"echo\":\"" + r.form()["name"] + "\"}");
        // The & and = inside the name would split it into other fields if they were sent
        // unencoded.
        var request = Finished(WebRequest.PostForm(_server.Url + "save", new Dictionary<string, string>
        {
            ["name"] = "a&b = c",
            ["data"] = "[{\"key\":\"中文\"}]",
        }));

        Assert.Equal(WebResult.Success, request.result);
        Assert.Equal((200, ""), (request.responseCode, request.error));
        Assert.Equal("{\"result\":\"0\",\"echo\":\"a&b = c\"}", request.text);
        var got = Assert.Single(_server.Received);
        Assert.Equal(("POST", "/save"), (got.method, got.path));
        Assert.StartsWith("application/x-www-form-urlencoded", got.contentType);
        Assert.Equal("[{\"key\":\"中文\"}]", got.form()["data"]);
    }

    [Fact]
    public void A_multipart_upload_carries_fields_and_files_and_a_raw_post_its_bytes_as_they_are()
    {
        var form = new WebForm();
        form.AddField("userid", "u42");
        // These bytes are not valid UTF-8, so any pass through text on the way would change them.
        var photo = new byte[] { 0xff, 0xd8, 0x00, 0x01, 0x7f };
        form.AddBinaryData("file", photo, "photo.jpg", "image/jpeg");
        Assert.True(Finished(WebRequest.PostMultipart(_server.Url + "vote/uploaddo.php", form)).succeeded);

        var multipart = Assert.Single(_server.Received);
        Assert.StartsWith("multipart/form-data; boundary=", multipart.contentType);
        // Latin-1 maps each byte to one character, so a partly binary body can be searched as a
        // string without loss.
        var latin = Encoding.Latin1.GetString(multipart.body);
        // Matches the name without quotes; a form writer that quotes names would fail here.
        Assert.Contains("name=userid", latin);
        Assert.Contains("u42", latin);
        Assert.Contains("filename=photo.jpg", latin);
        Assert.Contains("Content-Type: image/jpeg", latin);
        Assert.Contains(Encoding.Latin1.GetString(photo), latin);

        var body = Encoding.UTF8.GetBytes("{\"order\":7}");
        Assert.True(Finished(WebRequest.PostRaw(_server.Url + "sign", body, "application/json")).succeeded);
        var raw = _server.Received.Last();
        Assert.Equal(("/sign", "application/json"), (raw.path, raw.contentType));
        Assert.Equal(body, raw.body);
    }

    [Fact]
    public void An_image_download_decodes_the_picture_and_refuses_a_body_that_is_not_one()
    {
        var rgba = new byte[2 * 3 * 4];
        // The 24 bytes run from 0 to 230 without wrapping, all different, so swapped channels or
        // flipped rows would show.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 10);
        using var png = new MemoryStream();
        new ImageWriter().WritePng(rgba, 2, 3, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
        // The page comes with status 200, so the second download can fail only on decoding, not on
        // the status.
        _server.Reply = r => r.path == "/pic.png"
            ? LoopbackServer.Answer.Bytes(png.ToArray(), "image/png")
            : LoopbackServer.Answer.Text("<html>not found</html>");

        var image = Finished(WebRequest.GetImage(_server.Url + "pic.png"));
        Assert.Equal(WebResult.Success, image.result);
        Assert.Equal((2, 3), (image.image!.width, image.image.height));
        Assert.Equal(rgba, image.image.rgba);

        var page = Finished(WebRequest.GetImage(_server.Url + "notice.html"));
        Assert.Equal(WebResult.DataProcessingError, page.result);
        Assert.Null(page.image);
        Assert.Equal("<html>not found</html>", page.text);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0f)]
    public void The_progress_follows_the_body_while_it_streams_in_when_its_length_is_known(bool unsized, float halfWay)
    {
        var body = new byte[256 * 1024];
        Random.Shared.NextBytes(body);
        var rest = new TaskCompletionSource();
        // With a resume task the server sends 131072 of the 262144 bytes and waits. Without a
        // length the share is unknown, and progress is expected to stay at 0.
        _server.Reply = _ => LoopbackServer.Answer.Bytes(body, "application/octet-stream") with { resume = rest.Task, unsized = unsized };
        var request = WebRequest.Get(_server.Url + "res/ui.dat");
        // Half the body is in once it has stood still for a while.
        Assert.True(FramePump.Until(_host, () => request.Progress >= halfWay && _server.Received.Count == 1));
        // In the unsized case the wait above can end as soon as the server has the request, so
        // this pause gives the first half time to arrive before the step.
        Thread.Sleep(200);
        _host.Step();
        Assert.False(request.IsDone);
        Assert.Equal(halfWay, request.Progress, 3);

        rest.SetResult();
        Assert.Equal(1f, Finished(request).Progress);
        Assert.Equal(body, request.data);
    }

    [Fact]
    public void An_answer_over_the_size_limit_is_refused_as_unusable()
    {
        // One byte too many, and sent without a length, so the excess can only be noticed by
        // counting what arrives.
        _server.Reply = _ => LoopbackServer.Answer.Bytes(new byte[WebRequest.MaxResponseBytes + 1], "application/octet-stream") with { unsized = true };
        var request = Finished(WebRequest.Get(_server.Url + "huge.dat"));
        Assert.Equal(WebResult.DataProcessingError, request.result);
        Assert.Empty(request.data);
    }

    /// <summary>
    /// The name selects both the reply and the address in the test below. Code 0 goes with the
    /// cases in which no HTTP status ever arrives.
    /// </summary>
    public static IEnumerable<object[]> Failures() =>
    [
        ["server error", WebResult.ProtocolError, 500],
        ["dropped connection", WebResult.ConnectionError, 0],
        ["no answer", WebResult.Timeout, 0],
        ["refused connection", WebResult.ConnectionError, 0],
        ["not an address", WebResult.ConnectionError, 0],
        ["not http", WebResult.ConnectionError, 0],
    ];

    [Theory]
    [MemberData(nameof(Failures))]
    public void Every_failure_ends_the_request_with_a_result_and_never_throws_into_the_frame(string failure, WebResult expected, int code)
    {
        // The last three cases never reach the server, so it does not matter that they fall into
        // the NoAnswer arm.
        _server.Reply = failure switch
        {
            "server error" => _ => LoopbackServer.Answer.Text("boom", 500),
            "dropped connection" => _ => LoopbackServer.Answer.Dropped,
            _ => _ => LoopbackServer.Answer.NoAnswer,
        };
        string url = failure switch
        {
            "refused connection" => RefusingUrl(),
            "not an address" => "no such:// address",
            "not http" => "file:///etc/hostname",
            _ => _server.Url + "save",
        };
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        // Half a second lets the unanswered case time out well before the pump's cap. The call is
        // not wrapped, so even a malformed address has to come back as a request rather than an
        // exception.
        var request = WebRequest.PostForm(url, new Dictionary<string, string> { ["a"] = "1" }, TimeSpan.FromSeconds(0.5));
        waiter.StartCoroutine(waiter.Wait(request));

        Assert.True(FramePump.Until(_host, () => waiter.resumed), "the coroutine waiting on the request never resumed");
        Assert.Equal(expected, request.result);
        Assert.False(request.succeeded);
        Assert.Equal(code, request.responseCode);
        Assert.NotEqual("", request.error);
        // An error status still leaves the server's body readable.
        if (failure == "server error") Assert.Equal("boom", request.text);
    }

    /// <summary>
    /// Port 0 lets the system choose, so the port is known only after Bind. A socket binds once, so
    /// call this once per test instance.
    /// </summary>
    string RefusingUrl()
    {
        _refusing.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return $"http://127.0.0.1:{((System.Net.IPEndPoint)_refusing.LocalEndPoint!).Port}/save";
    }

    sealed class Waiter : Behaviour
    {
        public bool resumed;

        public IEnumerator Wait(WebRequest request)
        {
            yield return request;
            // Reached only when the engine resumes the coroutine after the request, so a failure
            // that left its waiter hanging would run into the cap.
            resumed = true;
        }
    }
}
