/*
 * Sends a typed gift code to the server and tells the player the outcome in a tip. The sure button
 * runs OnSureBtn, which posts the code, and then closes the panel without waiting. The answer
 * therefore lands in Callback, which is static and uses nothing of the panel. CodeOf reads the
 * result number from the body, and Callback turns it into a tip, a report to SdkManager and, on
 * success, a fresh mail list.
 */
using System.Text.Json;

namespace Corvane.Lobby;

using Corvane.Account.Service;

/// <summary>Takes a gift code to the mail service, which sends the gift as a mail.</summary>
public sealed class ExchangeUICtrl : UIBase
{
    private const string RedeemPath = "/api/v1/giftcode/redeem", InvalidCode = "ExchangeUIPanel_Invalid";

    public ZupText TitleText = null!, SureText = null!, CancelText = null!;
    public ButtonCtrl CloseMask = null!, SureBtn = null!, CancelBtn = null!;
    public ZupInput ExchangeText = null!;
    public Label ExchangePlaceholderText = null!;

    public override void OnInit()
    {
        CloseOn(CloseMask, CancelBtn);
        SureBtn.onClick = () =>
        {
            OnSureBtn();
            CloseSelf();
        };
    }

    public override void OnShow() => ExchangeText.Focus();

    public override void OnLanguageChange()
    {
        TitleText.SetKey("ExchangeUIPanel_Title");
        SureText.SetKey("Tips_Sure");
        CancelText.SetKey("Tips_Cancel");
        ExchangePlaceholderText.Text = LanguageManager.Instance.GetLanguageByTID("ExchangeUIPanel_Tips");
    }

    /// <summary>Sends the code as it was typed; the answer needs the panel no more.</summary>
    private void OnSureBtn()
    {
        string giftCode = ExchangeText.Text;
        // An empty field gets the same tip as an unknown code and sends nothing; the panel still
        // closes, as the click handler does that afterwards.
        if (giftCode == "")
        {
            Tell(InvalidCode);
            return;
        }

        var request = new ExchangeGiftRequest
        {
            clientData = TolvexUserClient.Instance.CurrentClientInfo(),
            userId = $"{ZupGame.User.account.UserID}",
            giftCode = giftCode,
        };
        // The code travels in the closure, so the answer can be reported without reading the input
        // of a closed panel.
        HttpPost.Instance.Post(TolvexMailManager.UserServerUrl + RedeemPath, DataConvert.ToJson(request)!,
            (success, body) => Callback(giftCode, success, body), MailHttpManager.Authorization);
    }

    private static void Callback(string giftCode, bool success, string body)
    {
        if (!success)
        {
            Tell("ExchangeUIPanel_NetError");
            SdkManager.SendCDK(giftCode, SdkManager.CommonResult.eFail);
            return;
        }

        if (CodeOf(body) is not { } code)
            return;

        SdkManager.SendCDK(giftCode, code == 0 ? SdkManager.CommonResult.eSuccess : SdkManager.CommonResult.eFail);
        // Result 0 is the one success. A listed number has its own text, such as 20403 for an
        // expired code, and a number not in the list, say 7, falls to the invalid tip.
        Tell(code switch
        {
            0 => "ExchangeUIPanel_Success",
            20402 => "ExchangeUIPanel_AlreadyUsed",
            20403 => "ExchangeUIPanel_Expired",
            20404 => "ExchangeUIPanel_NotOpen",
            20405 => "ExchangeUIPanel_NotEligible",
            20409 => "ExchangeUIPanel_UsedUp",
            20410 => "ExchangeUIPanel_WrongChannel",
            _ => InvalidCode,
        });
        if (code == 0)
            TolvexMailManager.Instance.RequestMailList(ifForceUpdate: true);
    }

    /// <summary>
    /// Gives null for a body that is not JSON, for a JSON null and for an object with no code, so a
    /// missing number is not taken for the 0 of success.
    /// </summary>
    private static int? CodeOf(string body)
    {
        try
        {
            return JsonSerializer.Deserialize<Answer>(body)?.code;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void Tell(string key) => GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID(key));

    [Template("UI/ExchangeUIPanel")]
    private static SceneObject Template(ExchangeUICtrl panel)
    {
        var frame = Kit.Frame(out panel.TitleText,
            Kit.Icon("gift", 112),
            Kit.Field(out panel.ExchangeText),
            Kit.Buttons(Kit.Button(out panel.CancelBtn, out panel.CancelText, Ramp.Blue, "Tips_Cancel"),
                Kit.Button(out panel.SureBtn, out panel.SureText, Ramp.Gold, "Tips_Sure")));
        // The placeholder is part of the input, so this has to follow Kit.Field, which fills
        // ExchangeText.
        panel.ExchangePlaceholderText = panel.ExchangeText.Text_InputTips;
        return Kit.Popup(out panel.CloseMask, frame);
    }

    private sealed class ExchangeGiftRequest : Request
    {
        public string userId = "", giftCode = "";
    }

    private sealed record Answer(int? code);
}
