namespace Corvane.Battle.Monsters;

/// <summary>What the healers share: whom they choose, and the spell itself.</summary>
public static class Healing
{
    public const int PriestSound = 4090;
    public const int ShamanSound = 4107;
    public const int BossAreaEffect = 142114;

    /// <summary>From the start of a spell to the heal, and again from there to its end.</summary>
    public const float CastTime = 0.5f;

    /// <summary>Whether a skill of the hero turns heals into harm, which has effects of its own.</summary>
    public static bool Harms => ZupGame.Player.IsMonsterHealToHarm;

    /// <summary>The most wounded monster above the last line.</summary>
    public static MonsterEntity? Weakest() =>
        ZupGame.Monster.GetHPMinMonsterExcludeNotLastLine(null) is { IfFullHp: false } weakest ? weakest : null;

    /// <summary>The monster's cell, moved in from the border so that an area around it lies on the board.</summary>
    public static Vector2Int CentreOn(MonsterEntity monster)
    {
        var (x, y) = monster.MoveInstance.RectIndex;
        var (width, height) = ZupGame.BattleLogic.GetSize();
        return new Vector2Int(Math.Max(Math.Min(x, width - 2), 1), Math.Max(Math.Min(y, height - 2), 1));
    }

    /// <summary>The neighbours within a range, and last the monster itself.</summary>
    public static List<MonsterEntity> Around(MonsterEntity monster, int range) =>
        [.. ZupGame.Monster.GetRangeByUniqueid(monster.UniqueId, range, GameEnum.TypeOnlyMonsters, true), monster];

    /// <summary>Heals those that still live by a share of the healer's maximum HP.</summary>
    public static void Heal(MonsterEntity healer, float share, List<MonsterEntity> patients, Action<MonsterEntity>? onHealed = null) =>
        Heal(healer, (long)(share * healer.Attribute.CurrentMaxHp), patients, onHealed);

    /// <summary>Heals those that still live by a fixed amount.</summary>
    public static void Heal(MonsterEntity healer, long amount, List<MonsterEntity> patients, Action<MonsterEntity>? onHealed = null)
    {
        foreach (var patient in patients.Where(patient => !patient.IsDead))
        {
            AttributeCalculator.Instance.OnMonsterHeal(healer, patient, amount);
            onHealed?.Invoke(patient);
        }
    }

    /// <summary>A whole attack that heals, by an amount fixed as it starts. With nobody to heal it ends at once.</summary>
    /// <param name="onGameTime">Whether the spell's waits run on the engine's game time rather than the battle clock.</param>
    public static void Cast(MonsterEntity healer, float share, List<MonsterEntity> patients, Action<MonsterEntity>? onHealed = null, bool onGameTime = false)
    {
        if (patients.Count == 0)
            healer.PlayAttackEnd();
        else
            healer.Node.StartRoutine(Spell(healer, (long)(share * healer.Attribute.CurrentMaxHp), patients, onHealed, onGameTime));
    }

    /// <summary>The healer's spell pose, the heal half a second in, and the end of its attack half a second later.</summary>
    public static IEnumerator Spell(MonsterEntity healer, long amount, List<MonsterEntity> patients, Action<MonsterEntity>? onHealed, bool onGameTime = false)
    {
        healer.MonsterNode.Play(BodyCtrl.AnimSkillStr);
        yield return Pause();
        Heal(healer, amount, patients, onHealed);
        yield return Pause();
        healer.PlayAttackEnd();
        healer.MonsterNode.PlayAnim(BodyCtrl.AnimIdleStr);

        object Pause() => onGameTime ? Wait.Seconds(CastTime) : new WaitForSeconds(CastTime);
    }
}
