/*
 * Walks the skill tables row by row, tries to build what each row describes, and returns a line of
 * text for each problem. Both passes ask the driver for unexpected errors inside the row loop, so
 * that an error is reported under the id of the row being built. The active pass gathers its
 * problems in one list, which it shares with the helper that pairs up the components of fused
 * skills; the pet pass yields its own as it goes.
 */
using System.Reflection;

namespace Corvane.Dev;

/// <summary>The passes over the artifacts' active skills and the pets' battle skills.</summary>
public static class ArtifactSkillChecks
{
    /// <summary>
    /// Creates every active skill, plain and infused, fused ones with the components that their artifact names; a script reports a bad
    /// argument itself. A row must suit its script's aim and hold the sounds that it plays, and once there are artifacts, sit on one.
    /// </summary>
    [ContentCheck]
    private static IEnumerable<string> ActiveSkillsCreate(GameDriver game)
    {
        SkillSamples.StartBattle(game);
        var hero = ZupGame.Player;
        var tables = TableManager.Instance;
        var artifacts = tables.GetTableArray<TableArtifact>();
        var scripts = Registry.ById<ActiveSkillAttribute>();
        List<string> problems = [];
        foreach (var row in tables.GetTableArray<TableProactiveSkill>())
        {
            // Everything below needs the script's type, so a row without one is reported once and
            // skipped.
            if (scripts.GetValueOrDefault(row.alones) is not { } type)
            {
                problems.Add($"active skill {row.id}: no script {row.alones}");
                continue;
            }

            var script = type.GetCustomAttribute<ActiveSkillAttribute>()!;
            var shape = ProactiveSkillBase.ShapeOf(row.range);
            // The leniency runs one way: an Area script accepts a row shaped as a Cell, but a Cell
            // script with an Area row is reported.
            if (script.Shape != ActiveSkillShape.Any && shape != script.Shape && !(script.Shape == ActiveSkillShape.Area && shape == ActiveSkillShape.Cell))
                problems.Add($"active skill {row.id}: its range [{string.Join(", ", row.range)}] is no {script.Shape} aim");
            if (row.SoundId.Length < script.Sounds)
                problems.Add($"active skill {row.id}: it plays {script.Sounds} sounds, and has {row.SoundId.Length}");
            if (!script.Mixed && (row.args == "" || row.InfusionArgs == ""))
                problems.Add($"active skill {row.id}: it needs both plain and infused arguments");
            if (artifacts.Length > 0 && !artifacts.Any(artifact => artifact.SkillId == row.id))
                problems.Add($"active skill {row.id}: no artifact brings it");

            // The single null makes the loop below run once for an unfused skill. The spread runs
            // MixesOf to its end here, so its problems are in the list before any skill is built;
            // a mixed row without a valid pair builds nothing.
            List<ProactiveSkillMixInfo?> mixes = script.Mixed ? [.. MixesOf(row, artifacts, problems)] : [null];
            foreach (var mix in mixes)
            {
                foreach (bool infused in (bool[])[false, true])
                {
                    var skill = Registry.Create<ActiveSkillAttribute, ProactiveSkillBase>(row.alones)!;
                    var info = new ProactiveSkillInfo { Data = row, IfInfusion = infused };
                    // Both components take the same infusion flag as the skill, so a pair is tried
                    // all plain and all infused, never half and half.
                    var components = mix is null ? null : new ProactiveSkillMixInfo
                    {
                        id = mix.id,
                        DataMixL = mix.DataMixL,
                        DataMixR = mix.DataMixR,
                        IsDataMixLInfusion = infused,
                        IsDataMixRInfusion = infused,
                    };
                    skill.Init(hero, 0, info, null, 1, components, 0);
                    skill.GetDescribeInfo();
                    skill.OnDeInit();
                    problems.AddRange(game.TakeUnexpected().Select(error => $"active skill {row.id}: {error}"));
                }
            }
        }

        return problems;
    }

    /// <summary>Every pet skill row with a behaviour builds it, and its arguments are numbers.</summary>
    [ContentCheck]
    private static IEnumerable<string> PetSkillsCreate(GameDriver game)
    {
        game.StartModules();
        var behaviours = Registry.ById<PetAchieveAttribute>();
        foreach (var row in TableManager.Instance.GetTableArray<TablePetSkill>())
        {
            foreach (string argument in row.Attributes)
            {
                // "key&12" passes and "key&1.5" is reported; a text that does not split into
                // exactly two parts is not looked at.
                if (argument.Split('&') is [var key, var value] && !int.TryParse(value, out _))
                    yield return $"pet skill {row.id}: {key} is {value}, no whole number";
            }

            // The object is discarded: building it serves only to raise the errors that are
            // collected below.
            _ = new PetSkillAttribute(row);
            // An Achieve of zero or less counts as having no behaviour and is not reported.
            if (row.Achieve > 0 && !behaviours.ContainsKey(row.Achieve))
                yield return $"pet skill {row.id}: no behaviour {row.Achieve}, so it would do nothing";
            foreach (string error in game.TakeUnexpected())
                yield return $"pet skill {row.id}: {error}";
        }
    }

    /// <summary>The components of a fused skill by each artifact that brings it: the left one first.</summary>
    private static IEnumerable<ProactiveSkillMixInfo> MixesOf(TableProactiveSkill row, TableArtifact[] artifacts, List<string> problems)
    {
        // Integer division groups artifacts by id: 12001 and 12002 both give 12, and only the
        // first of a group at level 1 is kept.
        foreach (var fused in artifacts.Where(artifact => artifact.SkillId == row.id && artifact.Level == 1).DistinctBy(artifact => artifact.id / 1000))
        {
            // A source without a level 1 artifact stays in the list as null, so the order of left
            // and right holds and the pattern below can reject the pair.
            var parts = fused.SourceId.Select(type => artifacts.FirstOrDefault(artifact => artifact.id / 1000 == type && artifact.Level == 1))
                .Select(component => component is null ? null : TableManager.Instance.GetTable<TableProactiveSkill>(component.SkillId)).ToList();
            if (fused.Type != 1 || parts is not [{ } left, { } right])
            {
                problems.Add($"active skill {row.id}: artifact {fused.id} fuses no two artifacts with skills");
                continue;
            }

            yield return new ProactiveSkillMixInfo { id = row.id, DataMixL = left, DataMixR = right };
        }
    }
}
