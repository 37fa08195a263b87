namespace Corvane.Features.Mail;

/// <summary>The mailbox, which follows every change of its mails while it is open.</summary>
public sealed class MailPanelCtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, UnDrawMask = null!;
    public RecyclingList Scroller = null!;
    public MailCellCtrl CellView = null!;
    public SceneObject NoMailWarning = null!;

    public override void OnInit() => CloseOn(CloseBtn, UnDrawMask);

    public override void OnShow()
    {
        Events.Add(EventType.MainMail_Update, _ => ShowMails(keepPosition: true));
        ShowMails(keepPosition: false);
    }

    public override void OnClose() => EventManager.Push(EventType.MainUIIcon_Refresh);

    private void ShowMails(bool keepPosition)
    {
        List<MailData> mails = [.. TolvexMailManager.Instance.GetMailList()];
        Scroller.Show(CellView, mails, (cell, mail) => cell.SetData(mail), keepPosition);
        NoMailWarning.SetActive(mails.Count == 0);
    }

    [Template("UI/MailUIPanel")]
    private static SceneObject Template(MailPanelCtrl panel) =>
        Kit.Window("Title_Mail", out panel.CloseBtn, out panel.UnDrawMask,
            Kit.Well(
                Kit.List(out panel.Scroller, MailCellCtrl.Compose(out panel.CellView)).Height(568),
                Kit.Vacancy(out _, "mail", "Mail_Warning").Ref(out panel.NoMailWarning)));
}
