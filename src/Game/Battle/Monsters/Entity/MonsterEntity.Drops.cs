/*
 * Decides when a monster sheds pickups and breaks amounts into them. The Try methods ask the drop
 * rules for amounts, the Drop methods turn those into a list, and Throw sends it to the gold
 * counter or the player. Hearts can also fall while the monster is hurt: InitHpDropExtraCount sets
 * the step, and OnHpChangeDrop counts lost HP against it. Most throws share one scratch list.
 */
namespace Corvane.Battle.Monsters;

// When a monster may drop, and how amounts become pickups. The amounts themselves come from the level's drop rules.
public sealed partial class MonsterEntity
{
    public const int DropSkillId = 141008;

    private const int SmallCoin = 141001;
    private const int LargeCoin = 141002;
    private const int SmallHeart = 141003;
    private const int LargeHeart = 141004;
    private const int PickupSound = 4015;
    private const int SkillPickupSound = 4001;

    private float hpDropExtraPercentDelta;
    private long hpDropExtraCountDelta;
    /// <summary>
    /// Total HP lost so far. Healing does not lower it, so HP that is healed and lost again counts
    /// twice.
    /// </summary>
    private long hpReduceCount;
    private long maxDropHpTurn = 1;

    /// <summary>The pickups of one throw, reused from throw to throw; emptied again when they have all landed.</summary>
    private readonly List<MonsterDropData> tempMonsterDropList = new(16);

    public DropItemData? DropData { get; set; }

    public bool IfDropRewards { get; set; } = true;

    /// <summary>A row whose drop columns replace the monster's own.</summary>
    public TableEntity? ExtraDropConfig { get; set; }

    private static DropLogicManager DropRules => DropLogicManager.Instance;

    /// <summary>
    /// An extra row wins over the ancestor's, and that over the monster's own.
    /// </summary>
    public TableEntity GetDropEntityData() => ExtraDropConfig ?? Ancestor ?? MonsterConfig;

    /// <summary>
    /// In jewelry mode any monster may drop; in other modes IfMonsterLastOne decides.
    /// </summary>
    public bool CanDropRewards() => ZupGame.BattleLogic.mMode.Mode == GameMode.eJewelry || IfMonsterLastOne();

    public void TryDropRewards()
    {
        if (!IfDropRewards || !CanDropRewards())
            return;

        if (DropRules.TryGetDropCoin(this, out int coin))
            DropCoin(coin);

        // Experience is only counted; it has no pickup.
        DropRules.TryGetDropExp(this, out _);
        if (DropRules.TryGetDropItem(this, out var items))
            DropItems(items);
    }

    /// <summary>The hearts of a death. A monster that sheds them while it is hurt has none left.</summary>
    public void TryDropHP() => TryDropExtraHp(hpDropExtraCountDelta < 1 ? 1 : 0);

    /// <summary>
    /// Asks the rules afresh on each pass, so one may give a heart and the next none. Zero or fewer
    /// times does nothing.
    /// </summary>
    public void TryDropExtraHp(int times)
    {
        for (int i = 0; i < times; i++)
        {
            if (DropRules.TryGetDropHp(this, out int hp, out float hpScale))
                DropHp(hp, hpScale);
        }
    }

    public void TryDropRewardsByHurt(long hurtValue)
    {
        if (hurtValue > 0 && DropRules.TryGetDropItemByHurt(hurtValue, out var items))
            DropItems(items);
    }

    /// <summary>
    /// Needs the maximum HP to be set. At 25 percent of 1000 HP the step is 250 and the cap 1000 /
    /// 250 = 4; at 0 percent the step is 0, which leaves the single drop on death.
    /// </summary>
    public void InitHpDropExtraCount()
    {
        hpDropExtraPercentDelta = (ExtraDropConfig ?? MonsterConfig).HpExtraDeltaPercent / 100f;
        hpDropExtraCountDelta = (long)(hpDropExtraPercentDelta * Attribute.CurrentMaxHp);
        maxDropHpTurn = hpDropExtraCountDelta >= 1 ? Attribute.CurrentMaxHp / hpDropExtraCountDelta : 1;
    }

    public void DropCoin(int coinCount) => ThrowAtCounter(Scratch(Coins(coinCount)));

    public void DropHp(int hpCount, float hpScale)
    {
        // The factor changes how many orbs fall, not what each one carries.
        int count = ChapterLayerManager.IfRemoteDropHpDouble(this, out float factor) ? (int)(factor * hpCount) : hpCount;
        // In a formation battle each orb heals by the formation's rate of the hero's attack.
        var (large, small) = GameUtils.Battle.StartData is { Mode: GameMode.eFormation, FormationData: { } formation }
            ? (formation.formationInfo.GetFormationDrop(hpCount), formation.formationInfo.GetFormationDrop(hpCount))
            : ((long)(hpScale * 100), (long)(hpScale * 20));
        // A count of 150 gives one large orb and 50 / 20 = 2 small ones; the remaining 10 make
        // none.
        ThrowAtPlayer(Scratch([.. Pickups(LargeHeart, large, count / 100), .. Pickups(SmallHeart, small, count % 100 / 20)]), PickupSound);
    }

    public void DropSkill(int skillLayer) => ThrowAtPlayer(Scratch([new MonsterDropData(DropSkillId, skillLayer)]), SkillPickupSound);

    /// <summary>A coin item is thrown at once on a list of its own, so that it leaves the pickups gathered so far alone.</summary>
    public void DropItems(IEnumerable<DropItemData> dropList)
    {
        var drops = Scratch([]);
        foreach (var item in dropList)
        {
            // Equipment, pets, altar crystals and jewelry keep their item as data. Essence and
            // coins are split by amount instead, and other ids are passed over.
            if (PickupOf(item.DropId) is { } pickup)
                drops.Add(new MonsterDropData(pickup, item));
            else if (DropItemDataExt.IsCharacterEssence(item.DropId))
                drops.AddRange(DropCharacterEssence(item.DropCount));
            else if (EquipItemDataExt.IsCoin(item.DropId))
                ThrowAtCounter([.. Coins(item.DropCount)]);
        }

        ThrowAtCounter(drops);
    }

    /// <summary>
    /// 257 coins give two pickups of 100 and five of 10; what is left below 10 makes none.
    /// </summary>
    private static IEnumerable<MonsterDropData> Coins(int coinCount) =>
        [.. Pickups(LargeCoin, 100, coinCount / 100), .. Pickups(SmallCoin, 10, coinCount % 100 / 10)];

    /// <summary>
    /// Returns the shared list itself, not a copy, which is how Throw recognises it.
    /// </summary>
    private List<MonsterDropData> Scratch(IEnumerable<MonsterDropData> drops)
    {
        tempMonsterDropList.Clear();
        tempMonsterDropList.AddRange(drops);
        return tempMonsterDropList;
    }

    /// <summary>
    /// One pickup for each full ten and one for each unit over: 37 gives 3 + 7 = 10.
    /// </summary>
    private static IEnumerable<MonsterDropData> DropCharacterEssence(int essenceCount) =>
        Pickups(Const.DropID.CharacterEssence, null, essenceCount / 10 + essenceCount % 10);

    /// <summary>
    /// Enumerable.Repeat throws on a negative count, so that is raised to 0.
    /// </summary>
    private static IEnumerable<MonsterDropData> Pickups(int kind, object? data, int count) =>
        Enumerable.Repeat(new MonsterDropData(kind, data), Math.Max(count, 0));

    private static int? PickupOf(int id) =>
        EquipItemDataExt.IsEquipment(id) || EquipItemDataExt.IsScroll(id) || EquipItemDataExt.IsTalentStone(id) ? Const.DropID.Equipment
        : EquipItemDataExt.IsPet(id) || EquipItemDataExt.IsPetFood(id) ? Const.DropID.Pet
        : DropItemDataExt.IsAltarCrystal(id) ? Const.DropID.AltarMaterial
        : DropItemDataExt.IsJewelry(id) || DropItemDataExt.IsGraver(id) ? Const.DropID.Jewelry
        : null;

    /// <summary>
    /// Does nothing while the step is 0, which also holds before InitHpDropExtraCount has run, or
    /// when HP has not fallen.
    /// </summary>
    private void OnHpChangeDrop(long before, long after)
    {
        if (hpDropExtraCountDelta <= 0 || after >= before)
            return;

        long stepsBefore = hpReduceCount / hpDropExtraCountDelta;
        hpReduceCount += before - after;
        // Drops once for each step crossed by this loss. With a step of 250 and 200 already lost,
        // losing 400 moves the total from 200 to 600, so 2 - 0 = 2 drops. The cap applies per
        // call, not over the monster's life.
        TryDropExtraHp((int)Math.Min(maxDropHpTurn, hpReduceCount / hpDropExtraCountDelta - stepsBefore));
    }

    private void ThrowAtCounter(List<MonsterDropData> drops)
    {
        // Read once per throw, so the target is fixed; ThrowAtPlayer reads the position whenever
        // the target is asked for, and so follows a moving player.
        var counter = ZupGame.Map.GetUIGoldPosition();
        Throw(drops, () => counter, PickupSound);
    }

    private void ThrowAtPlayer(List<MonsterDropData> drops, int sound) => Throw(drops, () => PlayerManager.Instance.Position, sound);

    private void Throw(List<MonsterDropData> drops, Func<Vector3> target, int sound)
    {
        // An empty list throws nothing. The comparison is by reference, so the clearing callback
        // goes along with the scratch list alone, not with a list made for one coin item.
        if (drops.Count > 0)
            ZupGame.BattleLogic.Drop(Node.LocalPosition, target, drops, drops == tempMonsterDropList ? tempMonsterDropList.Clear : null, sound);
    }
}
