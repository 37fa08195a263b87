namespace Corvane.Services;

// The rate-up boxes: runs of the calendar in which featured items come more often, each with its own counters and wish. Every
// family always has one running, so each of its sections comes round on a fresh install.
public sealed partial class Shop
{
    private const int FirstUpBox = 3, PermanentEquipmentBox = 4, MonthlyBox = 14, PermanentPetBox = 12, FirstUpBoxDays = 14;
    private const uint ActivityRateUp = 1;

    /// <summary>The boxes that take a week each in turn, from the calendar's first week on.</summary>
    private static readonly int[] EquipmentTurns = [18, 17, 15, 16], ElementTurns = [3, 4, 5, 6];
    private static readonly int[] PetTurns = [13, 14, 15, 16, 17, 18, 19, 20, 30, 10, 11];
    private static readonly int[] ArtifactTurns = [11, 17, 12, 18, 13, 19, 14, 20, 15, 21, 16, 22];

    /// <summary>The December boxes, a third of the month each.</summary>
    private static readonly int[] ChristmasBoxes = [11, 12, 13];

    public override void ListActivities(Player player, ActivityGetListResponse answer)
    {
        answer.DivineEquip.Add(EquipmentUpBoxes(player));
        answer.SuperPetDtos.Add(PetUpBoxes(player));
        answer.SuperArtifactDtos.Add(ArtifactUpBoxes(player));
    }

    /// <summary>Opening the rate-up activity of the first rate-up equipment box starts its run for the player.</summary>
    public ActivityOpenResponse OpenActivity(Player player, ActivityOpenRequest request)
    {
        if (request.Type == TotalRecharge.OpenType)
            return TotalRecharge.Open(player);
        if (request.Type != ActivityRateUp)
            return new();
        var state = State(player);
        if (request.ConfigId == FirstUpBox && state.FirstUpBoxOpened == 0)
            state.FirstUpBoxOpened = player.Now;
        return new() { DivineEquip = { EquipmentUpBoxes(player) } };
    }

    public DivineEquipGetInfoResponse EquipmentUpInfo(Player player, DivineEquipGetInfoRequest request) => new() { DivineEquipDto = { EquipmentUpBoxes(player) } };

    public DivineEquipGetDrawResponse EquipmentUpDraw(Player player, DivineEquipGetDrawRequest request)
    {
        var row = RunningRow<TableEquipmentBox>(player, EquipmentRuns(player), request.DivineConfigId);
        var items = UpEquipmentDraw(player, row).Draw(Charge(player, $"equipment-{row.id}", request.Type, row.Single, row.Ten),
            n => Drops.ByRule(player, EquipmentRules(player, row.id), n));
        GrantDrawn(player, items, DrawFamily.EquipmentUpBox);
        return new() { DivineEquipDto = { EquipmentUpBoxes(player) } };
    }

    public DivineEquipWishResponse EquipmentUpWish(Player player, DivineEquipWishRequest request)
    {
        var row = RunningRow<TableEquipmentBox>(player, EquipmentRuns(player), request.DivineConfigId);
        SetUpWish(player, $"equipment-{row.id}", request.WishIndex, row.UpEquipsID);
        return new() { DivineEquipDto = { EquipmentUpBoxes(player) } };
    }

    public SuperPetInfoResponse PetUpInfo(Player player, SuperPetInfoRequest request) => new() { SuperPetDtos = { PetUpBoxes(player) } };

    /// <summary>A running pet box for diamonds, or for its own keys when it has them (the element boxes).</summary>
    public SuperPetDrawResponse PetUpDraw(Player player, SuperPetDrawRequest request)
    {
        var row = RunningRow<TablePetBox>(player, PetRuns(player), request.ConfigId);
        Refusal.Unless(!request.IsUseItem || row.ItemId != 0);
        int count = request.IsUseItem
            ? Charge(player, $"pet-{row.id}", request.Type, row.ItemId, 1, Ten)
            : Charge(player, $"pet-{row.id}", request.Type, row.Single, row.Ten);
        var items = PetDraw(player, row).Draw(count, n => Drops.ByRule(player, PetRules(player, row.id), n));
        GrantDrawn(player, items, DrawFamily.PetUpBox);
        return new() { SuperPetDtos = { PetUpBoxes(player) } };
    }

    public SuperPetWishResponse PetUpWish(Player player, SuperPetWishRequest request)
    {
        var row = RunningRow<TablePetBox>(player, PetRuns(player), request.ConfigId);
        SetUpWish(player, $"pet-{row.id}", request.WishIndex, row.UpEquipsID);
        return new() { SuperPetDtos = { PetUpBoxes(player) } };
    }

    public SuperArtifactGetInfoResponse ArtifactUpInfo(Player player, SuperArtifactGetInfoRequest request) =>
        new() { SuperArtifactDtos = { ArtifactUpBoxes(player) } };

    public SuperArtifactDrawResponse ArtifactUpDraw(Player player, SuperArtifactDrawRequest request)
    {
        var row = RunningRow<TableArtifactBox>(player, ArtifactRuns(player), request.ConfigId);
        var items = ArtifactDraw(player, row).Draw(Charge(player, $"artifact-{row.id}", request.Type, row.Single, row.Ten),
            n => Drops.ByRule(player, ArtifactRules(player, row.id), n));
        return new() { ExistArtifactIds = { GrantArtifacts(player, items, DrawFamily.ArtifactUpBox) }, SuperArtifactDtos = { ArtifactUpBoxes(player) } };
    }

    private readonly record struct UpRun(int Box, long Start, long End, bool Permanent = false);

    private static IEnumerable<UpRun> EquipmentRuns(Player player)
    {
        long now = player.Now, opened = State(player).FirstUpBoxOpened;
        if (opened > 0 && now < opened + FirstUpBoxDays * Calendar.DaySeconds)
            yield return new(FirstUpBox, opened, opened + FirstUpBoxDays * Calendar.DaySeconds);
        yield return Permanent(now, PermanentEquipmentBox);
        yield return new(MonthlyBox, Calendar.MonthStart(now), Calendar.NextMonth(now));
        if (DateTimeOffset.FromUnixTimeSeconds(now) is { Month: 12, Day: var day })
        {
            int third = Math.Min((day - 1) / 10, ChristmasBoxes.Length - 1);
            long start = Calendar.MonthStart(now) + third * 10 * Calendar.DaySeconds;
            yield return new(ChristmasBoxes[third], start, third == ChristmasBoxes.Length - 1 ? Calendar.NextMonth(now) : start + 10 * Calendar.DaySeconds);
        }
        yield return Turn(now, EquipmentTurns);
    }

    private static IEnumerable<UpRun> PetRuns(Player player) => [Permanent(player.Now, PermanentPetBox), Turn(player.Now, ElementTurns), Turn(player.Now, PetTurns)];

    private static IEnumerable<UpRun> ArtifactRuns(Player player) => [Turn(player.Now, ArtifactTurns)];

    /// <summary>A box without an end still names one, a year ahead, as the client reads every end.</summary>
    private static UpRun Permanent(long now, int box) => new(box, Calendar.Start, Calendar.NextDay(now) + 365 * Calendar.DaySeconds, true);

    private static UpRun Turn(long now, int[] boxes)
    {
        long week = Calendar.Week(now);
        return new(boxes[(int)((week % boxes.Length + boxes.Length) % boxes.Length)], Calendar.WeekStart(now), Calendar.NextWeek(now));
    }

    /// <summary>The row of a box that runs now; a box whose run is over, or that has not begun, is refused as ended.</summary>
    private static T RunningRow<T>(Player player, IEnumerable<UpRun> runs, uint box) where T : TableBase
    {
        Refusal.Unless(runs.Any(run => run.Box == box), ResultCode.EventEnded);
        return player.Row<T>(box);
    }

    /// <summary>Takes the price of one draw or ten, against the box's daily cap, and tells how many items it draws.</summary>
    private static int Charge(Player player, string box, uint type, int one, int ten) => Charge(player, box, type, Goods.Diamonds, one, ten);

    private static int Charge(Player player, string box, uint type, int goods, int one, int ten)
    {
        Refusal.Unless(type <= TenDraws);
        CountOpen(player, box, DailyCap);
        player.Ledger.Spend(goods, type == TenDraws ? ten : one);
        return type == TenDraws ? Ten : 1;
    }

    private static void SetUpWish(Player player, string box, uint wish, int[] ups)
    {
        Refusal.Unless(wish <= ups.Length);
        State(player).UpWishes[box] = (int)wish;
    }

    private static IEnumerable<DivineEquipDto> EquipmentUpBoxes(Player player) =>
        UpBoxes<TableEquipmentBox, DivineEquipDto>(player, EquipmentRuns(player), "equipment", UpEquipmentDraw, (dto, draw, run) =>
        {
            dto.DivineCount = (uint)Math.Max(draw.Remaining(Up), 0);
            dto.HideCount = unchecked((uint)draw.Remaining(Hidden));
            dto.Permanent = run.Permanent;
            dto.WishIndex = (uint)State(player).UpWishes.GetValueOrDefault($"equipment-{run.Box}");
        });

    private static IEnumerable<SuperPetDto> PetUpBoxes(Player player) =>
        UpBoxes<TablePetBox, SuperPetDto>(player, PetRuns(player), "pet", PetDraw, (dto, draw, run) =>
        {
            dto.SuperCount = (uint)Math.Max(draw.Remaining(Up), 0);
            dto.HideCount = draw.Remaining(Hidden);
            dto.Permanent = run.Permanent;
            dto.WishIndex = (uint)State(player).UpWishes.GetValueOrDefault($"pet-{run.Box}");
        });

    private static IEnumerable<SuperArtifactDto> ArtifactUpBoxes(Player player) =>
        UpBoxes<TableArtifactBox, SuperArtifactDto>(player, ArtifactRuns(player), "artifact", ArtifactDraw,
            (dto, draw, _) => dto.SuperCount = (uint)Math.Max(draw.Remaining(Up), 0));

    /// <summary>
    /// The running boxes of a family whose rows exist, with the purple counter, the run's times and the day's draws;
    /// <paramref name="fill"/> adds what the family's record has of its own.
    /// </summary>
    private static IEnumerable<T> UpBoxes<TRow, T>(Player player, IEnumerable<UpRun> runs, string family, Func<Player, TRow, BoxDraw> drawOf,
        Action<T, BoxDraw, UpRun> fill) where TRow : TableBase where T : IUpBoxDto, new() =>
        from run in runs
        let row = player.Tables.Find<TRow>(run.Box)
        where row is not null
        let draw = drawOf(player, row)
        select UpBox(run, draw, Daily(player, $"{family}-{run.Box}"), fill);

    private static T UpBox<T>(UpRun run, BoxDraw draw, BoxDailyCnt daily, Action<T, BoxDraw, UpRun> fill) where T : IUpBoxDto, new()
    {
        var dto = new T
        {
            ConfigId = (uint)run.Box,
            PurpleCount = (uint)Math.Max(draw.Remaining(Purple), 0),
            StartTimestamp = (ulong)run.Start,
            EndTimestamp = (ulong)run.End,
            DailyCnt = daily,
        };
        fill(dto, draw, run);
        return dto;
    }
}
