namespace Corvane.Battle.Pets;

/// <summary>At the round start the hero's magazine gets temporary balls of a run skill's kind, for that round only.</summary>
[PetAchieve(1007)]
public class Achieve1007 : PetSkillAchieve
{
    private const string Source = "Achieve1007";

    private bool _hasAddBall;

    public Achieve1007(PetSkill skill) : base(skill)
    {
    }

    public override void Init()
    {
        base.Init();
        _hasAddBall = false;
    }

    public override void RoundStart()
    {
        base.RoundStart();
        TryRemoveBall();
    }

    public override void RoundBeforeAttack()
    {
        base.RoundBeforeAttack();
        TryAction();
    }

    public override void DoAction()
    {
        base.DoAction();
        BattleAsyncProcessManager.Instance.StartRecord(Source);
        StartRoutine(AddBalls(), "1007");
    }

    public void TryAddBall()
    {
        if (Attribute.Base_count < 1 || TableManager.Instance.GetTable<TableSkill>(Attribute.Skill_id) is null)
            return;

        // The pet sets the count and the priority, so the order needs neither; without a kind of ball it gives the hero's own. Only
        // the ball's kind, damage, debuffs and skills are taken: its other terms, attributes among them, are not the pet's to give.
        var order = BallOrder.OfSkill(Attribute.Skill_id, needsKindAndCount: false, plain: true);
        for (int i = 0; i < Attribute.Base_count; i++)
        {
            var record = order.CreateRecord(Hero, Source);
            (record.Priority, record.IsTemp) = (0, true);
            Hero.AddNewBall(record);
        }

        Pet.PetNode.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(0), Hero.Node.Position);
        Hero.ResetCurrentBallCount();
        _hasAddBall = true;
    }

    public void TryRemoveBall()
    {
        if (!_hasAddBall)
            return;

        Hero.BallRawDatas.RemoveAll(ball => ball.IsTemp && ball.Source == Source);
        Hero.ResetCurrentBallCount();
        _hasAddBall = false;
    }

    private IEnumerator AddBalls()
    {
        PlaySkillAni(true);
        PlaySkillEffect();
        yield return Seconds(BulletFrame);
        yield return null;
        TryAddBall();
        TryAddBuff(Hero);
        Finish();
        BattleAsyncProcessManager.Instance.EndRecord(Source);
    }
}
