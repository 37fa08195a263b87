namespace Corvane.Battle.Monsters;

/// <summary>
/// A summoner's end: a moment after it falls, by a hit or by its own hand, its brood takes shape in its stead. It watches its
/// summoner from <see cref="Watch"/> to <see cref="Unwatch"/>.
/// </summary>
public sealed class Split(MonsterEntity parent, Brood brood)
{
    private const float BeforeSplitTime = 0.3f;

    private bool ifDealDeath;

    public void Watch()
    {
        parent.ChildMonterId = brood.Kind;
        parent.OnDead += OnDead;
        parent.OnSuicide += OnSuicide;
    }

    public void Unwatch()
    {
        parent.OnDead -= OnDead;
        parent.OnSuicide -= OnSuicide;
    }

    private void OnDead(DamageInfo hit) => Begin(null);

    private void OnSuicide(Action? onFinish, bool ifForce) => Begin(onFinish);

    private void Begin(Action? onFinish)
    {
        if (ifDealDeath)
        {
            onFinish?.Invoke();
            return;
        }

        ifDealDeath = true;
        var release = BattleAsyncProcessManager.Instance.Hold("SplitMonster");
        BattleRoutineUtils.Instance.WaitForSeconds(BeforeSplitTime, () =>
        {
            var children = brood.Create(parent);
            children.ForEach(child => Brood.Adopt(parent, child));
            Brood.Emerge(children, BodyCtrl.AnimBornStr, release + onFinish, marks: false);
        }, ifForceClear: false);
    }
}
