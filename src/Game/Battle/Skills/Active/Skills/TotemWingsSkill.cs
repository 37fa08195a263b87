using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Skills;

/// <summary>The totem, a monster that cannot be worn down, summoned onto a cell of a band of rows; and the wings, whose feathers fall on monsters one after another, burning them.</summary>
public abstract class TotemWingsSkill : ProactiveSkillBase
{
    private const long TotemHp = long.MaxValue / 10;
    private const float DropHeight = 20, Interval = 0.1f;

    protected List<int> activeRows = [];
    protected int totemId;

    protected float attack;
    protected int count;
    protected int buff;
    protected float dropTime = 0.5f;
    protected int buffCount;

    protected void ReadTotem(string[] args)
    {
        activeRows = [];
        if (args.ElementAtOrDefault(0)?.Split('|') is [var first, var last] && Utils.TryParseInt(first, out int top)
            && Utils.TryParseInt(last, out int bottom))
            activeRows.AddRange(Enumerable.Range(top, Math.Max(0, bottom - top + 1)));
        else
            GLog.LogError("Proactive Skill:{0} Parse Error: rows", SkillData.id);
        totemId = IntArg(1, nameof(totemId), args);
    }

    protected void ReadWings(string[] args)
    {
        count = IntArg(0, nameof(count), args);
        attack = FloatArg(1, nameof(attack), args) * 100;
        buff = IntArg(2, nameof(buff), args);
        buffCount = IntArg(3, nameof(buffCount), args);
    }

    /// <summary>Summons the totem on the aimed cell and goes on once its birth has played; a cell that takes none goes on at once.</summary>
    protected void TotemAction(string[] totemArgs, Action then)
    {
        var attribute = new EntityAttribute();
        attribute.Execute(DefaultAttribute.BasicHpMax, TotemHp);
        attribute.CustomData = string.Join(',', Enumerable.Range(2, 4).Select(i => totemArgs.ElementAtOrDefault(i)).Append($"{SkillData.EffectID}"));
        if (battleLogic.CreateMonsterByOne(totemId, attribute, currentCenter) is not { } totem)
        {
            then();
            return;
        }

        var body = totem.MonsterNode.BodyCtrl;
        body.PlayAnim(BodyCtrl.AnimBornStr);
        if (!body.TryGetAnimTime(BodyCtrl.AnimBornStr, out float born))
            GLog.LogError("找不到动画 Born");
        After(Math.Max(born, 0), then);
    }

    /// <summary>
    /// Drops the feathers on the targets that are still alive, one every tenth of a second. Each feather is a pending record,
    /// named by <paramref name="featherRecord"/> with its monster's unique id.
    /// </summary>
    protected IEnumerator ReleaseSkill(List<MonsterEntity> targets, string featherRecord, int fallEffect, int landEffect, Action then)
    {
        int falling = 0;
        bool ranOut = false;
        for (int i = 0; i < count; i++)
        {
            RefreshTargets(targets);
            if (ranOut = targets.Count == 0)
                break;

            var monster = targets[ZupMath.Random(0, targets.Count)];
            string record = string.Format(featherRecord, monster.UniqueId);
            StartRecord(record);
            falling++;
            var at = monster.Node.Position;
            PlayMoveEffect(fallEffect, at + Vector3.UnitY * DropHeight, at, dropTime, false, 1, Ease.InQuad, () =>
            {
                Burn(monster);
                PlaySound(0, at);
                PlayEffect(landEffect, at);
                falling--;
                EndRecord(record);
            });
            yield return new WaitForSeconds(Interval);
        }

        while (!ranOut && falling > 0)
            yield return null;

        then();
    }

    protected static void RefreshTargets(List<MonsterEntity> targets) => targets.RemoveAll(monster => monster.IsDead);

    protected static List<MonsterEntity> BoardTargets() => ZupGame.Monster.GetMonstersAll(TypeOnlyMonsters, SpecialAll, 0);

    private void Burn(MonsterEntity monster)
    {
        if (monster.IsDead)
            return;

        Strike(monster, attack, "赫斯提亚之翼", DamageAttribute.Fire);
        var measure = AttributeCalculator.Instance.OnSkillHitMonster(Player, monster, DamageAttribute.Fire, EntityAttribute.FullPercent, "", true, false);
        long value = Whole(measure.DamageFactor.GetFinalDamage());
        for (int i = 0; i < buffCount; i++)
            monster.AddBuff(Player, buff, value, BuffSourceModeType.Artifact);
    }
}
