/*
 * Pulls monsters into the area, strikes them, and raises the attack by the number dragged.
 * ChainPull reports that number through one callback and calls the other to strike, raise and
 * save. dragCount then carries the bonus to the next release, which takes it off, and OnResume
 * restores it from the saved count.
 */
namespace Corvane.Battle.Skills;

/// <summary>The chain: drags monsters into the aimed area and strikes them; each raises the hero's attack for a round.</summary>
[ActiveSkill(1019, Shape = ActiveSkillShape.Area, Sounds = 2)]
public sealed class ProactiveSkill1019 : HammerAndChainSkill
{
    private const string Record = "ProactiveSkill1019";

    private float attack;
    private float addAttack;
    private int dragCount;
    private List<MonsterEntity> dragMonsters = [];

    protected override void OnInit()
    {
        attack = FloatArg(0, nameof(attack)) * 100;
        addAttack = FloatArg(1, nameof(addAttack)) * 100;
        (dragCount, killCount, dragMonsters) = (0, 0, []);
        triggerCount = 2;
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (HasReleased)
        {
            // With 3 dragged and an addAttack of 10, this takes off the 30 raised after the pull.
            Raise(DefaultAttribute.AddAttackPercent, -addAttack * dragCount);
            StopReleasing();
            return;
        }

        // Decided once, before the pull moves monsters, and kept in a local so that StartRecord
        // and EndRecord are called either both or not at all.
        bool recorded = currentRange.Any(cell => battleLogic.mCurrentRect[cell].Id == 0);
        if (recorded)
            StartRecord(Record);
        ChainPull(SkillData, dragMonsters, count => dragCount = count, () =>
        {
            foreach (var monster in dragMonsters)
                Strike(monster, attack, ChainText);
            Raise(DefaultAttribute.AddAttackPercent, addAttack * dragCount);
            ResumeData = $"{dragCount}";
            UpdateBattleData();
            if (recorded)
                EndRecord(Record);
            onComplete();
        });
    }

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        if (HasReleased && triggerCount > 0)
        {
            // Unreadable data counts as 0 dragged, which makes the raise below add nothing.
            dragCount = Utils.TryParseInt(ResumeData, out int count) ? count : 0;
            Raise(DefaultAttribute.AddAttackPercent, addAttack * dragCount);
        }
    }
}
