/*
 * Shows the mailbox window and feeds its scrolling list. On showing, the panel hands the manager's
 * current list to the page; while the page is enabled, each MainMail_Update makes it take the list
 * afresh. The page is also the list's source, so the count and the rows both come from MailDatas,
 * which has to be replaced before the list reloads.
 */
namespace Corvane.Features.Mail;

/// <summary>The mailbox, which follows every change of its mails while it is open.</summary>
public sealed class MailPanelCtrl : UIBase
{
    public static readonly string KEY_MAIL_TITLE = "Title_Mail";

    public ButtonCtrl CloseBtn = null!, UnDrawMask = null!;
    public ZupText TitleText = null!;
    public MailPageCtrl MailPage = null!;

    public override void OnInit() => CloseOn(CloseBtn, UnDrawMask);

    public override void OnShow()
    {
        // Takes the mails already held by the manager; showing the panel sends no request to the
        // service.
        MailPage.SetData(TolvexMailManager.Instance.GetMailList());
        TitleText.SetKey(KEY_MAIL_TITLE);
    }

    /// <summary>
    /// Reading or claiming a mail pushes only MainMail_Update, so the lobby's icons are told to
    /// refresh here.
    /// </summary>
    public override void OnClose() => EventManager.Push(EventType.MainUIIcon_Refresh);

    [Template("UI/MailUIPanel")]
    private static SceneObject Template(MailPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.UnDrawMask, Kit.Well(MailPageCtrl.Compose(out panel.MailPage)));
}

/// <summary>The list of mails: it starts at the top when shown, and keeps its place when the mailbox changes.</summary>
public sealed class MailPageCtrl : Component, IListSource
{
    public RecyclingList Scroller = null!;
    public MailCellCtrl CellView = null!;
    public float CellSize = MailCellCtrl.Height;
    public List<MailData> MailDatas = [];
    public ZupText NoMailWarning = null!;

    private readonly EventSubscriptions _events = new();
    private SceneObject _vacancy = null!;

    public static SceneObject[] Compose(out MailPageCtrl field)
    {
        var page = field = new MailPageCtrl();
        return
        [
            Kit.List(out page.Scroller, MailCellCtrl.Compose(out page.CellView)).Height(568).With(page),
            Kit.Vacancy(out page.NoMailWarning, "mail", "Mail_Warning").Ref(out page._vacancy),
        ];
    }

    protected override void OnCreated() => Scroller.Source = this;

    protected override void OnEnabled() => _events.Add(EventType.MainMail_Update, _ =>
    {
        // A copy, because the manager sorts and trims its own list in place, which would shift the
        // indices that the rows are fetched by.
        MailDatas = [.. TolvexMailManager.Instance.GetMailList()];
        Scroller.ReloadData(keepPosition: true);
        Scroller.RefreshActiveCellViews();
        ShowWarning();
    });

    /// <summary>
    /// Pairs with OnEnabled: without it the handler would outlive the page's display and be added
    /// again at the next enabling.
    /// </summary>
    protected override void OnDisabled() => _events.Clear();

    public void SetData(List<MailData> list)
    {
        MailDatas = [.. list];
        Scroller.ReloadData();
        ShowWarning();
    }

    public int GetNumberOfCells() => MailDatas.Count;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(CellView);
        // The index must lie below GetNumberOfCells. The row may have shown another mail, so it is
        // bound anew each time.
        cell.SetData(MailDatas[dataIndex]);
        return cell;
    }

    private void ShowWarning()
    {
        bool empty = MailDatas.Count == 0;
        NoMailWarning.Text = empty ? LanguageManager.Instance.GetLanguageByTID("Mail_Warning") : "";
        _vacancy.SetActive(empty);
    }
}
