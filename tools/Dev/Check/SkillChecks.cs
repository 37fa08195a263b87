/*
 * Checks the skill table in two ways, by attaching each row in a running battle and by comparing
 * its argument texts with what the script attributes accept, and then checks the chapter pools
 * that draw from it. The three passes share no state; only the first needs a battle.
 */
namespace Corvane.Dev;

/// <summary>The passes over the skills and their pools.</summary>
public static class SkillChecks
{
    /// <summary>Attaches every row in a battle. A script reports a bad argument itself, with the id of its row.</summary>
    [ContentCheck]
    private static IEnumerable<string> SkillsAttach(GameDriver game)
    {
        SkillSamples.StartBattle(game);
        var hero = ZupGame.Player;
        var scripts = Registry.ById<SkillScriptAttribute>();
        List<string> problems = [];
        foreach (var row in TableManager.Instance.GetTableArray<TableSkill>())
        {
            // One ball script among the row's scripts is enough to need a ball as holder; an id
            // without a registered script counts as not for balls.
            bool forBalls = row.alones.Any(id => scripts.GetValueOrDefault(id)?.IsSubclassOf(typeof(BallScript)) == true);
            EntityBase holder = forBalls ? hero.CreateBall(new BallRawData((int)BallType.Normal, hero))! : hero;
            holder.AddSkill(row.id, addToList: false).DeInit();
            holder.SkillsList.RemoveAt(holder.SkillsList.Count - 1);
            // Taken inside the loop, so that each error carries the id of the row just attached.
            problems.AddRange(game.TakeUnexpected().Select(error => $"skill {row.id}: {error}"));
        }

        return problems;
    }

    /// <summary>Each row gives each of its scripts as many arguments as the script reads.</summary>
    [ContentCheck]
    private static IEnumerable<string> SkillArguments()
    {
        // ToDictionary throws if two script types claim the same id.
        var scripts = Registry.Types<SkillScriptAttribute>().SelectMany(entry => entry.Attribute.Ids.Select(id => (id, entry.Attribute)))
            .ToDictionary();
        foreach (var row in TableManager.Instance.GetTableArray<TableSkill>())
        {
            for (int position = 0; position < row.alones.Length; position++)
            {
                // A row with fewer argument texts than scripts is tested with an empty text for
                // the rest, so a script that needs arguments is still reported.
                string text = row.args.ElementAtOrDefault(position) ?? "";
                if (scripts.GetValueOrDefault(row.alones[position]) is { } script && !script.Fits(text))
                {
                    // With Args 2 and MaxArgs 4 this reads "2 to 4"; when MaxArgs is not larger,
                    // it is the one number.
                    string wanted = script.MaxArgs > script.Args ? $"{script.Args} to {script.MaxArgs}" : $"{script.Args}";
                    yield return $"skill {row.id}: script {row.alones[position]} reads {wanted} arguments, the row gives \"{text}\"";
                }
            }
        }
    }

    [ContentCheck]
    private static IEnumerable<string> SkillPools()
    {
        var tables = TableManager.Instance;
        HashSet<int> offered = [];
        foreach (var row in tables.GetTableArray<TableChapterSkill>())
        {
            int unlimited = 0;
            SkillRandomUtil.Parse(row.RandomSkills).LoopItems(entry =>
            {
                // Entries are kept whatever their weight, and the set makes a skill shared by
                // several pools be looked up once.
                offered.Add(entry.id);
                // An entry with weight 5 and max 0 counts; one with weight 0, with max 3 or
                // without a skill row does not, since a null max fails the comparison.
                unlimited += entry.weight > 0 && tables.GetTable<TableSkill>(entry.id)?.max < 1 ? 1 : 0;
            });
            if (unlimited < ChapterSkillManager.DrawSize)
                yield return $"pool {row.id} can run short: it has {unlimited} skills without a max";
        }

        // A missing icon or text lands in the diagnostics, which count as problems.
        foreach (int id in offered)
        {
            SpriteManager.GetSkillIcon(id);
            LanguageManager.Instance.GetSkillName(id);
            LanguageManager.Instance.GetSkillContent(id);
        }
    }
}
