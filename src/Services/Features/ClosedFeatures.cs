namespace Corvane.Services;

/// <summary>
/// What the login, the lobby and the settlement ask of features that are not open yet. A refusal would show the player an
/// error, so these answer that there is nothing. Each moves to its feature when that is built.
/// </summary>
public sealed class ClosedFeatures : Feature
{
    public override void Describe(Player player, UserLoginResponse answer) =>
        answer.IsShare = true;

    public ShopGetInfoResponse Shop(Player player, ShopGetInfoRequest request)
    {
        var answer = new ShopGetInfoResponse { SystemResetTimestamp = (ulong)player.Tomorrow };
        MonsterBoxes.Describe(player, answer);
        foreach (var feature in All)
            feature.DescribeShop(player, answer);
        return answer;
    }

    public ActivityOpenResponse OpenActivity(Player player, ActivityOpenRequest request) => new();

    public FestivalGetGiftPackResponse FestivalPacks(Player player, FestivalGetGiftPackRequest request) => new();
}
