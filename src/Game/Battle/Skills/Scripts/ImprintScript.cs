namespace Corvane.Battle.Skills;

/// <summary>
/// A script on the hero that every few turns gives its imprint to random monsters that lack it. The count of turns starts at two, so
/// that a short interval marks in the first turn.
/// </summary>
/// <typeparam name="TMark">What is shown on a marked monster.</typeparam>
public abstract class ImprintScript<TMark>(MonsterImprintType imprint) : SkillAloneBase
{
    protected readonly List<MonsterEntity> monsterList = new(50);
    protected readonly Dictionary<MonsterEntity, TMark> effectList = [];
    protected int roundCount, count;
    private int currentCount = 2;

    protected MonsterImprintType Imprint => imprint;

    protected override void OnInit()
    {
        var hero = player;
        ReadArguments();
        hero.OnRoundReady += OnRoundReady;
    }

    protected override void OnDeInit() => player.OnRoundReady -= OnRoundReady;

    /// <summary>Reads <see cref="roundCount"/>, <see cref="count"/> and the script's own arguments.</summary>
    protected abstract void ReadArguments();

    /// <summary>Marks the monster drawn; <paramref name="all"/> are the monsters on the board.</summary>
    protected abstract void Pick(List<MonsterEntity> all, MonsterEntity drawn);

    protected override void OnRoundEnter()
    {
        if (currentCount < roundCount)
            return;

        currentCount = 0;
        var all = SkillHits.AllMonsters();
        var candidates = Imprints.Candidates(all, imprint);
        for (int k = 0; k < count && k < all.Count && k < candidates.Count; k++)
            Pick(all, all[candidates[k]]);
    }

    private void OnRoundReady() => currentCount++;
}

/// <summary>An imprint script with one mark a monster, which it forgets, with its mark, when the monster dies.</summary>
public abstract class ImprintScript(MonsterImprintType imprint) : ImprintScript<SceneObject>(imprint)
{
    protected override void Pick(List<MonsterEntity> all, MonsterEntity drawn) => Give(drawn);

    /// <summary>Gives a monster the imprint, its effect and its mark.</summary>
    protected void Give(MonsterEntity monster)
    {
        monsterList.Add(monster);
        Imprints.Mark(monster, Imprint, player);
        Imprinted(monster);
        if (ShowMark(monster) is { } mark)
            effectList[monster] = mark;
        monster.OnDead += OnDead;
    }

    /// <summary>What the imprint does to the monster, before its mark shows.</summary>
    protected virtual void Imprinted(MonsterEntity monster)
    {
    }

    protected abstract SceneObject? ShowMark(MonsterEntity monster);

    private void OnDead(DamageInfo hit)
    {
        if (hit.Target is not MonsterEntity monster)
            return;

        if (effectList.Remove(monster, out var mark))
            Imprints.Hide(mark);
        if (monster.monsterImprintType != Imprint)
            return;

        monster.OnDead -= OnDead;
        monsterList.Remove(monster);
    }
}
