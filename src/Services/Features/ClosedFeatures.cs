namespace Corvane.Services;

/// <summary>
/// What the login, the lobby and the settlement ask of features that are not open yet. A refusal would show the player an
/// error, so these answer that there is nothing. Each moves to its feature when that is built.
/// </summary>
public sealed class ClosedFeatures : Feature
{
    public override void Describe(Player player, UserLoginResponse answer) =>
        answer.SweepRefreshTM = (ulong)player.Tomorrow;

    public BattleSweepGetInfoResponse Sweeps(Player player, BattleSweepGetInfoRequest request) => new() { RefreshTM = (ulong)player.Tomorrow };

    public FestivalGetGiftPackResponse FestivalPacks(Player player, FestivalGetGiftPackRequest request) => new();
}
