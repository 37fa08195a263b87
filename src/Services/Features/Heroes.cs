/*
 * Holds a player's heroes and skins in one Roster and answers the requests that unlock, select,
 * level, star, reset and dress them. Methods reach that state through RosterOf, which puts in the
 * default hero when it is missing. An upgrade checks the request, spends through the ledger,
 * alters the record and then calls Changed, which must come last because it copies the hero as it
 * stands into the answer's changes. The selected hero is also a field of saved formations:
 * Formations reads and sets it through ILoadoutPart, and Select calls Formations.Follow after
 * changing it.
 */
using System.Text.Json;

namespace Corvane.Services;

/// <summary>The roster: owned heroes with their levels, stars and tracks, the skins with their levels, and who fights.</summary>
public sealed class Heroes : Feature, ILoadoutPart
{
    /// <summary>
    /// The goods kind shared by heroes and skins; TryGrant tells the two apart by looking the id up
    /// in the hero table.
    /// </summary>
    public const int HeroKind = 8;
    private const int DefaultHero = 8000100, Essence = 1051001;
    /// <summary>
    /// A value of the hero table's Unlock column. The request's code for the same way of paying is
    /// PayDiamonds, which is 1, so the two must not be compared with each other.
    /// </summary>
    private const int ByDiamonds = 2;
    private const int PayDiamonds = 1, PayFragments = 2;
    /// <summary>
    /// The tracks are values of a request's Type, while SoldForGoods is a value of the skin table's
    /// Unlock column.
    /// </summary>
    private const int AttackTrack = 1, HpTrack = 2, SoldForGoods = 1;
    private const uint SkinAdvert = 1027;

    /// <summary>
    /// Called for its side effect: the first access creates and selects the default hero.
    /// </summary>
    public override void Welcome(Player player) => RosterOf(player);

    public override void Describe(Player player, UserLoginResponse answer)
    {
        var roster = RosterOf(player);
        // A skin can be owned before its hero is, so the heroes of owned skins are listed too, and
        // ToDto marks those as not owned. HeroOfSkin gives 0 for a skin that the table lacks, and
        // that 0 is dropped here.
        var heroIds = roster.Heroes.Keys.Union(roster.Skins.Keys.Select(skin => HeroOfSkin(player, skin))).Where(id => id != 0).Distinct();
        answer.Heros.Add(heroIds.Order().Select(id => ToDto(player, id)));
        answer.UseHeroRowId = roster.Selected;
        answer.AllHeroAvatar.Add(roster.Skins.Keys.Select(id => (uint)id));
    }

    /// <summary>
    /// Once skins are open, the activity list promotes a skin for coupons that the player lacks, another each week of the calendar
    /// while any is left; the game shows it as the skin's pop-up at a login.
    /// </summary>
    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        if (!FeatureGates.IsOpen(player.Tables, GatedFeature.Skins, Chapters.Current(player)))
            return;
        var owned = RosterOf(player).Skins;
        // A row whose id equals its HeroId stands for the hero's own look, not for a skin to sell.
        // Owned skins drop out, so the list shortens with each purchase and the week's pick can
        // change with it.
        var onSale = player.Tables.All<TableHeroAvatar>()
            .Where(skin => skin.IsShow == 1 && skin.Unlock == SoldForGoods && skin.id != skin.HeroId && !owned.ContainsKey(skin.id)).ToList();
        if (onSale.Count == 0)
            return;

        // Adding the count before the second remainder keeps the index in range for a negative
        // week too. With 3 skins on sale, week 7 gives 1, and week -1 gives -1 + 3 = 2.
        var promoted = onSale[(int)(Calendar.Week(player.Now) % onSale.Count + onSale.Count) % onSale.Count];
        answer.AdShowDtos.Add(new ActivityADShowDto
        {
            ActivityId = SkinAdvert,
            StartTime = Calendar.WeekStart(player.Now),
            EndTime = Calendar.NextWeek(player.Now),
            Param = JsonSerializer.Serialize(new { HeroId = promoted.HeroId, AvatarId = promoted.id, ChapterId = Chapters.Current(player) }),
        });
    }

    /// <summary>A hero or a skin that the store or a reward hands out becomes the player's, once.</summary>
    public override bool TryGrant(Player player, Goods goods)
    {
        if (goods.Kind != HeroKind)
            return false;

        var roster = RosterOf(player);
        // Heroes are looked up first, so an id that is in both tables counts as the hero. The
        // count of the goods plays no part.
        if (player.Tables.Find<TableHeroInfo>(goods.Id) is not null)
        {
            // Without this test a second grant would replace the record, and the hero would lose
            // its levels, stars and row id.
            if (!roster.Heroes.ContainsKey(goods.Id))
                Activate(player, goods.Id);
        }
        else
        {
            int heroId = HeroOfSkin(player, goods.Id);
            Refusal.Unless(heroId != 0);
            // TryAdd leaves a skin that is owned already at the level it has reached.
            roster.Skins.TryAdd(goods.Id, 1);
            Changed(player, heroId, goods.Id);
        }

        return true;
    }

    /// <summary>A skin that the player has already is worth what it costs on the hero's page; other goods stay as they are.</summary>
    public static IEnumerable<Goods> SkinOrItsPrice(Player player, Goods goods) =>
        goods.Kind == HeroKind && RosterOf(player).Skins.ContainsKey(goods.Id) && player.Tables.Find<TableHeroAvatar>(goods.Id) is { Cost.Length: > 0 } skin
            ? skin.Cost.Select(Goods.Parse)
            : [goods];

    /// <summary>The store's heroes, the shop rows 200 to 299.</summary>
    public override bool Owns(TableShop product) => product.id is >= 200 and < 300;

    /// <summary>
    /// TryGrant passes over an owned hero without a word, so a product that holds one has to be
    /// turned away here, or the buyer would gain no hero from it.
    /// </summary>
    public override void Admit(Player player, TableShop product, string extra) =>
        Refusal.Unless(!product.Reward.Select(Goods.Parse).Any(goods => RosterOf(player).Heroes.ContainsKey(goods.Id)), ResultCode.AlreadyBought);

    /// <summary>
    /// Handles the payment only; the overload that takes a hero id creates the record, and TryGrant
    /// uses that one as well.
    /// </summary>
    [Gated(GatedFeature.Heroes)]
    public ActiveHeroResponse Activate(Player player, ActiveHeroRequest request)
    {
        var hero = player.Row<TableHeroInfo>(request.HeroId);
        Refusal.Unless(!RosterOf(player).Heroes.ContainsKey(hero.id), ResultCode.AlreadyBought);

        // The request names the way of paying, which is not the table's way of unlocking.
        switch (request.Type)
        {
            case PayDiamonds:
                Refusal.Unless(hero.Unlock == ByDiamonds);
                player.Ledger.Spend(Goods.Diamonds, hero.UnlockCost);
                break;
            case PayFragments:
                // The row for star 0 holds the fragment price of the hero itself, the rows from
                // star 1 on those of the later stars.
                player.Ledger.Spend(hero.FragmentId, StarRow(player, 0).CostFragment);
                break;
            default:
                throw new Refusal(ResultCode.BadRequest);
        }

        Activate(player, hero.id);
        return new();
    }

    public UseHeroResponse Select(Player player, UseHeroRequest request)
    {
        var roster = RosterOf(player);
        // Row ids start at 1, so a request with 0 matches no hero and is refused.
        Refusal.Unless(roster.Heroes.Values.Any(hero => hero.RowId == (ulong)request.RowId));
        roster.Selected = (ulong)request.RowId;
        // Follow reads the live selection back through ILoadoutPart.Read, so Selected must be set
        // before this call.
        Formations.Follow(player);
        return new() { UseHeroRowId = roster.Selected };
    }

    [Gated(GatedFeature.Heroes)]
    public HeroStarUpResponse RaiseStar(Player player, HeroStarUpRequest request)
    {
        var (id, hero) = Owned(player, request.RowId);
        // Stars count from 0 and each has an entry in SkillId, so a hero with 6 entries tops out
        // at star 5.
        int top = player.Row<TableHeroInfo>((uint)id).SkillId.Length - 1;
        Refusal.Unless(Counts.Fit(hero.Star, request.Count, top));
        int star = hero.Star + (int)request.Count;
        // Each star costs what its own row asks, counted from the one after the present star:
        // going from star 2 by 2 sums the rows of stars 3 and 4. The sum needs the old star, so
        // the record changes only afterwards.
        player.Ledger.Spend(FragmentOf(player, id), Enumerable.Range(hero.Star + 1, (int)request.Count).Sum(next => StarRow(player, next).CostFragment));
        hero.Star = star;
        Changed(player, id);
        Grew(player, GrowthAction.HeroStar, request.Count);
        return new();
    }

    [Gated(GatedFeature.Heroes)]
    public HeroLevelUpResponse RaiseLevel(Player player, HeroLevelUpRequest request)
    {
        var (id, hero) = Owned(player, request.RowId);
        // The star sets the level cap, so a hero at its cap has to gain a star before it can level
        // further.
        Refusal.Unless(Counts.Fit(hero.Level, request.Count, StarRow(player, hero.Star).MaxLevel), ResultCode.LevelNotEnough);
        // The rows are those of the levels to be reached: from level 3 by 2, rows 4 and 5. The
        // list is built once because both sums below go over it.
        var rows = Enumerable.Range(hero.Level + 1, (int)request.Count).Select(level => player.Row<TableHeroLevelUp>((uint)level)).ToList();
        player.Ledger.Spend(Goods.Coins, rows.Sum(row => (long)row.CostCoin));
        player.Ledger.Spend(Essence, rows.Sum(row => (long)row.CostEssence));
        hero.Level += (int)request.Count;
        Changed(player, id);
        Grew(player, GrowthAction.HeroLevel, request.Count);
        return new();
    }

    [Gated(GatedFeature.Heroes)]
    public HeroMaxStarLevelUpResponse RaiseTrack(Player player, HeroMaxStarLevelUpRequest request)
    {
        var (id, hero) = Owned(player, request.RowId);
        // The tracks open only at the top star, the same limit that RaiseStar computes. The type
        // is checked here as well, so below, whatever is not the attack track is the HP track.
        Refusal.Unless(hero.Star == player.Row<TableHeroInfo>((uint)id).SkillId.Length - 1 && request.Type is AttackTrack or HpTrack);
        int level = request.Type == AttackTrack ? hero.AttackTrack : hero.HpTrack;
        // The price stands in the row of the level to be reached, so the first step of a track,
        // from 0, reads row 1.
        player.Ledger.Spend(FragmentOf(player, id), player.Row<TableHeroStarUpMax>((uint)level + 1).CostFragment);
        if (request.Type == AttackTrack)
            hero.AttackTrack++;
        else
            hero.HpTrack++;
        Changed(player, id);
        return new();
    }

    /// <summary>Back to level 1, refunding what every level reached had cost.</summary>
    [Gated(GatedFeature.Heroes)]
    public HeroReduceLevelResponse ResetLevel(Player player, HeroReduceLevelRequest request)
    {
        var (id, hero) = Owned(player, request.RowId);
        // A hero at level 1 has nothing to reset.
        Refusal.Unless(hero.Level >= 2);
        var rows = Enumerable.Range(1, hero.Level).Select(level => player.Row<TableHeroLevelUp>((uint)level)).ToList();
        // The refund is worked out from the present level, so it must come before the level is set
        // back. Stars and tracks stay as they are.
        player.Ledger.Grant(new Goods(Essence, rows.Sum(row => (long)row.CostEssence)), new Goods(Goods.Coins, rows.Sum(row => (long)row.CostCoin)));
        hero.Level = 1;
        Changed(player, id);
        return new();
    }

    /// <summary>
    /// The hero need not be owned to buy its skin; only wearing it asks for that.
    /// </summary>
    [Gated(GatedFeature.Skins)]
    public BuyHeroAvatarResponse BuySkin(Player player, BuyHeroAvatarRequest request)
    {
        var skin = Skin(player, request.AvatarId);
        var roster = RosterOf(player);
        Refusal.Unless(skin.Unlock == SoldForGoods && skin.Cost.Length > 0);
        Refusal.Unless(!roster.Skins.ContainsKey(skin.id), ResultCode.AlreadyBought);
        // Only the first entry of the cost is charged.
        var price = Goods.Parse(skin.Cost[0]);
        player.Ledger.Spend(price.Id, price.Count);
        roster.Skins[skin.id] = 1;
        Changed(player, skin.HeroId, skin.id);
        Grew(player, GrowthAction.SkinBuy);
        return new();
    }

    /// <summary>Wears an owned skin of an owned hero; the hero's own id takes the skin off.</summary>
    [Gated(GatedFeature.Skins)]
    public UseAvatarResponse WearSkin(Player player, UseAvatarRequest request)
    {
        var roster = RosterOf(player);
        int skinId = (int)request.AvatarId;
        // The hero's own id has to be recognised before Skin is called, because Skin refuses the
        // row that stands for the hero's own look.
        int heroId = player.Tables.Find<TableHeroInfo>(skinId) is not null ? skinId : Skin(player, request.AvatarId).HeroId;
        Refusal.Unless(roster.Heroes.TryGetValue(heroId, out var hero));
        Refusal.Unless(skinId == heroId || roster.Skins.ContainsKey(skinId));
        // Taking the skin off is stored as 0, not as the hero's id. The answer carries the hero
        // itself, so Changed is not called.
        hero.Worn = skinId == heroId ? 0 : skinId;
        return new() { HeroInfo = ToDto(player, heroId) };
    }

    /// <summary>A skin's next level costs what the row at its present level asks.</summary>
    [Gated(GatedFeature.Skins)]
    public HeroAvatarUpLevelResponse RaiseSkin(Player player, HeroAvatarUpLevelRequest request)
    {
        var skin = Skin(player, request.AvatarId);
        var roster = RosterOf(player);
        Refusal.Unless(roster.Skins.TryGetValue(skin.id, out int level));
        var rows = player.Tables.All<TableHeroAvatarLevelUp>().Where(row => row.AvatarID == skin.id).ToList();
        // The index counts from 0 while levels count from 1, so level 1 pays by the second row.
        // With 5 rows, level 4 pays by rows[4] and level 5 is the top. This relies on the table
        // giving a skin's rows in level order.
        Refusal.Unless(level < rows.Count && rows[level].Cost.Length > 0, ResultCode.LevelNotEnough);
        var price = Goods.Parse(rows[level].Cost[0]);
        player.Ledger.Spend(price.Id, price.Count);
        roster.Skins[skin.id] = level + 1;
        // No gained skin is passed, since the player had it before; its new level travels in the
        // hero's AvatarLevelMap.
        Changed(player, skin.HeroId);
        Grew(player, GrowthAction.SkinLevel);
        return new();
    }

    IEnumerable<LoadoutField> ILoadoutPart.Fields => [LoadoutField.Hero];

    /// <summary>
    /// Unlike the other fields of a formation, the hero cannot be left empty: 0 matches no row id,
    /// so such a plan is refused.
    /// </summary>
    void ILoadoutPart.Check(Player player, FormationDto plan) =>
        Refusal.Unless(RosterOf(player).Heroes.Values.Any(hero => hero.RowId == plan.UseHeroRowId));

    /// <summary>
    /// Sets the row id without looking it up. Nothing in this class removes a hero from the roster,
    /// so one that passed Check is still there.
    /// </summary>
    void ILoadoutPart.Wear(Player player, FormationDto plan) => RosterOf(player).Selected = plan.UseHeroRowId;

    void ILoadoutPart.Read(Player player, FormationDto plan) => plan.UseHeroRowId = RosterOf(player).Selected;

    /// <summary>The roster, with the hero that every player has from the start.</summary>
    private static Roster RosterOf(Player player)
    {
        // The default hero is added on any access that finds it missing, which also covers a
        // player whose roster was never set up by Welcome. A selection made earlier is kept.
        var roster = player.State<Roster>();
        if (!roster.Heroes.ContainsKey(DefaultHero))
        {
            roster.Heroes[DefaultHero] = new HeroRecord { RowId = ++roster.LastRowId, Level = 1 };
            if (roster.Selected == 0)
                roster.Selected = roster.Heroes[DefaultHero].RowId;
        }

        return roster;
    }

    /// <summary>
    /// Replaces any record under this id with a fresh one at level 1, so callers must first make
    /// sure that the hero is not owned.
    /// </summary>
    private static void Activate(Player player, int heroId)
    {
        var roster = RosterOf(player);
        roster.Heroes[heroId] = new HeroRecord { RowId = ++roster.LastRowId, Level = 1 };
        Changed(player, heroId);
        Grew(player, GrowthAction.HeroUnlock);
    }

    private static void Grew(Player player, GrowthAction action, long amount = 1) => player.Ledger.Raise(ProgressKind.Growth, (int)action, amount);

    private static (int Id, HeroRecord Hero) Owned(Player player, ulong rowId)
    {
        // When nothing matches, FirstOrDefault gives a pair with a null Value, which the next line
        // turns into a refusal.
        var owned = RosterOf(player).Heroes.FirstOrDefault(entry => entry.Value.RowId == rowId);
        Refusal.Unless(rowId != 0 && owned.Value is not null);
        return (owned.Key, owned.Value);
    }

    /// <summary>
    /// A star without a row is refused as LevelNotEnough, so a request cannot go past the end of
    /// the table.
    /// </summary>
    private static TableHeroStarUp StarRow(Player player, int star) =>
        player.Tables.All<TableHeroStarUp>().FirstOrDefault(row => row.Star == star) ?? throw new Refusal(ResultCode.LevelNotEnough);

    private static int FragmentOf(Player player, int heroId) => player.Row<TableHeroInfo>((uint)heroId).FragmentId;

    private static TableHeroAvatar Skin(Player player, uint id)
    {
        var skin = player.Row<TableHeroAvatar>(id);
        Refusal.Unless(skin.HeroId != skin.id);
        return skin;
    }

    /// <summary>
    /// Returns 0 for an unknown skin instead of refusing; TryGrant and Describe both test for that
    /// 0.
    /// </summary>
    private static int HeroOfSkin(Player player, int skinId) => player.Tables.Find<TableHeroAvatar>(skinId) is { } skin ? skin.HeroId : 0;

    /// <summary>Tells the client of a hero that changed, and of the skin it gained.</summary>
    private static void Changed(Player player, int heroId, int gainedSkin = 0)
    {
        var changes = player.Ledger.Changes;
        // An earlier entry for the hero is replaced, so an answer lists it once, in its latest
        // state, even when one request changes it several times.
        if (changes.Heros.FirstOrDefault(hero => hero.HeroId == heroId) is { } earlier)
            changes.Heros.Remove(earlier);
        changes.Heros.Add(ToDto(player, heroId));
        if (gainedSkin != 0 && !changes.HeroAvatarIds.Contains((uint)gainedSkin))
            changes.HeroAvatarIds.Add((uint)gainedSkin);
    }

    /// <summary>
    /// Works for a hero that is not owned as well: it then shows level 1, row id 0 and IsGet false,
    /// along with the skins owned for it.
    /// </summary>
    private static HeroDto ToDto(Player player, int heroId)
    {
        var roster = RosterOf(player);
        var skins = roster.Skins.Where(skin => HeroOfSkin(player, skin.Key) == heroId).ToList();
        var dto = new HeroDto
        {
            HeroId = (uint)heroId,
            Level = 1,
            AvatarIdList = { skins.Select(skin => skin.Key) },
            AvatarLevelMap = { skins.ToDictionary(skin => (uint)skin.Key, skin => (uint)skin.Value) },
        };
        if (roster.Heroes.TryGetValue(heroId, out var hero))
        {
            (dto.RowId, dto.Level, dto.Star, dto.IsGet) = (hero.RowId, hero.Level, hero.Star, true);
            (dto.MaxStarAtkLevel, dto.MaxStarHpLevel, dto.UseAvatarId) = (hero.AttackTrack, hero.HpTrack, hero.Worn);
        }

        return dto;
    }

    private sealed class Roster
    {
        /// <summary>Row ids are the account's own and stay below 2^32, since some requests carry only 32 bits.</summary>
        public uint LastRowId { get; set; }
        /// <summary>
        /// The row id of the hero that fights, not its hero id; 0 only until RosterOf picks the
        /// default hero.
        /// </summary>
        public ulong Selected { get; set; }
        public SortedDictionary<int, HeroRecord> Heroes { get; init; } = [];

        /// <summary>Owned skins by id, with their levels; a bought skin starts at level 1.</summary>
        public SortedDictionary<int, int> Skins { get; init; } = [];
    }

    private sealed class HeroRecord
    {
        public ulong RowId { get; set; }
        public int Level { get; set; }
        public int Star { get; set; }
        public int AttackTrack { get; set; }
        public int HpTrack { get; set; }

        /// <summary>The skin worn; 0 for the hero's own look.</summary>
        public int Worn { get; set; }
    }
}
