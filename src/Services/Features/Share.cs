using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services;

/// <summary>Rewards for sharing: each kind of share pays its row's rewards once, and sharing the link pays diamonds once a day.</summary>
public sealed class Share : Feature
{
    public override void Describe(Player player, UserLoginResponse answer)
    {
        var state = player.State<ShareState>();
        answer.RewardShareIdList.Add(state.Rewarded.Select(id => (uint)id));
        answer.IsShare = state.LinkDay >= player.Today;
    }

    public UserGetShareRewardResponse Take(Player player, UserGetShareRewardRequest request)
    {
        var row = player.Row<TableShare>(request.ShareId);
        var state = player.State<ShareState>();
        Refusal.Unless(!state.Rewarded.Contains(row.id), ResultCode.RewardAlreadyGot);
        state.Rewarded.Add(row.id);
        player.Ledger.Grant(row.Rewards.Where(text => text != "").Select(Goods.Parse));
        return new() { RewardShareIdList = { state.Rewarded.Select(id => (uint)id) } };
    }

    public UserShareRewardResponse TakeLink(Player player, UserShareRewardRequest request)
    {
        var state = player.State<ShareState>();
        // A clock moved back keeps the later day rather than pay that day again.
        Refusal.Unless(state.LinkDay < player.Today, ResultCode.RewardAlreadyGot);
        state.LinkDay = player.Today;
        player.Ledger.Grant(new Goods(Goods.Diamonds, Math.Max(0, player.Constant(eShareLinkReward))));
        return new();
    }

    private sealed class ShareState
    {
        public SortedSet<int> Rewarded { get; init; } = [];
        public long LinkDay { get; set; } = -1;
    }
}
