/*
 * Relays between the lottery's adapter and its panel. A write to an adapter property is copied
 * into the matching one here, and that second write notifies the panel. Requests pass straight to
 * the adapter, so counts and status change here only when it reports them.
 */
namespace Corvane.Account;

/// <summary>The demo's controller: it mirrors the adapter's reward as its name, and draws only while tickets remain.</summary>
public sealed class SampleController(SampleModelAdapter adapter) : ContentUIController(adapter)
{
    public const int TicketsBought = 5;

    public BindingProperty<string> RewardName { get; } = new();
    public BindingProperty<int> Tickets { get; } = new();
    public BindingProperty<DrawStatus> Status { get; } = new();

    public void Draw()
    {
        // The mirrored count is 0 until the adapter reports one, so an earlier call does nothing.
        if (Tickets.Value > 0)
            adapter.Draw();
    }

    public void Buy() => adapter.Buy(TicketsBought);

    public override void RegistBindingProperty()
    {
        adapter.Reward.RegistChangeCall(OnReward);
        adapter.Tickets.RegistChangeCall(OnTickets);
        adapter.Status.RegistChangeCall(OnStatus);
    }

    public override void UnRegistBindingProperty()
    {
        adapter.Reward.UnregistChangeCall(OnReward);
        adapter.Tickets.UnregistChangeCall(OnTickets);
        adapter.Status.UnregistChangeCall(OnStatus);
    }

    private void OnReward(string key) => RewardName.Value = LanguageManager.Instance.GetLanguageByTID(key);

    private void OnTickets(int count) => Tickets.Value = count;

    private void OnStatus(DrawStatus status) => Status.Value = status;
}
