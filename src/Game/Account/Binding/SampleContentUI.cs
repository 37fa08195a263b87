/*
 * Shows a lottery whose state lives in the controller: writes to its reward, ticket and status
 * properties reach the handlers here, which set the texts and switch the buttons. Clicks go the
 * other way, as calls on the controller, and their outcome comes back only through those
 * properties. The controller has to be handed over through OnLoad before OnShow, because
 * registration is skipped without it.
 */
namespace Corvane.Account;

/// <summary>The demo's lottery panel. It only shows what its controller's properties say, and passes on the two buttons.</summary>
public sealed class SampleContentUI : ContentUI
{
    public const string TemplatePath = "UI/SampleContentUI";

    public ZupText Text_Reward = null!, Text_Tickets = null!, Text_Status = null!;
    public ButtonCtrl DrawButton = null!, BuyButton = null!;

    private SampleController? Demo => _controller as SampleController;

    public override void OnInit()
    {
        base.OnInit();
        DrawButton.onClick = () => Demo?.Draw();
        BuyButton.onClick = () => Demo?.Buy();
        Text_Reward.Owner.SetActive(false);
        Text_Tickets.Text = "";
        // Hides both buttons and the status text until a status is reported.
        ShowButtons(DrawStatus.NotInit);
    }

    /// <summary>
    /// Registering does not replay current values, so this has to come before the controller opens
    /// its adapter and the first values are written.
    /// </summary>
    public override void RegistBindingProperty()
    {
        if (Demo is not { } controller)
            return;
        controller.RewardName.RegistChangeCall(OnReward);
        controller.Tickets.RegistChangeCall(OnTickets);
        controller.Status.RegistChangeCall(ShowButtons);
    }

    public override void UnRegistBindingProperty()
    {
        if (Demo is not { } controller)
            return;
        controller.RewardName.UnregistChangeCall(OnReward);
        controller.Tickets.UnregistChangeCall(OnTickets);
        controller.Status.UnregistChangeCall(ShowButtons);
    }

    private void OnReward(string name)
    {
        Text_Reward.Owner.SetActive(true);
        Text_Reward.SetKey("Sample_Won", name);
    }

    private void OnTickets(int count)
    {
        Text_Tickets.SetKey("Sample_Tickets", count);
        // The count also decides whether drawing is offered, so the buttons are refreshed even
        // when the status has not changed.
        ShowButtons(Demo!.Status.Value);
    }

    private void ShowButtons(DrawStatus status)
    {
        bool idle = status == DrawStatus.Idle;
        // Idle with 0 tickets offers only buying, idle with 3 offers both. Without a controller
        // the comparison is with null, which is false.
        DrawButton.Owner.SetActive(idle && Demo?.Tickets.Value > 0);
        BuyButton.Owner.SetActive(idle);
        Text_Status.Owner.SetActive(status is DrawStatus.Drawing or DrawStatus.Buying);
        if (status is DrawStatus.Drawing or DrawStatus.Buying)
            Text_Status.SetKey(status == DrawStatus.Drawing ? "Sample_Drawing" : "Sample_Buying");
    }

    [Template(TemplatePath)]
    private static SceneObject Template(SampleContentUI panel)
    {
        var frame = Kit.Frame(out var title,
            Kit.Icon("chest", 128).Pulsing(),
            Kit.Message(out panel.Text_Reward),
            Kit.Text(out panel.Text_Tickets, Theme.Message),
            Kit.Text(out panel.Text_Status, Theme.Body.In(Ramp.Purple.Dark())),
            Kit.Buttons(Kit.Button(out panel.BuyButton, "Sample_Buy", Ramp.Blue), Kit.Button(out panel.DrawButton, "Sample_Draw")));
        title.SetKey("Sample_Title");
        return Kit.Popup(out _, frame);
    }
}
