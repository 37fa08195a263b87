namespace Corvane.Services;

/// <summary>
/// The two chains of talents, each bought one step after another: the small steps 1, 2, … and the big steps 1001, 1002, ….
/// </summary>
public sealed class Talents : Feature
{
    private const uint FirstBig = 1001;
    private const int Stones = 1070001;

    public override void Describe(Player player, UserLoginResponse answer) => answer.Talents.Add(Owned(player));

    public TalentGetInfoResponse List(Player player, TalentGetInfoRequest request) => new() { Talents = { Owned(player) } };

    /// <summary>Buys the next step of its chain, once the player's level reaches it.</summary>
    [Gated(GatedFeature.Talents)]
    public TalentUpgradeResponse Buy(Player player, TalentUpgradeRequest request)
    {
        uint id = request.TalentConfigId;
        bool small = id < FirstBig;
        Refusal.Unless(id > 0 && request.IsNormal == small);
        var step = player.Row<TableTalentLevelNew>(id);
        var owned = player.State<Chains>().Owned;
        uint last = owned.Where(bought => bought < FirstBig == small).DefaultIfEmpty(small ? 0 : FirstBig - 1).Max();
        Refusal.Unless(id == last + 1, owned.Contains(id) ? ResultCode.RewardAlreadyGot : ResultCode.BadRequest);
        Refusal.Unless(player.Ledger.Level.Level >= step.UnlockLevel, ResultCode.LevelNotEnough);
        player.Ledger.Spend(Goods.Coins, step.CostGold);
        player.Ledger.Spend(Stones, step.CostStone);
        owned.Add(id);
        player.Ledger.Raise(ProgressKind.Growth, (int)GrowthAction.Talent);
        return new() { Talents = { Owned(player) } };
    }

    private static SortedSet<uint> Owned(Player player) => player.State<Chains>().Owned;

    private sealed class Chains
    {
        public SortedSet<uint> Owned { get; init; } = [];
    }
}
