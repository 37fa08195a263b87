namespace Corvane.Battle.Monsters;

/// <summary>Slides to its new cell in a spray of snow.</summary>
[Mover(2012)]
public sealed class MonsterMove2012 : MonsterRandomMoveBase
{
    private const int SlideSound = 4125;

    private SceneObject? effect;

    // A slide is a walk, not the jump sequence: neither its sound nor its pose after the move is reached.
    protected override bool IfDefaultSound => false;

    public override void MoveByResult(MonsterMoveResult result, Action onFinish)
    {
        if (!result.IsSuccess)
        {
            Node.PlayAnim(m_Entity.Attribute.VolcanicTurtleIsP1Type ? BodyCtrl.AnimIdle2Str : BodyCtrl.AnimIdleStr);
            onFinish();
            return;
        }

        // The spray stays under the body between slides, switched off; only its first showing is heard.
        if (effect is null)
        {
            effect = Node.PlayEffect(Const.Effect.SnowManMove, Body.downPart);
            ZupGame.Sound.PlaySkillEffect(SlideSound, Node.Position);
        }

        effect?.SetActive(true);
        m_Entity.MoveByDirection(result.DeltaPos, () =>
        {
            effect?.SetActive(false);
            onFinish();
        });
    }

    protected override void OnUpdateCharge() => PlayShellPose();

    protected override void OnDeInit() => MonsterEffects.Release(ref effect);
}
