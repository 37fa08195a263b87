/*
 * Answers a combo with further balls: one method clones the current combo ball, the other two
 * build new balls from a skill's order through CreateBall. ChooseAction picks one of the three at
 * init, and OnComboChange runs it when a new combo level is reached. A cloned ball keeps a battle
 * record open until it is removed, while CreateBall opens none itself.
 */
namespace Corvane.Battle.Skills;

// The combos that add balls to the volley.
public sealed partial class SkillAlone1032
{
    private const string CopyRecord = "Skill1032 BreakUp";
    private const float MinVeer = 25, MaxVeer = 40;

    private void ComboKillByBreakUp()
    {
        if (ZupGame.Combo.ComboBall is not { } parent || CopyBall(parent) is not { } copy)
            return;

        // The hash code in the name tells the records of several copies apart, so each copy closes
        // its own.
        string record = $"{CopyRecord} {copy.GetHashCode()}";
        BattleAsyncProcessManager.Instance.StartRecord(record);
        copy.OnDeInitAction += () =>
        {
            GLog.Log("CheckBlock == copyBall OnAttackFinish {0}", copy.GetHashCode());
            EndRecord(record);
        };
        SkillHits.PlaySound(SkillSound.Copy, copy.Node.Position);
        copy.Node.PlayEffect(SkillEffect.Copy, copy.Node.Position);
    }

    /// <summary>
    /// Returns null when the shot yields no ball; the caller then opens no record and plays neither
    /// sound nor effect.
    /// </summary>
    private BallEntity? CopyBall(BallEntity parent)
    {
        var source = parent.RawData;
        var record = new BallRawData(source.BallId, player)
        {
            Source = "Copy1032",
            Skills = source.Skills,
            Buffs = source.Buffs,
            CanRotate = source.CanRotate,
        };
        var copy = parent.ShootClone(record, CheckAngle(parent.Veer(MinVeer, MaxVeer)));
        copy?.TakeAfter(parent);
        return copy;
    }

    /// <summary>Shoots as flat as the aim allows, across the board from the side on which the hero stands.</summary>
    private void ComboKillByPenetrate() =>
        CreateBall(BallType.Penetrate, player.Node.Position.X < ZupGame.Map.mMapCtrl.GetDefaultBallPos().X ? Vector3.UnitX : -Vector3.UnitX);

    private void ComboKillBySplit()
    {
        // CreateBall may shoot several balls per call: 3 repeats of an order whose Count is 2 give
        // 6.
        for (int i = 0; i < comboKillNum; i++)
            CreateBall(BallType.Split, new Vector3(ZupMath.Random(-1f, 1f), 0, ZupMath.Random(-1f, 1f)));
    }

    private void CreateBall(BallType type, Vector3 shootDir)
    {
        var order = BallOrder.OfSkill(AttributeKey.BallSkillMap[type], plain: true);
        for (int i = 0; i < order.Count; i++)
        {
            var record = order.CreateRecord(player, comboText);
            (record.EmitDirection, record.IsClone, record.Speed) = (player.GetLimitAimDir(shootDir), true, player.BallSpeed);
            player.CreateBall(record, shootAfterCreate: true);
        }
    }
}
