namespace Corvane.Dev;

/// <summary>The runs that the server confirmed since a known standing: each must be paid exactly once, and nothing else.</summary>
internal sealed class Books(Standing opening)
{
    private readonly List<BattleEndDto> _runs = [];

    public int Count => _runs.Count;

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
            .. _runs.SelectMany(run => run.Rewards).Select(reward => ((int)reward.ConfigId, (int)reward.Count)),
            .. TableManager.Instance.GetTableArray<TableUserLevel>().Where(row => row.id >= opening.Level && row.id < server.Level)
                .SelectMany(row => row.Reward).Select(GameUtils.Item.ToDropItemData).OfType<DropItemData>()
                .Select(drop => (drop.DropId, drop.DropCount)),
        ];
        var owed = new Standing(opening.Gold + Earned(Const.Goods.CoinId), opening.Gems + Earned(Const.Goods.DiamondId),
            Math.Max(opening.Level, server.Level), Math.Max(opening.Chapter, server.Chapter));
        if (server != owed)
            throw new PlayException($"The player is owed {owed}, but has {server}, after the runs\n{string.Join('\n', _runs)}");

        int Earned(int id) => earned.Where(goods => goods.Id == id).Sum(goods => goods.Count);
    }
}
