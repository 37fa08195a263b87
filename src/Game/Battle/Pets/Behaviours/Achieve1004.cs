/*
 * Sends the pet to one monster to kill it and brings it back, then rewards the hero with extra
 * balls if the monster is dead. CheckHaveTarget picks the target, and Act checks it again before
 * moving. Every way out of Act calls Finish.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Blinks to the first ordinary monster of the lowest rows, kills it outright and blinks home; a kill gives the hero balls.</summary>
[PetAchieve(1004)]
public sealed class Achieve1004 : RoutineAchieve
{
    private const int BottomRow = 6;

    private readonly PSTargetSelector_Line _targetSelector = new();
    private readonly PSMover_Direct _mover = new();
    private readonly PSAlone_Kill _alone = new();
    private readonly PSBulletShooter_Single _bulletShooter = new();
    private List<MonsterEntity> _targets = [];

    public Achieve1004(PetSkill skill) : base(skill, "1004")
    {
    }

    public override bool CheckHaveTarget()
    {
        _targets = [];
        // Target_count limits the rows searched, not the monsters killed: with 3, rows 6, 5 and 4
        // are tried in turn, and the first row with a match ends the search.
        for (int i = 0; i < Attribute.Target_count && _targets.Count == 0; i++)
            _targets = _targetSelector.GetTargetSpecify(BottomRow - i, TypeOnlyMonstersWithoutBoss, out _, NormalAll, SpecialInvincibleTransparent);
        return _targets.Count > 0;
    }

    protected override IEnumerator Act()
    {
        var target = _targets.FirstOrDefault();
        // The monster may have died or lost its node since it was chosen, so a new one is sought;
        // with none left the action ends before the pet moves.
        if (target is not { IsDead: false } || !target.Node.IsAlive())
        {
            target = CheckHaveTarget() ? _targets[0] : null;
            if (target is null)
            {
                Finish();
                yield break;
            }
        }

        yield return _mover.Move(Pet, target.Node.Position - new Vector3(0, 0, 0.5f), 0.01f);
        PlaySkillAni(true);
        yield return Seconds(BulletFrame);
        PlayHitEffect(target, true);
        _alone.Kill(target);
        yield return _mover.Move(Pet, Home, 0.01f);
        int more = Attribute.More_count;
        // Kill may leave the target alive, and then no balls are given.
        if (more < 1 || !target.IsDead)
        {
            Finish();
            yield break;
        }

        int ballSkill = AttributeKey.BallSkillMap[(BallType)Hero.PlayerConfig.BallID];
        for (int i = 0; i < more; i++)
            Hero.AddSkill(ballSkill, addToList: true);
        Pet.LookToward(Hero.Node.Position - Pet.Node.Position);
        Pet.PlayAnim("skill2");
        yield return Seconds(Pet.Skill_Bullet_Frame_Time2);
        // Keeps the pet's own height, so the shots fly level.
        var aim = new Vector3(Hero.Node.Position.X, Pet.Node.Position.Y, Hero.Node.Position.Z);
        for (int i = 0; i < more; i++)
        {
            // The shots only show the gift: the skills were added above, and a landing just plays
            // an effect.
            _bulletShooter.Shoot(Hero, aim, Attribute.BulletID, Pet.Node.Position, null,
                (_, _) => Body().PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(0), Hero.Node.Position), false, false);
            yield return Seconds(0.1f);
        }

        // Waits out the rest of the clip, less the time the shots took: with frame times 0.5 and
        // 1.2 and 3 balls, 1.2 - 0.5 - 0.3 = 0.4 seconds.
        yield return Seconds(Pet.Skill_Bullet_Frame_Time3 - Pet.Skill_Bullet_Frame_Time2 - 0.1f * more);
        Pet.LookToward(Vector3.UnitZ);
        Hero.ResetCurrentBallCount();
        Finish();
    }

    private PetEntityNode Body() => Pet.PetNode;
}
