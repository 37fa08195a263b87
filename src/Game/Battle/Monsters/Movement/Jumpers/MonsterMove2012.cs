namespace Corvane.Battle.Monsters;

/// <summary>Slides to its new cell in a spray of snow.</summary>
[Mover(2012)]
public sealed class MonsterMove2012 : MonsterRandomMoveBase
{
    private const int SlideSound = 4125;

    private SceneObject? effect;

    public override void MoveByResult(MonsterMoveResult result, Action onFinish)
    {
        if (!result.IsSuccess)
        {
            Node.PlayAnim(m_Entity.Attribute.VolcanicTurtleIsP1Type ? BodyCtrl.AnimIdle2Str : BodyCtrl.AnimIdleStr);
            onFinish();
            return;
        }

        effect ??= Node.PlayEffect(Const.Effect.SnowManMove, Body.downPart);
        ZupGame.Sound.PlaySkillEffect(SlideSound, Node.Position);
        m_Entity.MoveByDirection(result.DeltaPos, () =>
        {
            MonsterEffects.Release(ref effect);
            onFinish();
        });
    }
}
