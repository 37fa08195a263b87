/*
 * Adds a second round of side bolts when the board is crowded enough. CheckHaveTarget sets
 * _playTwice, and OnCheckEndSuccess spends it by starting PlaySkill2 instead of finishing. Each
 * extra bolt gets a callback that lowers its own flag, and TwiceCheckEndBeforeAttack calls the
 * base finish once both are down.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>The three bolts of 1028, and with enough monsters on the board a second pair of side bolts.</summary>
[PetAchieve(1036)]
public sealed class Achieve1036 : Achieve1028
{
    private bool _playTwice;
    private Vector4Int _square4 = new(), _square5 = new();
    private Vector3 _targetCenter4, _targetCenter5;
    private List<MonsterEntity> _targets4 = [], _targets5 = [];
    private bool _head2ShootTwice, _head3ShootTwice;

    public Achieve1036(PetSkill skill) : base(skill)
    {
    }

    public override bool CheckHaveTarget()
    {
        _playTwice = ZupGame.Monster.GetMonstersAll(TypeOnlyMonsters, SpecialAll, 0).Count >= Attribute.Target_count_condition;
        return base.CheckHaveTarget();
    }

    public override void OnCheckEndSuccess()
    {
        if (!_playTwice)
        {
            base.OnCheckEndSuccess();
            return;
        }

        // Cleared first, so the next call goes to the base and doesn't start yet another pair.
        _playTwice = false;
        (_head2ShootTwice, _head3ShootTwice) = (true, true);
        // Both flags are up before the routine starts, so the first landing can't finish the skill
        // while the other bolt is pending.
        StartRoutine(PlaySkill2(), "1036");
    }

    public void TwiceCheckEndBeforeAttack()
    {
        if (!_head2ShootTwice && !_head3ShootTwice)
            base.OnCheckEndSuccess();
    }

    public IEnumerator PlaySkill2()
    {
        PlaySkillAni(true);
        yield return Seconds(BulletFrame);
        // Skill_Bullet_Frame_Time2 counts from the start of the animation: 0.5 and 0.8 make waits
        // of 0.5 and 0.3.
        yield return Seconds(Pet.Skill_Bullet_Frame_Time2 - BulletFrame);
        _targets4 = _targetSelector.GetTargetRandom(Attribute.Side_length2, TypeOnlyMonsters, out _square4, out _targetCenter4, SpecialAll, 0);
        SideBolt(_targets4, _targetCenter4, 0, () => _head2ShootTwice = false, TwiceCheckEndBeforeAttack);
        _targets5 = _targetSelector.GetTargetRandom(Attribute.Side_length2, TypeOnlyMonsters, out _square5, out _targetCenter5, SpecialAll, 0);
        SideBolt(_targets5, _targetCenter5, 1, () => _head3ShootTwice = false, TwiceCheckEndBeforeAttack);
    }
}
