using Google.Protobuf;

namespace Corvane.Dev;

/// <summary>
/// The runs and claims that the server confirmed since a known standing: each must be paid exactly once, and nothing else. A
/// claim is a request other than a run whose answer lists goods granted, such as a free pack that a guess of the way home took.
/// </summary>
internal sealed class Books(Standing opening)
{
    private readonly List<BattleEndDto> _runs = [];
    private readonly Dictionary<string, RewardDto[]> _claims = [];

    public int Count => _runs.Count;

    /// <summary>What the server confirmed: the runs of a settlement, or the goods that another request was granted.</summary>
    public void Note(IMessageExtention request, IGameResponse answer)
    {
        if (request is BattleEndRequest ended)
            ended.BattleEndDto.ToList().ForEach(Note);
        else if (answer is IGameResponseWithData { CommonData.Reward: { Count: > 0 } granted })
            NoteClaim(request, [.. granted]);
    }

    /// <summary>The same request confirmed again, as a replay is, counts once: the server must have paid it once.</summary>
    public void NoteClaim(IMessageExtention request, RewardDto[] granted) =>
        _claims.TryAdd($"{request.Descriptor.Name} {request.ToByteString().ToBase64()}", granted);

    /// <summary>A run that is confirmed again, as a replay is, counts once.</summary>
    public void Note(BattleEndDto run)
    {
        if (!_runs.Contains(run))
            _runs.Add(run);
    }

    /// <exception cref="PlayException">The server or the game holds other than the opening standing and what was earned.</exception>
    public void Audit(GameDriver game)
    {
        var server = Standing.OnServer(game);
        if (Standing.InGame != server)
            throw new PlayException($"The game has {Standing.InGame}, but the server {server}.");
        if (_runs.Exists(run => run.TransId == uint.MaxValue))
            throw new PlayException("A run was reported without its id, so the server cannot tell whether it has paid it before.");

        List<(int Id, int Count)> earned =
        [
            .. _runs.SelectMany(run => run.Rewards).Concat(_claims.Values.SelectMany(granted => granted))
                .Select(reward => ((int)reward.ConfigId, (int)reward.Count)),
            .. TableManager.Instance.GetTableArray<TableUserLevel>().Where(row => row.id >= opening.Level && row.id < server.Level)
                .SelectMany(row => row.Reward).Select(GameUtils.Item.ToDropItemData).OfType<DropItemData>()
                .Select(drop => (drop.DropId, drop.DropCount)),
        ];
        var owed = new Standing(opening.Gold + Earned(Const.Goods.CoinId), opening.Gems + Earned(Const.Goods.DiamondId),
            Math.Max(opening.Level, server.Level), Math.Max(opening.Chapter, server.Chapter));
        if (server != owed)
            throw new PlayException($"The player is owed {owed}, but has {server}, after the runs\n{string.Join('\n', _runs)}"
                + string.Concat(_claims.Keys.Select(claim => $"\nand the claim {claim.Split(' ')[0]}")));

        int Earned(int id) => earned.Where(goods => goods.Id == id).Sum(goods => goods.Count);
    }
}
