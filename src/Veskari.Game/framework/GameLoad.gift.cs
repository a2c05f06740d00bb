using System.Collections;
using System.Text;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.UI;
using Veskari.Engine.Web;

namespace Veskari.Game.framework;

/// <summary>
/// The gift-code panel of the start-up scene: the typed code goes to the gift-code service form-encoded,
/// and what its reply pays is credited to the profile. The redeem button is held while the code is out, so
/// one press sends one request; the code never reaches the log.
/// </summary>
public sealed partial class GameLoad
{
    public const string NetworkError = "网络错误 请重新尝试";
    public const string WrongCode = "您的激活码有误 请重新尝试";
    public const string Redeemed = "激活成功 获得";
    public const string Coins = "软妹币";
    public const string Diamonds = "钻石";
    public const string RewardOutOfRange = "奖励数额超出范围 未发放";
    const string CodeMask = "***";

    public GameObject? m_key_button;
    public UILabel? m_key_code;
    public UILabel? m_key_tip;
    /// <summary>The redeem button.</summary>
    public GameObject? m_key_input;
    /// <summary>The gift-code service; the content's server settings name it when the scene does not.</summary>
    public string m_key_url = "";

    partial void input_key() => StartCoroutine(redeem(m_key_code?.text ?? ""));

    IEnumerator redeem(string code)
    {
        using var hold = button_hold.take(m_key_input);
        var url = m_key_url.Length > 0 ? m_key_url : config.m_settings.gift_code_url;
        if (url.Length == 0 || code.Length == 0)
        {
            tip(url.Length == 0 ? NetworkError : WrongCode);
            yield break;
        }
        var request = WebRequest.PostForm(url, [new("code", code)], config.m_settings.request_timeout);
        yield return request;
        if (!request.succeeded)
        {
            Log.Warn($"gift code: the service did not answer ({masked(request.error, code)})");
            tip(NetworkError);
        }
        else if (request.text.Trim() == "error") tip(WrongCode);
        else DoRedeemCode(request.text, code);
    }

    /// <summary>Credits what the reply to the code pays and says so; a reply that cannot be read, or pays out of range, pays nothing.</summary>
    public void DoRedeemCode(string reply, string code)
    {
        Log.Info("--" + masked(reply, code) + "--");
        var reward = gift_reward.read(reply, id => config.get_t_item(id) != null);
        if (reward.refusal == gift_refusal.out_of_range)
        {
            Log.Warn($"gift code: the reply pays below 0 or more than {gift_reward.MaxAmount} of one thing; nothing is credited");
            tip(RewardOutOfRange);
            return;
        }
        if (reward.refusal != gift_refusal.none)
        {
            Log.Warn("gift code: the reply is not a reward; nothing is credited");
            tip(NetworkError);
            return;
        }
        var player = game_player._instance;
        var said = new StringBuilder(config.text_or_key(Redeemed));
        // The whole reward is paid in one transaction: a kill half way pays nothing.
        using (var tx = player.begin())
        {
            if (reward.coins > 0)
            {
                player.add_gold(reward.coins);
                said.Append(" <").Append(reward.coins).Append('>').Append(config.text_or_key(Coins));
            }
            if (reward.diamonds > 0)
            {
                player.add_dia(reward.diamonds);
                said.Append(" <").Append(reward.diamonds).Append('>').Append(config.text_or_key(Diamonds));
            }
            foreach (var (id, count) in reward.items)
            {
                player.add_item(id, count);
                said.Append(" <").Append(config.text_or_key(config.get_t_item(id)?.name ?? "")).Append('>');
            }
            tx.Commit();
        }
        tip(said.ToString());
        // Only a signed-in account has a profile on the server to bring up to date.
        if (config.m_server_mode == 1) StartCoroutine(player.UpdateDataToServer(config.g_sAccount, config.g_sPassword));
    }

    // A service may echo the code; the log keeps the reply without it.
    static string masked(string text, string code) =>
        code.Length == 0 ? text : text.Replace(code, CodeMask, StringComparison.OrdinalIgnoreCase);

    void tip(string text)
    {
        if (m_key_tip != null) m_key_tip.text = config.text_or_key(text);
    }
}
