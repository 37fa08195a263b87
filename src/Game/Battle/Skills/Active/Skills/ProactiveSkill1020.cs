/*
 * Runs the chain and then the hammer as nested callbacks, so the blow starts only after the pull
 * and the chain's strikes. Two counts carry the bonuses: chainDragCount for the monsters dragged
 * and killCount for the kills. Both are saved together, taken off on the next release and raised
 * again in OnResume. One record spans the whole sequence and closes in the innermost callback.
 */
namespace Corvane.Battle.Skills;

/// <summary>Chain and hammer: the chain drags and strikes, then the hammer strikes whatever stands in the area.</summary>
[ActiveSkill(1020, Shape = ActiveSkillShape.Area, Mixed = true)]
public sealed class ProactiveSkill1020 : HammerAndChainSkill
{
    private const string Record = "ProactiveSkill1020";
    private const string SoulRecord = "ProactiveSkill1020 {0}";

    private float hammerAttack;
    private float hammerSecKillPercent;
    private float hammerAddAttack;
    private float chainAttack;
    private float chainAddAttack;
    private int chainDragCount;
    private List<MonsterEntity> chainDragMonsters = [];
    private TableProactiveSkill? hammer;
    private TableProactiveSkill? chain;

    protected override void OnInit()
    {
        // Without a mix, hammer and chain stay null, which OnRelease and GetDescribeInfo check
        // for.
        if (!HasMix())
            return;

        (hammer, chain) = (proactiveSkillMixInfo!.DataMixL, proactiveSkillMixInfo.DataMixR);
        hammerAttack = FloatArg(0, nameof(hammerAttack), LeftArgs) * 100;
        hammerSecKillPercent = FloatArg(1, nameof(hammerSecKillPercent), LeftArgs) / 100;
        hammerAddAttack = FloatArg(2, nameof(hammerAddAttack), LeftArgs) * 100;
        chainAttack = FloatArg(0, nameof(chainAttack), RightArgs) * 100;
        chainAddAttack = FloatArg(1, nameof(chainAddAttack), RightArgs) * 100;
        (killCount, chainDragCount, chainDragMonsters) = (0, 0, []);
        triggerCount = 2;
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (HasReleased)
        {
            // The two bonuses have different sizes per count, so each is taken off with its own
            // factor.
            Raise(DefaultAttribute.AddAttackPercent, -chainAddAttack * chainDragCount);
            Raise(DefaultAttribute.AddAttackPercent, -hammerAddAttack * killCount);
            StopReleasing();
            return;
        }

        if (hammer is null || chain is null)
        {
            StopReleasing();
            return;
        }

        // Reset before the chain, not before the hammer, because kills by the chain's strikes
        // count towards the hammer's bonus too.
        killCount = 0;
        StartRecord(Record);
        ChainPull(chain, chainDragMonsters, count => chainDragCount = count, () =>
        {
            // Where is evaluated lazily, so IsDead is read as each monster is reached, and one
            // that died during an earlier strike is skipped.
            foreach (var monster in chainDragMonsters.Where(monster => !monster.IsDead))
            {
                Strike(monster, chainAttack, ChainText);
                CountKill(monster, SoulRecord);
            }

            // Raised before the hammer starts, so the chain's bonus is already in force for the
            // blow.
            Raise(DefaultAttribute.AddAttackPercent, chainAddAttack * chainDragCount);
            // The range is passed as a method because the pull has moved monsters since targets
            // was collected.
            HammerStrike(hammer, hammerAttack, hammerSecKillPercent, "赫菲斯托斯圣物-锤子", SoulRecord, GetEntitiesInRange, null, () =>
            {
                Raise(DefaultAttribute.AddAttackPercent, hammerAddAttack * killCount);
                ResumeData = $"{chainDragCount},{killCount}";
                UpdateBattleData();
                EndRecord(Record);
                onComplete();
            });
        });
    }

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        // Only data with exactly two parts is restored: "3,2" means 3 dragged and 2 killed.
        if (!HasReleased || triggerCount < 1 || ResumeData.Split(',') is not [var dragged, var killed])
            return;

        chainDragCount = Utils.ToInt(dragged);
        killCount = Utils.ToInt(killed);
        Raise(DefaultAttribute.AddAttackPercent, chainAddAttack * chainDragCount);
        Raise(DefaultAttribute.AddAttackPercent, hammerAddAttack * killCount);
    }

    public override string GetDescribeInfo() => chain is null || hammer is null
        ? base.GetDescribeInfo()
        : DescribeWith(chain.LanguageArgs.ElementAtOrDefault(0), chain.LanguageArgs.ElementAtOrDefault(1),
            hammer.LanguageArgs.ElementAtOrDefault(0), hammer.LanguageArgs.ElementAtOrDefault(1));
}
