namespace Corvane.Battle.Skills;

/// <summary>
/// Every few turns random monsters get the bat imprint; killing one heals the hero. Arguments: the turns, the monsters and the heal in
/// percent.
/// </summary>
[SkillScript(8108, Args = 3)]
public sealed class SkillAlone8108 : SkillAloneBase
{
    private const int MarkEffect = 180001, MarkGlowEffect = 180003;

    private readonly EventSubscriptions receivers = new();
    private readonly List<MonsterEntity> monsterList = new(50);
    private readonly Dictionary<MonsterEntity, List<SceneObject>> effectList = [];
    private int roundCount, count, currentCount = 2;
    private float addHPPercent;

    protected override void OnInit()
    {
        var hero = player;
        (roundCount, count, addHPPercent) = (PlainArg(0), PlainArg(1), IntArg(2) / 100f);
        hero.OnRoundReady += OnRoundReady;
        receivers.Add(EventType.Battle_KillMonsterCount, OnEvent);
    }

    protected override void OnDeInit()
    {
        player.OnRoundReady -= OnRoundReady;
        receivers.Clear();
    }

    private void OnRoundReady() => currentCount++;

    protected override void OnRoundEnter()
    {
        if (currentCount < roundCount)
            return;

        currentCount = 0;
        var all = SkillHits.AllMonsters();
        var candidates = Imprints.Candidates(all, MonsterImprintType.Bat);
        for (int k = 0; k < count && k < all.Count && k < candidates.Count; k++)
        {
            var monster = all[candidates[k]];
            monsterList.Add(monster);
            Imprints.Mark(monster, MonsterImprintType.Bat, player);
            List<SceneObject> marks = [.. new[] { MarkEffect, MarkGlowEffect }.Select(id => Imprints.ShowMark(monster, id)).OfType<SceneObject>()];
            effectList[monster] = marks;
        }
    }

    private void OnEvent(EventDispatcher.Event evt)
    {
        if (evt.GetObject(0) is not MonsterEntity monster)
            return;

        if (effectList.Remove(monster, out var marks))
            marks.ForEach(Imprints.Hide);
        if (player != PlayerManager.Instance.PlayerEntity || !Imprints.IsMarkedBy(monster, MonsterImprintType.Bat, player))
            return;

        AttributeCalculator.Instance.OnPlayerHeal(player, (long)(addHPPercent * player.Attribute.CurrentMaxHp), "");
        if (monsterList.Remove(monster))
            monster.Node.Owner.GetAllInChildren<AutoDespawn>().ForEach(despawn => despawn.Owner.SetActive(false));
    }
}
