namespace Corvane.Services;

/// <summary>Rolls the items of the drop table on the server, from the account's saved stream.</summary>
public static class Drops
{
    /// <summary>One item of a drop's first group, picked by weight, in a count between its least and most.</summary>
    public static Goods One(Player player, int dropId)
    {
        var row = player.Tables.Find<TableDrop>(dropId);
        Refusal.Unless(row is { Rand1.Length: > 0 });
        var entries = row.Rand1.Select(Entry.Parse).ToList();
        var pick = player.Draws.Pick(entries, entry => entry.Weight);
        Refusal.Unless(pick is not null);
        return new Goods(pick.Id, player.Draws.Range(pick.Least, pick.Most + 1));
    }

    /// <summary>The ids that <see cref="One"/> can give from a drop; none for a drop that is not there.</summary>
    public static IEnumerable<int> Ids(Player player, int dropId) =>
        player.Tables.Find<TableDrop>(dropId)?.Rand1.Select(Entry.Parse).Where(entry => entry.Weight > 0).Select(entry => entry.Id) ?? [];

    /// <summary>One item of each of a drop's groups that comes up, each group by its chance in ten thousand.</summary>
    public static List<Goods> Roll(Player player, int dropId)
    {
        var row = player.Tables.Find<TableDrop>(dropId);
        Refusal.Unless(row is not null);
        List<Goods> rolled = [];
        foreach (var (group, chance) in row.Groups.Zip(row.Prob))
        {
            if (group.Length == 0 || !player.Draws.Chance(chance))
                continue;
            var pick = player.Draws.Pick(group.Select(Entry.Parse).ToList(), entry => entry.Weight);
            if (pick is not null)
                rolled.Add(new Goods(pick.Id, player.Draws.Range(pick.Least, pick.Most + 1)));
        }
        return rolled;
    }

    /// <summary>The drop of the first rule of a box whose window holds the n-th item drawn; a window ending at 0 has no end.</summary>
    public static Goods ByRule(Player player, IEnumerable<(int Least, int Most, int DropId)> rules, int n)
    {
        var rule = rules.FirstOrDefault(rule => rule.Least <= n && (rule.Most == 0 || n <= rule.Most));
        Refusal.Unless(rule.DropId != 0);
        return One(player, rule.DropId);
    }

    private sealed record Entry(int Id, int Least, int Most, int Weight)
    {
        // An empty text is an entry that is never drawn.
        public static Entry Parse(string text) => text.Split(',') is [_, var id, var least, var most, var weight]
            ? new Entry(int.Parse(id), int.Parse(least), Math.Max(int.Parse(least), int.Parse(most)), int.Parse(weight))
            : text == "" ? new Entry(0, 0, 0, 0) : throw new FormatException(text);
    }
}
