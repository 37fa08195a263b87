namespace Corvane.Services;

/// <summary>
/// What the fishing and mining events keep alike for a run: their task counters, the claimed tasks, the daily free and
/// advert gifts, and the exchange counts.
/// </summary>
public abstract class EventRunState : PeriodicState
{
    public bool Opened { get; set; }

    /// <summary>Exchange row → times exchanged.</summary>
    public SortedDictionary<int, int> Exchanged { get; init; } = [];

    /// <summary>What the tasks of the whole run count, and which of them are claimed.</summary>
    public EventTaskBook Run { get; init; } = new();

    /// <summary>The same for the daily tasks and gifts, of the day in <see cref="EventTaskBook.Day"/>.</summary>
    public EventTaskBook Today { get; set; } = new();

    public EventTaskBook TasksOf(ActivityTaskRow task, long day) => task.TaskType == 1 ? DayBook(day) : Run;

    /// <summary>The book of the day; a clock moved back keeps the later day's book rather than hand out that day again.</summary>
    public EventTaskBook DayBook(long day) => Today.Day >= day ? Today : Today = new EventTaskBook { Day = day };

    public void Count(int type, long amount, long day)
    {
        if (amount == 0)
            return;
        foreach (var book in new[] { Run, DayBook(day) })
            book.Counters[type] = book.Counters.GetValueOrDefault(type) + amount;
    }

    public void Count(StatisticsType type, long amount, long day) => Count((int)type, amount, day);
}

public sealed class EventTaskBook
{
    public long Day { get; init; }
    public SortedDictionary<int, long> Counters { get; init; } = [];
    public SortedSet<int> Claimed { get; init; } = [];

    /// <summary>Daily gift kind (1 free, 2 advert) → times taken that day.</summary>
    public SortedDictionary<int, int> Gifts { get; init; } = [];
}

/// <summary>The rules that the fishing and mining events share: milestones, tasks, daily gifts and the exchange shop.</summary>
public static class EventBook
{
    public const int FreeGift = 1, AdvertGift = 2;

    /// <summary>A milestone written "need,goods,count".</summary>
    public readonly record struct Milestone(int Need, Goods Reward);

    public static IEnumerable<Milestone> Milestones(IEnumerable<string> texts) =>
        texts.Select(text => text.Split(',') is [var need, var id, var count]
            ? new Milestone(int.Parse(need), new Goods(int.Parse(id), long.Parse(count)))
            : throw new FormatException(text));

    /// <summary>Pays the milestone at that need once, when the reached figure allows it.</summary>
    public static void Claim(Player player, IEnumerable<string> texts, ICollection<int> claimed, int need, long reached)
    {
        var box = Milestones(texts).Where(box => box.Need == need).Select(box => (Milestone?)box).FirstOrDefault();
        Refusal.Unless(box is not null);
        Refusal.Unless(!claimed.Contains(need), ResultCode.RewardAlreadyGot);
        Refusal.Unless(reached >= need);
        claimed.Add(need);
        player.Ledger.Grant(box.Value.Reward);
    }

    /// <summary>Pays a finished task of the event once; a daily task once a day.</summary>
    public static void ClaimTask<T>(Player player, EventRunState state, int activityId, int taskId) where T : ActivityTaskRow
    {
        var task = player.Row<T>((uint)taskId);
        Refusal.Unless(task.ActivityID == activityId);
        var book = state.TasksOf(task, player.Today);
        Refusal.Unless(!book.Claimed.Contains(task.id), ResultCode.RewardAlreadyGot);
        Refusal.Unless(book.Counters.GetValueOrDefault(task.StatisticsType) >= task.Need);
        book.Claimed.Add(task.id);
        player.Ledger.Grant(task.Reward.Select(Goods.Parse));
    }

    public readonly record struct TaskView(ActivityTaskRow Row, long Progress, bool Finished, bool Claimed);

    public static IEnumerable<TaskView> Tasks<T>(Player player, EventRunState state, int activityId) where T : ActivityTaskRow =>
        player.Tables.All<T>().Where(task => task.ActivityID == activityId).Select(task =>
        {
            var book = state.TasksOf(task, player.Today);
            long progress = book.Counters.GetValueOrDefault(task.StatisticsType);
            return new TaskView(task, Math.Min(progress, task.Need), progress >= task.Need, book.Claimed.Contains(task.id));
        });

    /// <summary>Counts what the event's own tasks hear of the rest of the game; the event's own figures it counts itself.</summary>
    public static void Hear<T>(Player player, EventRunState state, int activityId, ProgressEvent progress, Func<int, bool> own)
        where T : ActivityTaskRow
    {
        foreach (int type in player.Tables.All<T>().Where(row => row.ActivityID == activityId)
                     .Select(row => row.StatisticsType).Distinct().Where(type => !own(type)))
            state.Count(type, Statistics.Counted(type, progress), player.Today);
    }

    /// <summary>Takes today's free or advert gift, once each a day.</summary>
    public static void TakeGift(Player player, EventRunState state, TableEventGift? gifts, int kind)
    {
        Refusal.Unless(kind is FreeGift or AdvertGift);
        var today = state.DayBook(player.Today);
        Refusal.Unless(today.Gifts.GetValueOrDefault(kind) < 1, ResultCode.RewardAlreadyGot);
        today.Gifts[kind] = today.Gifts.GetValueOrDefault(kind) + 1;
        player.Ledger.Grant(GiftOf(gifts, kind).Select(Goods.Parse));
    }

    public static int GiftsTaken(Player player, EventRunState state, int kind) => state.DayBook(player.Today).Gifts.GetValueOrDefault(kind);

    public static IEnumerable<RewardDto> GiftDtos(TableEventGift? gifts, int kind) => GiftOf(gifts, kind).Select(text => Goods.Parse(text).ToDto());

    private static string[] GiftOf(TableEventGift? gifts, int kind) => (kind == FreeGift ? gifts?.FreeGift : gifts?.AdGift) ?? [];

    /// <summary>Buys an exchange row, price times count, within its limit.</summary>
    public static void Exchange(Player player, EventRunState state, ExchangeShopLike offer, int count)
    {
        int done = state.Exchanged.GetValueOrDefault(offer.Id);
        Refusal.Unless(count >= 1 && count <= offer.ChangeCount - done);
        foreach (var price in offer.NeedCount.Take(1).Select(Goods.Parse))
            player.Ledger.Spend(price.Id, price.Count * count);
        player.Ledger.Grant(offer.Reward.Take(1).Select(Goods.Parse).Select(goods => goods with { Count = goods.Count * count }));
        state.Exchanged[offer.Id] = done + count;
    }

    public readonly record struct ExchangeShopLike(int Id, string[] Reward, string[] NeedCount, int ChangeCount);
}
