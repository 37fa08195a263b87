namespace Corvane.Battle.Monsters;

/// <summary>A summoner's end: a moment after it falls, by a hit or by its own hand, its brood takes shape in its stead.</summary>
public static class Split
{
    private const float BeforeSplitTime = 0.3f;

    public static void Watch(MonsterEntity parent, Brood brood)
    {
        bool hasSplit = false;
        parent.ChildMonterId = brood.Kind;
        parent.OnDead += _ => Begin(null);
        parent.OnSuicide += (onFinish, _) => Begin(onFinish);

        void Begin(Action? onFinish)
        {
            if (hasSplit)
            {
                onFinish?.Invoke();
                return;
            }

            hasSplit = true;
            var release = BattleAsyncProcessManager.Instance.Hold("SplitMonster");
            BattleRoutineUtils.Instance.WaitForSeconds(BeforeSplitTime, () =>
            {
                var children = brood.Create(parent);
                children.ForEach(child => Brood.Adopt(parent, child));
                Brood.Emerge(children, BodyCtrl.AnimBornStr, release + onFinish);
            }, ifForceClear: false);
        }
    }
}
