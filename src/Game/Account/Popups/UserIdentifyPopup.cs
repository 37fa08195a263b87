namespace Corvane.Account;

using Corvane.Account.Service;

/// <summary>
/// The real-name form. It refuses what it can tell is wrong on the device, and hands the rest to the login manager's
/// check at the account service, whose refusals it shows by their codes.
/// </summary>
public sealed class UserIdentifyPopup : LoginPopupObject
{
    public const string wrongName = "您输入的姓名有误,请重新输入", wrongId = "您输入的身份证号码有误,请重新输入", binded = "此身份证已经绑定过其他账号";
    private const string Sensitive = "您输入的姓名包含敏感文字，认证失败";
    private const int LongestName = 100, ShortestId = 15;

    public ZupInput nameInput = null!, idInput = null!;
    public ZupText notice = null!;
    public ButtonCtrl btConfirm = null!, btCancel = null!;
    public SceneObject rootRect = null!, rewardRoot = null!;
    public IdentifyRewardItemUIControl item1 = null!, item2 = null!, item3 = null!, item4 = null!;

    /// <summary>The game-style slots; this layout has the account's own, so these stay empty.</summary>
    public RewardItemCtrl? wesrakItem1, wesrakItem2, wesrakItem3, wesrakItem4;

    private readonly List<string> _forbiddenWords = ["管理员", "客服", "官方", "系统", "测试", "GM", "admin"];
    private UserAccount? m_Account;

    private static TolvexCloudConfigData Remote => TolvexCloudConfigManager.Instance.CloudData;

    public void SetUserAccount(UserAccount? account) => m_Account = account;

    public static string RemoveWhitespaceAndNewLines(string text)
    {
        string cleaned = text;
        try
        {
            cleaned = cleaned.Replace(" ", "").Replace("\n", "").Replace("\r", "");
            return cleaned.Replace('，', ',');
        }
        catch (Exception error)
        {
            Console.WriteLine(error);
            return cleaned;
        }
    }

    public void Confirm()
    {
        string name = nameInput.Text;
        if (name.Length is 0 or > LongestName)
        {
            setNotice(wrongName);
            LoginFunnel.Verification("SUBMIT", "LOCALFAILED", 0, "inout name empty or too long");
            return;
        }

        string cleaned = RemoveWhitespaceAndNewLines(name);
        if (ContainsAny(cleaned, _forbiddenWords) || ContainsRemoteWord(cleaned))
        {
            setNotice(Sensitive);
            return;
        }

        string id = idInput.Text;
        if (id.Length < ShortestId)
        {
            setNotice(wrongId);
            LoginFunnel.Verification("SUBMIT", "LOCALFAILED", 0, "inout id is too short,length less than 15");
            return;
        }

        if (m_Account is null)
        {
            GameLoginManager.Instance.CheckUser();
            LoginFunnel.Verification("SUBMIT", "NO_DATA", 0, "can not find account");
            return;
        }

        string trimmed = id.Trim();
        (m_Account.RealName, m_Account.IdCard) = (name, trimmed.Contains('x') ? trimmed.ToUpperInvariant() : trimmed);
        GameLoginManager.Instance.ValidateIdentity(m_Account);
    }

    public void OnCancel()
    {
        ForceClose();
        TolvexLoginPopupManager.Instance.OpenLogin();
    }

    public void OnEditEnd(string text)
    {
        if (notice.Owner.ActiveSelf)
            notice.Owner.SetActive(false);
    }

    public void onSuccess() => ForceClose();

    public void onError(int code) => setNotice(code switch
    {
        IdentityResponse.ERROR => "认证失败",
        IdentityResponse.PARAM_ERROR => "输入参数错误",
        IdentityResponse.USER_NOT_FOUND => "找不到此用户",
        IdentityResponse.ID_CARD_EXIST => binded,
        IdentityResponse.TOKEN_EXPIRE => "登陆已过期,请从新登陆",
        IdentityResponse.ID_CARD_CHECK_PENDING => "认证中！稍后再试",
        IdentityResponse.ID_CARD_CHECK_FAILED => "认证失败",
        IdentityResponse.ID_CARD_OVER_COUNT => "认证次数超限",
        IdentityResponse.SERVER_FATAL_ERROR => "GM 服务器故障",
        IdentityResponse.SERVER_BUSY => "服务器繁忙",
        IdentityResponse.GAME_SERVER_ERROR => "游戏服务器故障",
        _ => "未知错误 错误码",
    });

    public void setNotice(string text)
    {
        notice.Owner.SetActive(true);
        notice.Text = text;
    }

    public void onNameError() => setNotice(wrongName);

    public void SetItemDisplay(IdentityRewardItem? identityRewardItem, IdentifyRewardItemUIControl? dataEmpty)
    {
        if (identityRewardItem is not null && dataEmpty is not null)
        {
            dataEmpty.Show(identityRewardItem);
            return;
        }
        PlexorLog.LogFormat("--- setRewardUI false dataEmpty={0},identityRewardItem={1}", dataEmpty is null, identityRewardItem);
        dataEmpty?.Owner.SetActive(false);
    }

    public SceneObject Build()
    {
        var frame = Kit.Frame(out var title,
            Kit.Paragraph(out _, "Identify_Desc"),
            Kit.Text(Theme.Name, "Identify_Name").Align(Edge.Left), Kit.Field(out nameInput),
            Kit.Text(Theme.Name, "Identify_Id").Align(Edge.Left), Kit.Field(out idInput),
            Kit.Text(out notice, Theme.Name.In(Ramp.Red.Dark())).Wrap().MaxSize(Theme.WindowInnerWidth).Hidden(),
            UI.Column(Theme.SmallGap, Kit.Heading("Identify_Rewards"), UI.Row(Theme.Gap,
                IdentifyRewardItemUIControl.Compose(out item1), IdentifyRewardItemUIControl.Compose(out item2),
                IdentifyRewardItemUIControl.Compose(out item3), IdentifyRewardItemUIControl.Compose(out item4))).Ref(out rewardRoot).Hidden(),
            Kit.Buttons(Kit.Button(out btCancel, "Tips_Cancel", Ramp.Blue), Kit.Button(out btConfirm, "Identify_Confirm")));
        title.SetKey("Identify_Title");
        idInput.Limit = 18;
        return UI.Panel(Kit.Dim(), frame.At(0, 0).Ref(out rootRect)).Named(nameof(UserIdentifyPopup)).With(this).Hidden();
    }

    protected override void OnCreated()
    {
        (btConfirm.onClick, btCancel.onClick) = (Confirm, OnCancel);
        nameInput.Text_InputTips.Text = LanguageManager.Instance.GetLanguageByTID("Identify_NameTip");
        idInput.Text_InputTips.Text = LanguageManager.Instance.GetLanguageByTID("Identify_IdTip");
    }

    protected override void OnEnabled()
    {
        GameLoginManager.OnIdentityFailed += onError;
        GameLoginManager.OnIdentitySuccess += onSuccess;
        nameInput.EditEnded = OnEditEnd;
        idInput.EditEnded = OnEditEnd;
        if (m_Account is not null)
            (nameInput.Text, idInput.Text) = (m_Account.RealName ?? "", m_Account.IdCard ?? "");
        else
        {
            ForceClose();
            GameLoginManager.Instance.CheckUser();
        }
        ShowRewards();
    }

    protected override void OnDisabled()
    {
        GameLoginManager.OnIdentityFailed -= onError;
        GameLoginManager.OnIdentitySuccess -= onSuccess;
    }

    private static bool ContainsAny(string name, IEnumerable<string> words) => words.Any(word => word != "" && name.Contains(word, StringComparison.Ordinal));

    private static bool ContainsRemoteWord(string name)
    {
        if (string.IsNullOrEmpty(Remote.realNameSensitiveWords))
            return false;
        try
        {
            return ContainsAny(name, RemoveWhitespaceAndNewLines(Remote.realNameSensitiveWords).Split(','));
        }
        catch (Exception error)
        {
            Console.WriteLine(error);
            return false;
        }
    }

    /// <summary>At most four; without a configuration, or one without any, the slots stay as they are.</summary>
    private void ShowRewards()
    {
        if (!TolvexCloudConfigManager.Instance.HasData)
        {
            TrackAdapter.trace_verify_reward_info("loadCloud", "FAIL", "cloudn data is null");
            return;
        }
        var rewards = Remote.identityRewards ?? [];
        rewards.ForEach(item => PlexorLog.LogFormat("--- identityReward item={0}", item));
        if (rewards.Count == 0)
        {
            PlexorLog.Log("--- all reward info are empty");
            TrackAdapter.trace_verify_reward_info("loadCloud", "empty", "all reward info are empty");
            return;
        }

        RewardItemCtrl?[] gameSlots = [wesrakItem1, wesrakItem2, wesrakItem3, wesrakItem4];
        IdentifyRewardItemUIControl[] slots = [item1, item2, item3, item4];
        bool gameStyle = gameSlots.All(slot => slot is not null);
        for (int i = 0; i < slots.Length; i++)
        {
            var reward = rewards.ElementAtOrDefault(i);
            if (!gameStyle)
                SetItemDisplay(reward, slots[i]);
            else
            {
                slots[i].Owner.SetActive(false);
                gameSlots[i]!.Owner.SetActive(reward is not null);
                if (reward is not null)
                    gameSlots[i]!.SetData(new DropItemData(reward.id, reward.amount));
            }
        }
        rewardRoot.SetActive(slots.Any(slot => slot.Owner.ActiveSelf) || (gameStyle && gameSlots.Any(slot => slot!.Owner.ActiveSelf)));
    }
}
