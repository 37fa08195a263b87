/*
 * Pick marks a drawn monster and files its mark effects under it in effectList. The kill event
 * then looks the monster up there, hides the marks and, if the imprint is this hero's, heals.
 */
namespace Corvane.Battle.Skills;

/// <summary>
/// Every few turns random monsters get the bat imprint; killing one heals the hero. Arguments: the turns, the monsters and the heal in
/// percent.
/// </summary>
[SkillScript(8108, Args = 3)]
public sealed class SkillAlone8108() : ImprintScript<List<SceneObject>>(MonsterImprintType.Bat)
{
    private const int MarkEffect = 180001, MarkGlowEffect = 180003;

    private readonly EventSubscriptions receivers = new();
    private float addHPPercent;

    protected override void OnInit()
    {
        base.OnInit();
        receivers.Add(EventType.Battle_KillMonsterCount, OnEvent);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        receivers.Clear();
    }

    protected override void ReadArguments() => (roundCount, count, addHPPercent) = (PlainArg(0), PlainArg(1), IntArg(2) / 100f);

    protected override void Pick(List<MonsterEntity> all, MonsterEntity drawn)
    {
        monsterList.Add(drawn);
        Imprints.Mark(drawn, Imprint, player);
        // An effect that could not be shown comes back as null and is dropped, so the list may
        // hold fewer than two.
        effectList[drawn] = [.. new[] { MarkEffect, MarkGlowEffect }.Select(id => Imprints.ShowMark(drawn, id)).OfType<SceneObject>()];
    }

    private void OnEvent(EventDispatcher.Event evt)
    {
        if (evt.GetObject(0) is not MonsterEntity monster)
            return;

        // Done ahead of the checks below, so the marks go even when no heal follows.
        if (effectList.Remove(monster, out var marks))
            marks.ForEach(Imprints.Hide);
        if (player != PlayerManager.Instance.PlayerEntity || !Imprints.IsMarkedBy(monster, MonsterImprintType.Bat, player))
            return;

        // At 25 percent and a maximum of 2000 HP the heal is 500.
        AttributeCalculator.Instance.OnPlayerHeal(player, (long)(addHPPercent * player.Attribute.CurrentMaxHp), "");
        if (monsterList.Remove(monster))
            monster.Node.Owner.GetAllInChildren<AutoDespawn>().ForEach(despawn => despawn.Owner.SetActive(false));
    }
}
