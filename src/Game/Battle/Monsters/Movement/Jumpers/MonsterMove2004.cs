namespace Corvane.Battle.Monsters;

/// <summary>Vanishes and reappears. Further arguments: the effect of reappearing and that of vanishing, 0 for none.</summary>
[Mover(2004)]
public class MonsterMove2004 : MonsterRandomMoveBase
{
    // Debuff effects hang on the node beside the body, and would give it away.
    private static readonly string[] DebuffEffects = ["180008", "180001", "180016", "180021", "180028"];

    private int ShowEffectId;
    private int HideEffectId;
    private List<SceneObject> transforms = [];

    protected override float TotalMoveTime => 0.3f;

    protected override float MoveAfterTime => 0.3f;

    protected override bool IfUpdateCharge => true;

    protected override void OnUpdateCharge() => PlayChargePose();

    protected override void ReadArgs()
    {
        base.ReadArgs();
        (ShowEffectId, HideEffectId) = (IntArg(2), IntArg(3));
    }

    protected override void OnDeInit() => transforms = [];

    protected override IEnumerator OnPreMove()
    {
        yield return Puff(HideEffectId, showBody: false);
        transforms = [.. Node.Owner.Subtree().Where(item => DebuffEffects.Contains(item.Name))];
        transforms.ForEach(item => item.SetActive(false));
    }

    protected override IEnumerator OnEndMove()
    {
        yield return Puff(ShowEffectId, showBody: true);
        transforms.FindAll(item => item.IsAlive()).ForEach(item => item.SetActive(true));
    }
}
