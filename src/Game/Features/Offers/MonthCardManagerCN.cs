namespace Corvane.Features.Offers;

// TODO(offers): the cards, their requests and CheckShowPanelOnLogin, which queues WindowID.MonthCardUIPanel
/// <summary>Month cards.</summary>
public sealed partial class MonthCardManagerCN : Singleton<MonthCardManagerCN>;
