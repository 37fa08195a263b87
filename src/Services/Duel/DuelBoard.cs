namespace Corvane.Services;

/// <summary>
/// What a season's board can bring, from the monster lines of its layers: the room holds the kills that a client reports to
/// it.
/// </summary>
/// <param name="MostKills">
/// Twice the monsters that all the season's layers bring together: no hero kills more, even with every monster that another
/// calls up counted.
/// </param>
internal sealed record DuelBoard(int MostKills)
{
    public static DuelBoard Of(TableSet tables, int season)
    {
        var layers = tables.All<TableArenaLayerConfig>().Where(layer => layer.SeasonID == season).ToList();
        int Brings(TableArenaLayerConfig layer) => layer.MonsterGenerateIndex
            .Sum(line => tables.Find<TableArenaMonsterLine>(line)?.CountRange is [.., var most] ? Math.Max(most, 0) : 0);
        return new DuelBoard(2 * layers.Sum(layer => Brings(layer.SameAsLayer is not 0 and var same
            && layers.FirstOrDefault(other => other.Layer == same) is { } source ? source : layer)));
    }
}
