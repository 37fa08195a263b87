using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Mail;

/// <summary>One mail to read, with its rewards to claim. Its argument is the <see cref="MailData"/>.</summary>
public sealed class MailContentPanelCtrl : UIBase
{
    private const int Columns = 5;

    public ZupText TitleText = null!, ContentText = null!, ConfirmBtnText = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, ConfirmBtn = null!;
    public SceneObject RewardBox = null!, RewardRoot = null!;
    public RewardItemCtrl RewardOne = null!;

    /// <summary>The scrolling text, which stands above the row of rewards.</summary>
    public SceneObject ViewPortRect = null!;

    private List<DropItemData> _dropItemDatas = [];
    private MailData? _data;

    private static TolvexMailManager Mailbox => TolvexMailManager.Instance;

    // Only its buttons close a mail: a tap beside it is taken by the mask and does nothing.
    public override void OnInit() => CloseOn(CloseBtn);

    public override void OnShow()
    {
        if (mData is not MailData mail)
            return;

        _data = mail;
        bool isNormal = mail.mailType == MailData.eMailType.eNormalMail, isReward = mail.mailType == MailData.eMailType.eRewardMail;
        (TitleText.Text, ContentText.Text) = (mail.mailTitleSliced, mail.mailContent);
        ConfirmBtnText.SetKey(isNormal ? "Mail_Confirm_Text_Normal" : "Mail_Confirm_Text_Rewards");
        ConfirmBtn.onClick = isNormal ? CloseSelf : isReward ? Claim : null;
        RewardBox.SetActive(isReward && mail.IfHaveReward);
        foreach (var reward in isReward ? mail.rewards : [])
            ShowReward(reward);
        RewardRoot.FitColumns(mail.rewards.Length, Columns);
        if (isNormal)
            Mailbox.MarkReaded(mail);
    }

    public override void OnClose() => EventManager.Push(EventType.MainMail_Update);

    private static void Granted(MailData mail, List<DropItemData> items, CommonData? granted)
    {
        if (granted == null)
            return;

        GameUtils.HandelResponse.HandleResponse_CommonDataInternal(granted);
        Mailbox.MarkReaded(mail);
        items.AddRange(GameUtils.Item.ToDropItemDataList(granted.Reward));
        foreach (var piece in granted.Equipment)
            EquipManager.Instance.AddNewEquip(new EquipOneInfo(piece));
        if (items.Count > 0)
            ZupGame.UI.ShowReward(items, CommonRewardUICtrl.RewardTitleType.eInvalid);
        GoodsReport.Gained(SdkManager.ModifyGoodSource.eMail, items, attributed: false);
        SendGetMail(items, CommonResult.eSuccess);
        TrackAdjust_GainEquipAndPet(items);
        Mailbox.RewardReceived(mail);
    }

    /// <summary>Told to analytics and the log only: the panel has closed, and the mail keeps its rewards for another try.</summary>
    private static void Failed(string? message)
    {
        message ??= "";
        SendGetMail(null, CommonResult.eFail, message);
        SendGetGoods(ModifyGoodSource.eMail, CommonResult.eFail, null, error: message);
        GLog.LogError((object)message);
    }

    /// <summary>Each reward has its place; one whose id does not read keeps it empty.</summary>
    private void ShowReward(MailReward reward)
    {
        var widget = Scene.Instantiate(RewardOne, RewardRoot);
        widget.Owner.SetActive(true);
        if (!int.TryParse(reward.id, out int id))
            return;

        widget.SetData(id, unchecked((int)reward.count));
        widget.ExplainOnClick();
    }

    private void Claim()
    {
        if (_data is not { } mail)
            return;

        var items = _dropItemDatas = [];
        Mailbox.CallReceiveReward(mail.mailId, mail.mailScope, granted => Granted(mail, items, granted), Failed);
        CloseSelf();
    }

    [Template("UI/MailContentPanel")]
    private static SceneObject Template(MailContentPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Well(Kit.Scroller(Kit.Paragraph(out panel.ContentText)).Height(300).Ref(out panel.ViewPortRect)),
            UI.Column(Theme.SmallGap,
                Kit.Heading("Mail_Attachments"),
                UI.Grid(Columns, Theme.SmallGap).Ref(out panel.RewardRoot)).Stretch().Ref(out panel.RewardBox),
            Kit.Item(out panel.RewardOne).Hidden(),
            Kit.Button(out panel.ConfirmBtn, out panel.ConfirmBtnText, Ramp.Green));
}

/// <summary>Keeps a mail for a widget that shows its rewards; no panel uses it.</summary>
public sealed class MailRewardCtrl : Component
{
    private MailData? _data;

    public MailData? Mail => _data;

    public void SetData(MailData mail) => _data = mail;
}
