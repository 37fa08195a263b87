/*
 * Puts a button in the lobby that opens the bag, with a red dot while the manager counts any
 * optional props; a bag event, received between Init and DeInit, refreshes the dot.
 */
namespace Corvane.Lobby;

/// <summary>The lobby's way to the bag.</summary>
public sealed class MainUIKnapsackCtrl() : MainUIWindowButton(WindowID.KnapsackPanel)
{
    public static SceneObject Compose() => new MainUIKnapsackCtrl { ShowPriority = 20 }.Square("bag", "Knapsack_Title", Ramp.Purple);

    public override void Init()
    {
        base.Init();
        EventManager.Dispatcher.AddReceiver(EventType.RefreshMainUIKnapsackRedNode, OnBagChanged);
    }

    public override void DeInit() => EventManager.Dispatcher.RemoveReceiver(EventType.RefreshMainUIKnapsackRedNode, OnBagChanged);

    public override bool IsShowRedDot() => KnapsackManager.Instance.OptionalPropsItemsCount > 0;

    /// <summary>
    /// Unsubscribes here too, so the dispatcher doesn't keep calling a destroyed button.
    /// </summary>
    protected override void OnDestroyed() => DeInit();

    private void OnBagChanged(Event evt) => RefreshRedDot();
}
