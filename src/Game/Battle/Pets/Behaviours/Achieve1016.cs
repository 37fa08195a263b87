/*
 * Collects orbs from kills and spends them on a heal. Init subscribes OnGameEvent, which sends
 * orbs from the killed monster to the pet, and an orb adds to killCount when it arrives.
 * CheckCustom lets the skill act once the count reaches Trigger_count_condition, and Heal sets it
 * back to zero. The count is saved with the battle.
 */
namespace Corvane.Battle.Pets;

/// <summary>Every kill sends orbs to the pet; with enough of them it heals the hero, more when the hero's HP is low.</summary>
[PetAchieve(1016)]
public sealed class Achieve1016 : PetSkillAchieve
{
    private const int OrbEffect = 150013;
    private const string SavedKills = "_killCount";

    private readonly PSAlone_Recover_HP _alone = new();
    private readonly EventSubscriptions receivers = new();
    private int _killCount;

    public Achieve1016(PetSkill skill) : base(skill)
    {
    }

    /// <summary>Shown on the badge over the count needed.</summary>
    public int killCount
    {
        get => _killCount;
        set
        {
            _killCount = value;
            Pet?.PetNode.UpdateCDText($"{value}/{Attribute.Trigger_count_condition}");
        }
    }

    public override void Init()
    {
        base.Init();
        killCount = 0;
        receivers.Add(EventType.Battle_KillMonsterCount, OnGameEvent);
    }

    public override void DeInit()
    {
        base.DeInit();
        receivers.Clear();
    }

    public override bool CheckCustom() => killCount >= Attribute.Trigger_count_condition;

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        StartRoutine(Heal(), "1016");
    }

    public void OnGameEvent(Event evt)
    {
        if (evt.eventID != EventType.Battle_KillMonsterCount || Hero != PlayerManager.Instance.PlayerEntity
            || evt.GetValue<MonsterEntity>(0) is not { } killed)
            return;

        // With More_probability at 25, a draw of 25 gives More_count orbs and a draw of 26 gives
        // Base_count.
        int orbs = Attribute.More_probability < ZupMath.Random(0, 100) ? Attribute.Base_count : Attribute.More_count;
        for (int i = 0; i < orbs; i++)
        {
            if (EffectMgr.Instance.Pull<EquipSkillBulletCtrl>(OrbEffect) is not { } orb)
                continue;

            // The orb's hash is in the name because several orbs can fly at once; StartRecord and
            // EndRecord must get the same name and orb.
            string record = $"PetAchieve1016 {orb.GetHashCode()}";
            BattleAsyncProcessManager.Instance.StartRecord(record, orb);
            orb.StartMove(null, killed.Node.Position, Pet.Node.Position, (success, _) =>
            {
                // An orb that fails to arrive adds nothing, but its record is still closed below.
                if (success)
                    killCount++;
                BattleAsyncProcessManager.Instance.EndRecord(record, orb);
            });
        }
    }

    public override void OnSaveGameData(SerializerObject obj) => obj.Objs[SavedKills] = killCount;

    public override void OnLoadGameData(SerializerObject obj)
    {
        // Without a saved value the zero from Init stays; with one, the setter also redraws the
        // badge.
        if (obj.TryGet(SavedKills, out int kills))
            killCount = kills;
    }

    private IEnumerator Heal()
    {
        PlaySkillAni(true);
        PlaySkillEffect();
        yield return Seconds(BulletFrame);
        var hp = Hero.Attribute;
        // The cast keeps the division from being a whole-number one. At 250 of 1000 HP the ratio
        // is 0.25, so under a condition of 0.3 an Hp_percent of 20 with a multiplier of 1.5
        // becomes 30.
        float factor = (float)hp.CurrentHp / hp.CurrentMaxHp <= Attribute.Hp_percent_condition_float ? Attribute.Multiple_percent_float : 1;
        _alone.Recover(Hero, (int)GetModifierHPRecover(Attribute.Hp_percent * factor), "闪电狼");
        // Orbs beyond the needed count are not carried over to the next heal.
        killCount = 0;
        Finish();
    }
}
