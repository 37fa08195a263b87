/*
 * Keeps a player's paid tiers and claimed rewards in one Fund state. Owns, Admit and Deliver
 * handle the shop side, the last setting a tier's flag; Claim reads that flag, logs the row and
 * grants its goods. ToDto copies flags and logs into the activity list and the answers.
 */
namespace Corvane.Services;

/// <summary>
/// The growth fund: rewards by account level on a free line and two tiers bought once each. It opens at the account level
/// of constant 61; each tier of each row pays once, when the account has reached the row's level.
/// </summary>
public sealed class GrowthFund : Feature
{
    private const int FirstTier = 7001, SecondTier = 7002;
    /// <summary>
    /// Request types, which don't follow tier order: 0 is the first paid tier, 1 the free line.
    /// </summary>
    private const uint First = 0, Free = 1, Second = 2;

    public override void ListActivities(Player player, ActivityGetListResponse answer) => answer.GrowthFundDto = ToDto(player);

    public GrowthFundGetInfoResponse GetInfo(Player player, GrowthFundGetInfoRequest request) => new() { GrowthFundDto = ToDto(player) };

    public GrowthFundReceiveRewardResponse Claim(Player player, GrowthFundReceiveRewardRequest request)
    {
        var (fund, row) = (player.State<Fund>(), player.Row<TableLevelInvestReward>(request.ConfigId));
        int level = (int)player.Ledger.Level.Level;
        Refusal.Unless(level >= player.Constant(eLevelInvestOpenLevel) && level >= row.Level, ResultCode.LevelNotEnough);
        // A paid type whose tier is not bought fails its guard and is refused like an unknown
        // type.
        var (log, rewards) = request.Type switch
        {
            First when fund.Bought => (fund.Log, row.Rewards),
            Free => (fund.FreeLog, row.Rewards_free),
            Second when fund.Bought2 => (fund.Log2, row.Rewards_2),
            _ => throw new Refusal(ResultCode.BadRequest),
        };
        // Add returns false for a row id already in this line's set, so a repeat stops before the
        // grant; the other lines keep their own claim on that id.
        Refusal.Unless(log.Add(request.ConfigId), ResultCode.RewardAlreadyGot);
        player.Ledger.Grant(rewards.Select(Goods.Parse));
        return new() { GrowthFundDto = ToDto(player) };
    }

    public override bool Owns(TableShop product) => product.id is FirstTier or SecondTier;

    public override void Admit(Player player, TableShop product, string extra) =>
        Refusal.Unless(!IsBought(player.State<Fund>(), product), ResultCode.AlreadyBought);

    public override void Deliver(Player player, TableShop product, string extra)
    {
        var fund = player.State<Fund>();
        // Any id but 7001 counts as the second tier, here and in IsBought, which relies on Owns
        // admitting only the two.
        if (product.id == FirstTier)
            fund.Bought = true;
        else
            fund.Bought2 = true;
    }

    private static bool IsBought(Fund fund, TableShop product) => product.id == FirstTier ? fund.Bought : fund.Bought2;

    private static GrowthFundDto ToDto(Player player)
    {
        var fund = player.State<Fund>();
        return new() { IsBuy = fund.Bought, Log = { fund.Log }, IsBuy2 = fund.Bought2, Log2 = { fund.Log2 }, FreeLog = { fund.FreeLog } };
    }

    private sealed class Fund
    {
        public bool Bought { get; set; }
        public bool Bought2 { get; set; }
        public SortedSet<uint> FreeLog { get; init; } = [];
        public SortedSet<uint> Log { get; init; } = [];
        public SortedSet<uint> Log2 { get; init; } = [];
    }
}
