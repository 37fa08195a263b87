/*
 * Starts a push and then shoots two bolts at cells set in the skill's attributes. PlaySkill looks
 * up both squares for their centres, which place the effects and aim the bolts. Each bolt's Land
 * looks its square up again, deals the damage and lowers its flag, and CheckEndBeforeAttack
 * finishes the action when both flags are down.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Pushes every column's monsters up the board, then two bolts damage squares on fixed cells, chosen again as they land.</summary>
[PetAchieve(1029)]
public sealed class Achieve1029 : PetSkillAchieve
{
    private readonly PSAlone_Push _push = new();
    private readonly PSTargetSelector_Square _damageTargetSelector = new();
    private readonly PSAlone_Damage_Percent _damage;
    private readonly PSBulletShooter_Squar _bulletShooter = new();
    private bool _bullet1Shoot, _bullet2Shoot;

    public Achieve1029(PetSkill skill) : base(skill) => _damage = new(this);

    /// <summary>
    /// The cells are fixed, so any monster on the board is enough; a bolt may still land on an
    /// empty square.
    /// </summary>
    public override bool CheckHaveTarget() => ZupGame.Monster.GetMonstersAll(TypeOnlyMonsters, SpecialAll, 0).Count > 0;

    public override void OnCheckFailed() => IsActionFinish = true;

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        (_bullet1Shoot, _bullet2Shoot) = (true, true);
        StartRoutine(PlaySkill(), "1029");
    }

    public void CheckEndBeforeAttack()
    {
        if (!_bullet1Shoot && !_bullet2Shoot)
            Finish(reset: true);
    }

    public IEnumerator PlaySkill()
    {
        var (x1, y1, x2, y2) = (Attribute.Target_pos_x, Attribute.Target_pos_y, Attribute.Target_pos_x2, Attribute.Target_pos_y2);
        // Only the centre is used here; the monsters found are dropped, because the push comes
        // before the damage.
        Square(x1, y1, out var centreA);
        Square(x2, y2, out var centreB);
        PlaySkillSound(true);
        Pet.PlayAnim("skill01");
        Pet.PetNode.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(0), Pet.Node.Position, 0f);
        yield return Seconds(0.5f);
        PlaySound(Attribute.OtherSoundID.ElementAtOrDefault(0), Pet.PetNode.ActorTransformer.Position);
        // The push is started but not yielded, so it runs alongside while the timing below goes
        // on.
        StartRoutine(_push.PushAll(Pet), "1029Push");
        yield return Seconds(0.1f);
        Pet.PetNode.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(1), centreA);
        Pet.PetNode.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(1), centreB);
        // The 0.5 and 0.1 seconds already waited are taken off, so the shot still falls at
        // BulletFrame: 1.2 leaves 0.6.
        yield return Seconds(BulletFrame - 0.1f - 0.5f);
        PlaySkillEffect(Pet.PetNode.BulletPoint);
        // The callback carries the cell, not a list of monsters, so the targets are those present
        // at landing.
        _bulletShooter.Shoot(Attribute.BulletID, BulletPos, centreA, (_, _) => Land(x1, y1, () => _bullet1Shoot = false));
        yield return Seconds(Pet.Skill_Bullet_Frame_Time2 - BulletFrame);
        PlaySkillEffect(Pet.PetNode.BulletPoint);
        _bulletShooter.Shoot(Attribute.BulletID, BulletPos, centreB, (_, _) => Land(x2, y2, () => _bullet2Shoot = false));
    }

    private List<MonsterEntity> Square(int x, int y, out Vector3 centre) =>
        _damageTargetSelector.GetTargetSpecifiedPos(x, y, Attribute.Side_length, TypeOnlyMonsters, out _, out centre, SpecialAll, 0);

    // The push has moved monsters meanwhile, so the square is read again.
    private void Land(int x, int y, Action landed)
    {
        var targets = Square(x, y, out var centre);
        PlayHitEffect(centre);
        // No buff callback is passed, so these hits do not go through TryAddBuff.
        _damage.DoDamage(targets, Attribute.Damage_percent_float, DamageAttribute, null);
        // The flag must be lowered before the check, or the second landing would not finish the
        // action.
        landed();
        CheckEndBeforeAttack();
    }
}
