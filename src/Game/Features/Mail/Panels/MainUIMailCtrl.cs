/*
 * Puts a button in the lobby that opens the mailbox, with a red dot while at least one mail in the
 * manager's list is unread or still has rewards to claim.
 */
namespace Corvane.Features.Mail;

/// <summary>The lobby's way to the mailbox.</summary>
public sealed class MainUIMailCtrl() : MainUIWindowButton(WindowID.MailUIPanel)
{
    public static SceneObject Compose() => new MainUIMailCtrl { ShowPriority = 10 }.Square("mail", "Title_Mail", Ramp.Blue);

    public ButtonCtrl Button_Mail => Button;

    public override void Init()
    {
        base.Init();
        Button.onClick = () =>
        {
            GLog.Log("打开邮件");
            ZupGame.UI.OpenUI(WindowID.MailUIPanel);
        };
    }

    public override bool IsShowRedDot() => TolvexMailManager.Instance.GetRedCount() > 0;
}
