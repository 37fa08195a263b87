namespace Corvane.Services;

/// <summary>The parts of a saved formation.</summary>
public enum LoadoutField { Gear, Enchants, Pets, Artifacts, Hero }

/// <summary>
/// A feature that keeps what a saved formation names: the live state that the formation in use mirrors. Such a feature calls
/// <see cref="Formations.Follow"/> whenever a request of its own changes what is worn.
/// </summary>
public interface ILoadoutPart
{
    IEnumerable<LoadoutField> Fields { get; }

    /// <summary>
    /// Refuses a plan whose entries of these fields the player cannot wear: every non-zero row id is the player's and fits its
    /// slot, by the same rules as the feature's own dress request. Entries of 0 are empty slots.
    /// </summary>
    void Check(Player player, FormationDto plan);

    /// <summary>Puts the plan's entries on the live state; an entry that the player no longer holds leaves its slot empty.</summary>
    void Wear(Player player, FormationDto plan);

    /// <summary>Writes the live state into the plan's fields.</summary>
    void Read(Player player, FormationDto plan);

    /// <summary>The enchant slots by wear type, which an answer that changes the loadout carries.</summary>
    void Enchantments(Player player, IDictionary<int, EquipEnchantData> slots) { }
}

/// <summary>Up to three saved formations, of which the one in use is always the live loadout.</summary>
public sealed class Formations : Feature
{
    private const int First = 1, Last = 3;

    private static IEnumerable<ILoadoutPart> Parts => All.OfType<ILoadoutPart>();

    /// <summary>After the live loadout changed: the formation in use takes it on, and the answer says so.</summary>
    public static void Follow(Player player)
    {
        var book = BookOf(player);
        player.Ledger.Changes.FormationData[book.InUse] = book.Plans[book.InUse].ToDto(book.InUse);
    }

    public override void Describe(Player player, UserLoginResponse answer)
    {
        var book = BookOf(player);
        answer.FormationData.Add(book.Plans.ToDictionary(plan => plan.Key, plan => plan.Value.ToDto(plan.Key)));
        answer.UseFormationId = book.InUse;
    }

    /// <summary>A further formation, bought with diamonds, starts as a copy of the one in use.</summary>
    public UserOpenFormationResponse Open(Player player, UserOpenFormationRequest request)
    {
        var book = BookOf(player);
        int id = (int)request.FormationId;
        Refusal.Unless(id is > First and <= Last);
        Refusal.Unless(!book.Plans.ContainsKey(id), ResultCode.AlreadyBought);
        player.Ledger.Spend(Goods.Diamonds, player.Constant(eRoleCollocationUnlockCost));
        book.Plans[id] = Plan.Of(book.Plans[book.InUse].ToDto(id));
        player.Ledger.Changes.FormationData[id] = book.Plans[id].ToDto(id);
        return new();
    }

    public UserSetFormationResponse Save(Player player, UserSetFormationRequest request)
    {
        var book = BookOf(player);
        var plan = request.FormationDto;
        Refusal.Unless(plan is not null && book.Plans.ContainsKey(plan.Id));
        foreach (var part in Parts)
            part.Check(player, plan);

        // Nothing may be named that no feature keeps.
        var kept = Parts.SelectMany(part => part.Fields).ToHashSet();
        Refusal.Unless(Enum.GetValues<LoadoutField>().Where(field => !kept.Contains(field)).All(field => Entries(plan, field).All(id => id == 0)));

        book.Plans[plan.Id] = Plan.Of(plan);
        var answer = new UserSetFormationResponse();
        if (plan.Id == book.InUse)
        {
            var live = PutOn(player, plan);
            answer.EquipDressRowIds.Add(live.EquipDressRowIds);
            answer.DressPetRowIds.Add(live.DressPetRowIds);
            answer.BalttleTrasureRowIds.Add(live.BattleTrasureRowIds);
            answer.UseHeroRowId = live.UseHeroRowId;
            Enchantments(player, answer.UpdateEnchantData);
        }

        answer.FormationData[plan.Id] = book.Plans[plan.Id].ToDto(plan.Id);
        return answer;
    }

    public UserUseFormationResponse Use(Player player, UserUseFormationRequest request)
    {
        var book = BookOf(player);
        int id = (int)request.FormationId;
        Refusal.Unless(book.Plans.TryGetValue(id, out var plan));
        book.InUse = id;
        var live = PutOn(player, plan.ToDto(id));
        var answer = new UserUseFormationResponse
        {
            EquipDressRowIds = { live.EquipDressRowIds },
            DressPetRowIds = { live.DressPetRowIds },
            BalttleTrasureRowIds = { live.BattleTrasureRowIds },
            UseHeroRowId = live.UseHeroRowId,
            UseFormationId = id,
        };
        Enchantments(player, answer.UpdateEnchantData);
        return answer;
    }

    /// <summary>The formations, with the one in use read afresh from the live loadout.</summary>
    private static Book BookOf(Player player)
    {
        var book = player.State<Book>();
        var live = new FormationDto { Id = book.InUse };
        foreach (var part in Parts)
            part.Read(player, live);
        book.Plans[book.InUse] = Plan.Of(live);
        return book;
    }

    /// <summary>Wears a plan and says what is worn now.</summary>
    private static FormationDto PutOn(Player player, FormationDto plan)
    {
        foreach (var part in Parts)
            part.Wear(player, plan);
        var live = new FormationDto { Id = plan.Id };
        foreach (var part in Parts)
            part.Read(player, live);
        return live;
    }

    private static void Enchantments(Player player, IDictionary<int, EquipEnchantData> slots)
    {
        foreach (var part in Parts)
            part.Enchantments(player, slots);
    }

    private static IEnumerable<ulong> Entries(FormationDto plan, LoadoutField field) => field switch
    {
        LoadoutField.Gear => plan.EquipDressRowIds,
        LoadoutField.Enchants => plan.EquipEnchantRowIds,
        LoadoutField.Pets => plan.DressPetRowIds,
        LoadoutField.Artifacts => plan.BattleTrasureRowIds,
        _ => [plan.UseHeroRowId],
    };

    private sealed class Book
    {
        public int InUse { get; set; } = First;
        public SortedDictionary<int, Plan> Plans { get; init; } = [];
    }

    private sealed class Plan
    {
        public List<ulong> Gear { get; init; } = [];
        public List<ulong> Enchants { get; init; } = [];
        public List<ulong> Pets { get; init; } = [];
        public List<ulong> Artifacts { get; init; } = [];
        public ulong Hero { get; init; }

        public static Plan Of(FormationDto dto) => new()
        {
            Gear = [.. dto.EquipDressRowIds],
            Enchants = [.. dto.EquipEnchantRowIds],
            Pets = [.. dto.DressPetRowIds],
            Artifacts = [.. dto.BattleTrasureRowIds],
            Hero = dto.UseHeroRowId,
        };

        public FormationDto ToDto(int id) => new()
        {
            Id = id,
            EquipDressRowIds = { Gear },
            EquipEnchantRowIds = { Enchants },
            DressPetRowIds = { Pets },
            BattleTrasureRowIds = { Artifacts },
            UseHeroRowId = Hero,
        };
    }
}
