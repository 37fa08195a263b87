namespace Corvane.Battle.Core;

// The pickups lying on the board, from a monster's death until they reach the hero.
public abstract partial class BattleLogicBase
{
    private const float DropStagger = 0.07f;
    private const float DropScatter = 0.5f;

    private readonly List<FoodBase> mFoodList = [];

    // A host of their own keeps the drops coming when a forced stop ends the battle's routines.
    private ZupMono? mDropRoutineRoot;
    private int sound;

    /// <summary>Scatters a monster's drops one after another around where it died.</summary>
    public void Drop(Vector3 deadlocalpos, Func<Vector3> targetFlyPos, IReadOnlyList<MonsterDropData> drops, Action? onFinish, int gcSound)
    {
        if (drops.Count == 0 || mDropRoutineRoot is null)
        {
            onFinish?.Invoke();
            return;
        }

        sound = gcSound;
        for (int i = 0; i < drops.Count; i++)
        {
            var then = i == drops.Count - 1 ? onFinish : null;
            mDropRoutineRoot.StartRoutine(DropItemCreate(i * DropStagger, deadlocalpos, targetFlyPos, drops[i], then));
        }
    }

    public void StartDropFly()
    {
        foreach (var food in mFoodList.ToArray())
            food.StartFly();
    }

    public void StartSound()
    {
        if (!Collect_Finish())
            ZupGame.Sound.Play(sound, ZupGame.Player.Node.Position);
    }

    public bool Collect_Finish() => mFoodList.Count == 0;

    /// <summary>A pickup has arrived. After the last one the coin counter catches up.</summary>
    public void RemoveFood(FoodBase food)
    {
        if (!mFoodList.Remove(food))
            return;

        food.DeInit();
        EffectMgr.Instance.Push(food.Owner);
        if (mFoodList.Count > 0)
            return;

        BattleData.Instance.gold = DropLogicManager.Instance.CurrentDropCoin;
        EventManager.Push(EventType.BattleUI_RefreshGold);
    }

    private void InitDrop()
    {
        mDropRoutineRoot ??= Scene.Create("DropRoutine").Add<ZupMono>();
        mDropRoutineRoot.StopAllRoutines();
    }

    private void DeInitDrop()
    {
        foreach (var food in mFoodList)
            food.DeInit();

        mFoodList.Clear();
        mDropRoutineRoot?.Owner.DestroyNow();
        mDropRoutineRoot = null;
    }

    private void onDropUpdate()
    {
        // Backwards, because a pickup that arrives leaves the list.
        for (int i = mFoodList.Count - 1; i >= 0; i--)
            mFoodList[i].OnUpdate();
    }

    private IEnumerator DropItemCreate(
        float delayTime, Vector3 deadLocalPos, Func<Vector3> targetFlyPos, MonsterDropData drop, Action? onFinish)
    {
        // The engine's game clock, which a duel's fixed steps do not hold back.
        if (delayTime > 0f)
            yield return Wait.Seconds(delayTime);

        if (EffectMgr.Instance.Pull<FoodBase>(drop.dropid) is { } food)
        {
            food.Owner.SetParentNormal(ZupGame.Map.GetDropParent());
            food.Owner.LocalPosition = deadLocalPos;
            food.Init(drop.data);
            var scatter = new Vector3(ZupMath.Random(-DropScatter, DropScatter), 0f, ZupMath.Random(-DropScatter, DropScatter));
            food.Drop(deadLocalPos + scatter, targetFlyPos);
            mFoodList.Add(food);
        }

        yield return null;
        onFinish?.Invoke();
    }
}
