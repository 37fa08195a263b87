namespace Corvane.Services;

/// <summary>
/// The monster cards, raised with their fragments, and the book, which turns its material into levels one for one and
/// stops at each gate until the gate's tasks are done and the book breaks through.
/// </summary>
public sealed class MonsterBook : Feature
{
    public const int Material = 1050020, CardKind = 10, RowsPerCard = 1000;
    private const int OwnCardsAtLevel = 1;

    public override void Describe(Player player, UserLoginResponse answer)
    {
        answer.MonsterCardDtos.Add(Cards(player).Select(card => ToDto(card.Key, card.Value)));
        answer.MonsterBookDto = ToDto(player);
    }

    /// <summary>A card given as goods is owned from its level; one that is owned already comes as its first fragments.</summary>
    public override bool TryGrant(Player player, Goods goods)
    {
        if (goods.Kind != CardKind)
            return false;
        int card = goods.Id / RowsPerCard;
        Refusal.Unless(Level(player, card, 1) != null);
        if (IsOwned(player, card))
            player.Ledger.Grant(FirstFragments(player, card));
        else
            SetCard(player, card, Math.Max(1, goods.Id % RowsPerCard));
        return true;
    }

    public UpgradeMonsterCardResponse UpgradeCard(Player player, UpgradeMonsterCardRequest request)
    {
        int level = Cards(player).GetValueOrDefault(request.MonsterCardId);
        var next = Level(player, request.MonsterCardId, level + 1);
        Refusal.Unless(next is { NeedAmount: [_, _, ..] }, ResultCode.LevelNotEnough);
        player.Ledger.Spend(next.NeedAmount[0], next.NeedAmount[1]);
        SetCard(player, request.MonsterCardId, level + 1);
        return new();
    }

    /// <summary>Feeds the held material level after level, up to the next gate and the experience it can hold.</summary>
    public UpgradeMonsterBookResponse UpgradeBook(Player player, UpgradeMonsterBookRequest request)
    {
        var book = player.State<CardBook>();
        long held = player.Ledger.Count(Material), used = 0;
        while (used < held && player.Tables.Find<TableBookLevel>(book.Level + 1) is { } next)
        {
            long take = Math.Min(next.Crystals - book.Exp, held - used);
            (book.Exp, used) = (book.Exp + (int)take, used + take);
            if (book.Exp < next.Crystals || IsGate(player, book.Level))
                break;
            (book.Level, book.Exp) = (book.Level + 1, 0);
        }
        Refusal.Unless(used > 0, ResultCode.NotEnoughGoods);
        player.Ledger.Spend(Material, used);
        return new() { MonsterBookDto = ToDto(player) };
    }

    public BreakMonsterBookResponse BreakThrough(Player player, BreakMonsterBookRequest request)
    {
        var book = player.State<CardBook>();
        var next = player.Tables.Find<TableBookLevel>(book.Level + 1);
        Refusal.Unless(IsGate(player, book.Level) && next != null && book.Exp >= next.Crystals, ResultCode.LevelNotEnough);
        Refusal.Unless(Tasks(player).All(task => task.CurrProcess >= task.NeedProcess), ResultCode.LevelNotEnough);
        (book.Level, book.Exp) = (book.Level + 1, 0);
        return new() { MonsterBookDto = ToDto(player) };
    }

    public GetMonsterBookInfoResponse GetInfo(Player player, GetMonsterBookInfoRequest request) => new() { MonsterBookDto = ToDto(player) };

    /// <summary>The card rows of a card at a level.</summary>
    public static TableMonsterCard? Level(Player player, int card, int level) =>
        player.Tables.Find<TableMonsterCard>(card * RowsPerCard + level) is { } row && row.Level == level ? row : null;

    public static bool IsOwned(Player player, int card) => Cards(player).GetValueOrDefault(card) > 0;

    /// <summary>The level of an owned card; 0 for one not owned.</summary>
    public static int CardLevel(Player player, int card) => Cards(player).GetValueOrDefault(card);

    public static int BookLevel(Player player) => player.State<CardBook>().Level;

    public static Goods FirstFragments(Player player, int card) =>
        Level(player, card, 1)?.NeedAmount is [var fragment, var count, ..] ? new Goods(fragment, count) : default;

    /// <summary>The owned cards by id, with their levels, in the order they were first owned.</summary>
    private static Dictionary<int, int> Cards(Player player) => player.State<Album>().Cards;

    private static void SetCard(Player player, int card, int level)
    {
        Cards(player)[card] = level;
        var changes = player.Ledger.Changes.UpdateMonsterCardDtos;
        if (changes.FirstOrDefault(dto => dto.MonsterCardId == card) is { } noted)
            changes.Remove(noted);
        changes.Add(ToDto(card, level));
    }

    /// <summary>A level whose row holds break-through tasks is a gate, where the book waits to break through.</summary>
    private static bool IsGate(Player player, int level) => player.Tables.Find<TableBookLevel>(level)?.BreakThrough.Length > 0;

    /// <summary>The gate's tasks: type 1 wants Value1 cards at level Value2 or more, type 2 wants Value1 cards owned.</summary>
    private static IEnumerable<MonsterBookTaskDto> Tasks(Player player)
    {
        if (player.Tables.Find<TableBookLevel>(player.State<CardBook>().Level) is not { BreakThrough.Length: > 0 } row)
            yield break;
        foreach (int[] task in row.BreakThrough.Select(text => Array.ConvertAll(text.Split(','), int.Parse)))
        {
            int least = task[0] == OwnCardsAtLevel ? task.ElementAtOrDefault(2) : 1;
            int count = Cards(player).Values.Count(level => level >= Math.Max(1, least));
            yield return new() { TaskType = (uint)task[0], CurrProcess = (uint)count, NeedProcess = (uint)task.ElementAtOrDefault(1) };
        }
    }

    private static MonsterBookDto ToDto(Player player)
    {
        var book = player.State<CardBook>();
        var dto = new MonsterBookDto { Level = (uint)book.Level, Exp = (uint)book.Exp, Type = IsGate(player, book.Level) ? 1u : 0 };
        dto.Tasks.Add(Tasks(player));
        return dto;
    }

    private static MonsterCardDto ToDto(int card, int level) => new() { MonsterCardId = (uint)card, Level = (uint)level };

    private sealed class Album
    {
        public Dictionary<int, int> Cards { get; init; } = [];
    }

    private sealed class CardBook
    {
        public int Level { get; set; }
        public int Exp { get; set; }
    }
}
