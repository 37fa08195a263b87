/*
 * Drops stones on randomly drawn monsters and settles what follows when they land. The combos go
 * through DropStones, which hands living targets one by one to ComboDropKillOne; its Land strikes,
 * adds the buffs, runs the combo's follow-up and leaves smoke. Thunder, bomb and ice bomb unpack
 * the row's numbers once and return the action that later combos run. Each stone opens a battle
 * record, closed on landing or after the smoke unless the script has ended.
 */
namespace Corvane.Battle.Skills;

// The combos that drop something on random monsters.
public sealed partial class SkillAlone1032
{
    private const int ComboDropCurveId = 100024, BombBurnBuffId = 10023;

    /// <summary>
    /// What follows a stone's landing, given where the monster stood when the stone was dropped. The hit is empty when the monster
    /// had died meanwhile.
    /// </summary>
    private delegate void FollowUp(MonsterEntity target, Vector3 dropPoint, in DamageInfo hit);

    /// <summary>
    /// The filter runs as the loop goes, so a monster killed by an earlier hurt of the same blast
    /// is passed over. The centre is tested afterwards and shows no effect if it is dead by then.
    /// </summary>
    private static void Blast(MonsterEntity centre, int range, int effectId, Action<MonsterEntity> hurt)
    {
        foreach (var monster in SkillHits.Around(centre, range).Where(monster => !monster.IsDead))
            hurt(monster);

        if (!centre.IsDead)
            PlayEffect(effectId, centre.Node.Position);
    }

    private void ComboKillByFire() => DropStones(Stone.Fire);

    private void ComboKillByIce() => DropStones(Stone.Ice);

    private void ComboKillByBlackHole() => DropStones(Stone.BlackHole, OnBlackHoleAttackOver);

    private Action ComboKillByThunder(int[] extra)
    {
        // A row text of 2:3:1 gives a factor of twice FullPercent, a count of 3 and a range of 1;
        // a ThunderLineAppendCount of 2 then makes the limit 5. The cast makes the product 64-bit,
        // beyond the reach of int overflow.
        var (factor, count, range) = (extra[0] * (long)EntityAttribute.FullPercent, extra[1], extra[2]);
        return () =>
        {
            // The chain's length is fixed when the stones are dropped.
            long limit = count + player.Attribute.ThunderLineAppendCount;
            DropStones(Stone.Thunder, (MonsterEntity target, Vector3 _, in DamageInfo _) =>
                player.Chain(target, ChainKind.Thunder, limit, range, factor, comboText, lineFirst: true));
        };
    }

    private Action ComboKillByBomb((long Factor, int Range) extra)
    {
        var (factor, range) = extra;
        return () => DropStones(Stone.Bomb, BombAttackOne);

        void BombAttackOne(MonsterEntity target, Vector3 _, in DamageInfo hit)
        {
            TryBombAddFireBuff(target, hit);
            Blast(target, range, SkillEffect.Blast,
                monster => TryBombAddFireBuff(monster, player.Strike(monster, DamageAttribute.Fire, factor, comboText)));
        }
    }

    private Action ComboKillByIceBomb((long Factor, int Range) extra)
    {
        var (factor, range) = extra;
        return () => DropStones(Stone.IceBomb, IceBombAttackOne);

        void IceBombAttackOne(MonsterEntity target, Vector3 _, in DamageInfo hit) => Blast(target, range, SkillEffect.IceBlast, monster =>
        {
            player.Strike(monster, DamageAttribute.Ice, factor, comboText);
            // These buffs get a source damage of 0, whereas the stone's own landing passes the
            // damage of its hit.
            AddBuffs(monster, 0);
        });
    }

    private void OnBlackHoleAttackOver(MonsterEntity target, Vector3 dropPoint, in DamageInfo _)
    {
        // The cast keeps the fraction: a value of half FullPercent gives a share of 0.5, so each
        // missile carries half of comboAttackPercent.
        float share = player.Attribute.BlackHoleCreateMissileAttackPercent / (float)EntityAttribute.FullPercent;
        for (int i = 0; i < SkillAlone1041.MissilesOf(player.Attribute); i++)
            GameUtils.Skill.OnCreateMissile(player, target, dropPoint, share * comboAttackPercent);
    }

    private void TryBombAddFireBuff(MonsterEntity target, in DamageInfo hit)
    {
        if (player.Attribute.IsBombAddBurn)
            player.Afflict(target, BombBurnBuffId, hit.WithoutCritical());
    }

    private void AddBuffs(MonsterEntity monster, long sourceDamage)
    {
        foreach (int buffId in buffList)
            player.Afflict(monster, buffId, sourceDamage);
    }

    private void DropStones(Stone stone, FollowUp? followUp = null)
    {
        // Death is tested just before each drop, because a stone without a falling effect lands at
        // once and its follow-up may kill a monster later in the list.
        foreach (var monster in RandomTargets(comboKillNum).Where(monster => !monster.IsDead))
            ComboDropKillOne(monster, stone, followUp);
    }

    private void ComboDropKillOne(MonsterEntity monster, Stone stone, FollowUp? followUp)
    {
        // Both points are read before the fall, so smoke and follow-up keep to where the monster
        // stood even if it moves or dies meanwhile.
        var (dropPoint, smokePosition) = (monster.Node.Position, AnchorOf(monster, stone.SmokeAnchor));
        BattleAsyncProcessManager.Instance.StartRecord(nameof(SkillAlone1032));
        // Without the effect or its component nothing would call Land later, so it runs directly
        // and the strike is not lost.
        if (PlayEffect(stone.EffectId, dropPoint)?.Get<ComboDropStone>() is { } falling)
            falling.StartDrop(Land, null, ComboDropCurveId, ZupMath.Random(0.8f, 1.2f));
        else
            Land(strikes: true);

        // A stone that the battle's end takes in mid-air strikes nothing.
        void Land(bool strikes)
        {
            if (ended)
                return;
            if (!strikes)
            {
                EndRecord(nameof(SkillAlone1032));
                return;
            }

            // For a dead monster the hit stays default, yet follow-up and smoke still run, so a
            // bomb can hurt those around it.
            DamageInfo hit = default;
            if (!monster.IsDead)
            {
                SkillHits.PlaySound(stone.SoundId, monster.Node.Position);
                hit = Strike(monster, stone.Element);
                AddBuffs(monster, hit.WithoutCritical());
            }

            followUp?.Invoke(monster, dropPoint, hit);
            if (PlayEffect(stone.SmokeId, smokePosition)?.Get<ComboDropSmoke>() is { } smoke)
                smoke.StartSmoke(_ => EndRecord(nameof(SkillAlone1032)));
            else
                EndRecord(nameof(SkillAlone1032));
        }
    }

    private void EndRecord(string name)
    {
        // Callbacks from stones, smoke and copied balls can arrive after OnDeInit has set the
        // flag.
        if (!ended)
            BattleAsyncProcessManager.Instance.EndRecord(name);
    }

    private readonly record struct Stone(
        int EffectId, int SmokeId, int SoundId, DamageAttribute Element, EntityHitType SmokeAnchor = EntityHitType.eCentre)
    {
        public static Stone Fire => new(SkillEffect.FireStone, SkillEffect.FireSmoke, SkillSound.Fire, DamageAttribute.Fire);

        public static Stone Ice => new(SkillEffect.IceStone, SkillEffect.IceSmoke, SkillSound.Ice, DamageAttribute.Ice, EntityHitType.eDown);

        public static Stone Thunder => new(SkillEffect.ThunderStone, SkillEffect.ThunderSmoke, SkillSound.Thunder, DamageAttribute.Thunder);

        public static Stone Bomb => new(SkillEffect.BombStone, SkillEffect.BombSmoke, SkillSound.Blast, DamageAttribute.Fire);

        public static Stone BlackHole => new(SkillEffect.DarkStone, SkillEffect.DarkSmoke, SkillSound.BlackHole, DamageAttribute.Dark);

        public static Stone IceBomb => new(SkillEffect.IceBombStone, SkillEffect.IceSmoke, SkillSound.IceBlast, DamageAttribute.Ice);
    }
}
