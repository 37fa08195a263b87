namespace Corvane.Sdk;

/// <summary>The advert that a feature has asked for, and what it wants to hear.</summary>
/// <param name="Arg">Data for the analytics events of this showing.</param>
internal sealed record AdShowing(AdsShowType Source, Action? OnShow, Action? OnClick, Action? OnReward, Action? OnClose, string Arg);
