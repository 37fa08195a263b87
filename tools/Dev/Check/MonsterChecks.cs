/*
 * Tests the entity table by using each row: it creates and configures the row's movement and
 * attack, builds its models, and loads its collider, HP bar and texts. Problems yields the faults
 * it sees itself; Monsters adds what the game driver collected meanwhile and puts the entity id in
 * front.
 */
namespace Corvane.Dev;

/// <summary>The pass over the entity table: each row's arguments, body, collider, HP bar and texts.</summary>
public static class MonsterChecks
{
    /// <summary>
    /// A row's ColliderType is added to FirstColliderResource, so type 3 loads resource 100003.
    /// </summary>
    private const int EffectCount = 4, SoundCount = 5, FirstColliderResource = 100000;

    [ContentCheck]
    private static IEnumerable<string> Monsters(GameDriver game)
    {
        game.StartModules();
        // ToList runs the whole of Problems before TakeUnexpected is called; left lazy, a row's
        // errors would be taken too late and land on the next entity.
        return TableManager.Instance.GetTableArray<TableEntity>()
            .SelectMany(row => Problems(row).ToList().Concat(game.TakeUnexpected()).Select(problem => $"entity {row.id}: {problem}"));
    }

    private static IEnumerable<string> Problems(TableEntity row)
    {
        var mover = Registry.Create<MoverAttribute, MonsterMoveBase>(row.movealone);
        var pattern = Registry.Create<AttackPatternAttribute, MonsterAttackBase>(row.attackalone);
        mover?.Configure(row.moveargs);
        pattern?.Configure(row.attackargs);
        // Zero stands for no mover, so a null one is a problem only when the row names an id.
        if (mover is null && row.movealone != 0)
            yield return $"there is no mover {row.movealone}";
        if (pattern is null && row.attackalone != 0)
            yield return $"there is no attack pattern {row.attackalone}";
        if (row.effects.Length != EffectCount || row.SoundID.Length != SoundCount)
            yield return $"it needs {EffectCount} effects and {SoundCount} sounds";
        if (row.Width < 1 || row.Height < 1 || row.Scale <= 0)
            yield return "it needs a width, a height and a scale";

        var cues = pattern?.Cues ?? ClipCues.None;
        foreach (var body in row.Models.Select(model => Templates.Build($"Game/Models/{model}")?.Get<BodyCtrl>()).OfType<BodyCtrl>())
        {
            body.Rehearse(cues);
            // A clip that the skeleton does not have gives null here, which counts as lacking the
            // cue.
            foreach (var cue in cues.Events.Where(cue => body.SkeletonAnim.Find(cue.Clip)?.Raises(cue.Name) != true))
                yield return $"its clip {cue.Clip} lacks {cue.Name}";
        }

        // Each of these reports what it misses.
        if (!MonsterEntity.IsTileMonsterType(row.Type))
            ResourceManager.LoadResource<Collider>(FirstColliderResource + row.ColliderType);
        if (GameEnum.IsInEntityType(GameEnum.TypeOnlyMonsters, row.mEntityType))
            Templates.Load<HpComponentBase>($"Game/Entity/Component/{row.HPPath}");
        TableManager.Instance.GetLanguage($"MonsterName_{row.id}");
        TableManager.Instance.GetLanguage($"MonsterInfo_{row.id}");
    }
}
