namespace Corvane.Battle.Monsters;

/// <summary>
/// Spins from the start of each round until a ball touches it. Arguments: degrees a second, and its rounds or -1 for ever.
/// </summary>
[AttackPattern(4002)]
public sealed class MonsterAttack4002 : BoardObjectBase
{
    private const int ForEver = -1;

    private EntityRotate rotateScript = null!;
    private PlayerEntity? hero;
    private float rotateSpeed;
    private int stayTurn;
    private int currentTurn;

    protected override void ReadArgs() => (rotateSpeed, stayTurn) = (FloatArg(0), IntArg(1));

    protected override void OnInit()
    {
        m_Entity.IfSaveData = false;
        currentTurn = SavedCount;
        rotateScript = EntityRotate.AddEntityRotateTo(m_Entity, rotateSpeed);

        // The picture faces the camera, so it has to be turned apart from the collider.
        rotateScript.Turned = angle => Body.Picture.Owner.LocalEuler = new Vector3(0f, 0f, -angle);
        m_Entity.OnRoundReady += OnRoundStart;
        m_Entity.OnTriggerByBall += StopRotate;
        hero = PlayerManager.Instance.PlayerEntity;
        hero?.DoComponentEvent(AimEvent.Update, 1);
    }

    protected override void OnDeInit()
    {
        m_Entity.OnRoundReady -= OnRoundStart;
        m_Entity.OnTriggerByBall -= StopRotate;
        hero?.DoComponentEvent(AimEvent.Update, -1);
        rotateScript.StopRotate();
    }

    protected override bool OnCanAttack() => false;

    private void StopRotate(BallEntity ball) => rotateScript.StopRotate();

    private void OnRoundStart()
    {
        if (stayTurn != ForEver && currentTurn >= stayTurn)
        {
            m_Entity.SuicideSelf();
            return;
        }

        currentTurn = Save(currentTurn + 1);
        rotateScript.StartRotate();
    }
}
