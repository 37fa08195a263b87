namespace Corvane.Battle.Levels;

/// <summary>The entity that a monster key stands for in one battle. Level type 0 is ordinary, 1 a mini boss and 2 a boss.</summary>
public readonly record struct MonsterPick(int Id, int LevelType);

/// <summary>Draws, once a battle, which entity each of a chapter's monster keys stands for.</summary>
public static class MonsterKeyDraw
{
    /// <param name="children">For a boss, the monster that it brings along under one of its row's relation keys.</param>
    public static Dictionary<string, MonsterPick> Draw(IReadOnlyList<TableChapterMonster> rows, IReadOnlyDictionary<int, int> children)
    {
        var picks = new Dictionary<string, MonsterPick>();
        var supplied = new HashSet<string>();
        foreach (var row in rows.Where(row => row.IsBossOrMiniBoss()))
        {
            int bossId = Candidates(row).GetRandom();
            picks[row.Key] = new MonsterPick(bossId, row.Type);
            var keys = Weighted(row.Relations).Where(entry => !supplied.Contains(entry.Name)).ToList();
            if (!children.TryGetValue(bossId, out int childId) || keys.Count == 0)
                continue;

            string key = keys[Picker(keys.Select((entry, index) => (index, entry.Weight))).GetRandom()].Name;
            supplied.Add(key);
            picks[key] = new MonsterPick(childId, 0);
        }

        foreach (var row in rows.Where(row => row.IsNormalMonster() && !supplied.Contains(row.Key)))
        {
            var candidates = Candidates(row);
            if (candidates.IfEmpty)
                GLog.LogError("InitMonsterIds don't have enough monsters");

            picks[row.Key] = new MonsterPick(candidates.IfEmpty ? ChapterLayerManager.DefaultMonsterId : candidates.GetRandom(), 0);
        }

        return picks;

        WeightRandom Candidates(TableChapterMonster row) => Picker(Weighted(row.MonsterMaps)
            .Select(entry => (Id: Utils.ToInt(entry.Name), entry.Weight))
            .Where(entry => picks.Values.All(pick => pick.Id != entry.Id)));
    }

    /// <summary>Reads "name,weight" texts; any other is reported and skipped.</summary>
    public static IEnumerable<(string Name, int Weight)> Weighted(IEnumerable<string> texts)
    {
        foreach (string[] parts in texts.Select(text => text.Split(',')))
        {
            if (parts is [var name, var weight])
                yield return (name, Utils.ToInt(weight));
            else
                GLog.LogError("ChapterLayerData == WeightStr is not valid!!! {0}", parts.Length);
        }
    }

    public static WeightRandom Picker(IEnumerable<(int Id, int Weight)> entries)
    {
        var picker = new WeightRandom();
        foreach (var (id, weight) in entries)
            picker.Add(id, weight);

        return picker;
    }
}
