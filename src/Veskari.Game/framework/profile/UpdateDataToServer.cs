using System.Collections;
using System.Text.Json;
using Veskari.Engine.Logging;
using Veskari.Engine.Web;

namespace Veskari.Game.framework;

public sealed partial class game_player
{
    // Uploads go one at a time: a request made while one is in flight waits for it, and of several waiting
    // only the newest goes, with the record built when it goes, so an older record never lands last.
    int _uploadTicket;
    WebRequest? _upload;
    (string password, string secret)? _secret;

    /// <summary>
    /// Uploads the save record with the account, as a routine the caller runs across frames: the wait panel
    /// shows meanwhile; success posts "DataSaveSuccess", a refusal shows the error dialog, no answer (or one
    /// that is not a reply) shows the retry dialog. Without a signed-in account nothing is sent.
    /// </summary>
    public IEnumerator UpdateDataToServer(string name, string password)
    {
        if (name.Length == 0 || password.Length == 0)
        {
            Log.Info("save upload skipped: no account is signed in");
            yield break;
        }
        int ticket = ++_uploadTicket;
        bool sawDone = false;
        while (_upload != null)
        {
            // The routine in flight takes its answer in the frame after it came; one that was stopped never does.
            if (_upload.IsDone && sawDone) break;
            sawDone = _upload.IsDone;
            yield return null;
        }
        if (ticket != _uploadTicket) yield break;

        sys._instance?.show_wait(null);
        var record = Collecting_Data();
        _prefs.SetString("local_girl", record);
        _prefs.SetString("local_name", name);
        _prefs.SetString("local_secret", secret_of(password));
        var request = WebRequest.PostForm(config.m_server_save_url, new Dictionary<string, string>
        {
            ["username"] = name,
            ["password"] = password,
            ["data"] = record,
        }, config.m_settings.request_timeout);
        _upload = request;
        yield return request;
        if (ReferenceEquals(_upload, request)) _upload = null;
        take_save_reply(request);
    }

    string secret_of(string password)
    {
        if (_secret is { } known && known.password == password) return known.secret;
        var secret = local_secret.make(password);
        _secret = (password, secret);
        return secret;
    }

    static void take_save_reply(WebRequest request)
    {
        var system = sys._instance;
        string? result = request.result is WebResult.ConnectionError or WebResult.Timeout ? null : reply_result(request.text);
        if (result == null)
        {
            Log.Warn($"save upload failed: {(request.error.Length > 0 ? request.error : "the answer is not a save reply")}");
            system?.hide_wait();
            system?.Select_dialog_box(Text("button_know04"), Text("label_Please04"), Text("button_confirm01"), sys.messages.update_data_again.make());
            return;
        }
        string? error = result switch
        {
            "-1" => "密码错误",
            "-2" => "内部错误",
            "-3" => "字符长度错误",
            "-4" => Text("label_random_tips84"),
            _ => null,
        };
        if (result is "0" or "-0" && system != null) messages.DataSaveSuccess.post();
        if (system == null) return;
        system.hide_wait();
        if (error != null) ShowDialog(error);
    }

    /// <summary>The reply's "result" as text (a string or a number); none for an answer that is not such an object.</summary>
    static string? reply_result(string body)
    {
        try
        {
            using var reply = JsonDocument.Parse(body);
            if (reply.RootElement.ValueKind != JsonValueKind.Object || !reply.RootElement.TryGetProperty("result", out var result)) return null;
            return result.ValueKind switch
            {
                JsonValueKind.String => result.GetString(),
                JsonValueKind.Number => result.GetRawText(),
                _ => null,
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The error dialog: one button that only closes it.</summary>
    public static void ShowDialog(string error) =>
        sys._instance?.Select_dialog_box(Text("label_error"), error, Text("button_cancel01"), new s_message(), 3);
}
