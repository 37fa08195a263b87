/*
 * Serves a player's requests in a dice run by reading and changing one DiceState, which Open fills
 * at the start. Throw charges a die and hands its points to a new Walk, which steps over the
 * Board, pays what it meets and writes the token's place back when it ends. Board reads the grids
 * from the table and holds nothing about the player, so Renew puts each drawn layout into the
 * state. The other requests claim boxes, tasks and the advert gift or buy within limits kept in
 * that state, and ToDto gathers it for the client.
 */
namespace Corvane.Services;

/// <summary>
/// The dice board: a run each fortnight in which dice walk a token around the board of table 127. The server rolls every die,
/// walks every grid and pays what the grids give; the answer lists one step per grid entered, for the board to play back.
/// </summary>
public sealed class DiceBoard : EventFeature<TableMonopolyBase, DiceBoard.DiceState, TableMonopolyTask>
{
    /// <summary>
    /// Goods ids: a throw of type 1 spends NormalDice and one of type 2 spends MagicDice, while
    /// each star payout grants Stars. ToDto sends these three to the client as its item ids.
    /// </summary>
    public const int NormalDice = 1050025, MagicDice = 1050026, Stars = 1050027, Coin = 1050043;

    /// <summary>Dice that may be bought with diamonds when no run is known.</summary>
    public const int NoRunBuyLimit = 10;

    protected override string Family => "dice";

    /// <summary>The shop rows 960 to 962 are the dice board's gift packs.</summary>
    protected override (int First, int End) Packs => (960, 963);

    protected override int ActivityOf(TableMonopolyBase row) => row.ActivityID;

    /// <summary>
    /// Both ends count, and the test goes by the numeric order of the statistics, so a new dice
    /// statistic must be numbered between them to be accepted.
    /// </summary>
    protected override bool Counts(int type) => type is >= (int)StatisticsType.DiceThrown and <= (int)StatisticsType.DiceLaps;

    /// <summary>A run's first reading lays out the board and grants the starting dice, once.</summary>
    protected override void Open(Player player, TableMonopolyBase row, DiceState state)
    {
        var board = new Board(player.Tables);
        state.CurGrid = board.Start;
        state.StartPot = 1;
        // Each pot starts at 1, the same value that a stop on the grid sets it back to.
        foreach (var star in board.OfType(GridType.Star))
            state.Pots[star.id] = 1;
        board.Renew(player, state);
        player.Ledger.Grant(new Goods(NormalDice, row.DefaultDice));
    }

    protected override void List(Player player, TableMonopolyBase row, Run run, ActivityGetListResponse answer) =>
        answer.MonopolyDto = ToDto(player, row, run);

    public MonopolyGetInfoResponse Info(Player player, MonopolyGetInfoRequest request) =>
        Current(player) is { } current ? new() { MonopolyDto = ToDto(player, current.Row, current.Run) } : new();

    /// <summary>Throws a die, walks the token and pays what the grids give on the way.</summary>
    public MonopolyRollDiceResponse Throw(Player player, MonopolyRollDiceRequest request)
    {
        var (row, run, state) = Playing(player);
        var board = new Board(player.Tables);
        // The type and the chosen points are checked before the die is spent, so a refused request
        // is not charged first.
        Refusal.Unless(request.DiceType is 1 or 2);
        int points;
        if (request.DiceType == 1)
        {
            player.Ledger.Spend(NormalDice, 1);
            points = player.Draws.Range(1, 7);
        }
        else
        {
            Refusal.Unless(request.DicePoints is >= 1 and <= 6);
            player.Ledger.Spend(MagicDice, 1);
            points = (int)request.DicePoints;
        }

        // One Walk serves one throw, because it remembers the grids already entered; a shared one
        // would block the next lap.
        var walk = new Walk(player, board, state);
        var answer = new MonopolyRollDiceResponse { DicePoints = (uint)points, StartGrid = (uint)state.CurGrid };
        // The pot grows before the walk, so a throw that reaches the start is paid for itself too:
        // on a fresh board the pot is 1, the first throw makes it 2, and reaching the start then
        // pays 2 stars.
        state.StartPot++;
        answer.Steps.AddRange(walk.Go(points));
        state.Count(StatisticsType.DiceThrown, 1, player.Today);
        // The map and the boxes are read after the walk, so they show the layout, place and stars
        // that the throw leaves behind.
        answer.MapDto = board.MapOf(state);
        answer.Stars = (ulong)state.Stars;
        answer.AccRewards.AddRange(Boxes(row, state));
        return answer;
    }

    /// <summary>Pays a star box once its stars are reached.</summary>
    public MonopolyAccRewardResponse Box(Player player, MonopolyAccRewardRequest request)
    {
        var (row, run, state) = Playing(player);
        // The cast to a nullable makes an unknown threshold come back as null; without it
        // FirstOrDefault would give an empty Milestone that looks like a box.
        var box = Milestones(row).Where(box => box.Need == request.Need).Select(box => (Milestone?)box).FirstOrDefault();
        Refusal.Unless(box is not null);
        Refusal.Unless(!state.Boxes.Contains(box.Value.Need), ResultCode.RewardAlreadyGot);
        Refusal.Unless(state.Stars >= box.Value.Need);
        state.Boxes.Add(box.Value.Need);
        player.Ledger.Grant(box.Value.Reward);
        return new MonopolyAccRewardResponse { Stars = (ulong)state.Stars, AccRewards = { Boxes(row, state) } };
    }

    public MonopolyBuyDiceResponse BuyDice(Player player, MonopolyBuyDiceRequest request)
    {
        var (row, run, state) = Playing(player);
        // Sell gets the count bought so far and its result replaces it. The count lives in the
        // run's state and is not reset by day here, so the limit spans the run.
        state.Bought = Sell(player, NormalDice, request.BuyCount, row.DicePrice, row.DiceLimit, state.Bought);
        return new MonopolyBuyDiceResponse { LastBuyCount = LeftToBuy(row, state) };
    }

    /// <summary>Pays a finished task once; a daily task once a day.</summary>
    public MonopolyTaskRewardResponse Task(Player player, MonopolyTaskRewardRequest request)
    {
        var (row, run, state) = Playing(player);
        EventBook.ClaimTask<TableMonopolyTask>(player, state, row.ActivityID, request.TaskId);
        return new MonopolyTaskRewardResponse { MonopolyTaskList = { TaskDtos(player, row, state) } };
    }

    /// <summary>The advert gift, once it is due; the next one is due at the day's turn.</summary>
    public MonopolyAdRewardResponse Advert(Player player, MonopolyAdRewardRequest request)
    {
        var (row, run, state) = Playing(player);
        // AdvertDue is 0 in a new state, so the first gift of a run is due at once.
        Refusal.Unless(player.Now >= state.AdvertDue);
        state.AdvertDue = player.Tomorrow;
        player.Ledger.Grant(EventGifts.Of(player, row.ActivityID)?.AdGift.Select(Goods.Parse) ?? []);
        return new MonopolyAdRewardResponse { AdRewardTime = state.AdvertDue };
    }

    /// <summary>Buys from the exchange shop, price times count, within the row's limit.</summary>
    public MonopolyExchangeResponse Exchange(Player player, MonopolyExchangeRequest request)
    {
        var (row, run, state) = Playing(player);
        var offer = player.Row<TableMonopolyShop>((uint)request.ExchangeId);
        // An offer with activity 0 is sold in whichever dice activity is running; any other offer
        // only in its own.
        Refusal.Unless(offer.ActivityID == 0 || offer.ActivityID == row.ActivityID);
        EventBook.Exchange(player, state, new(offer.id, offer.Reward, offer.NeedCount, offer.ChangeCount), request.Count);
        return new MonopolyExchangeResponse { ExchangeData = { state.Exchanged } };
    }

    /// <summary>
    /// Stops at zero, so a limit of 10 with 12 already bought shows 0; a negative number would turn
    /// into a huge one where the answer is unsigned.
    /// </summary>
    private static int LeftToBuy(TableMonopolyBase row, DiceState state) => Math.Max(row.DiceLimit - state.Bought, 0);

    private readonly record struct Milestone(uint Need, Goods Reward);

    /// <summary>The star boxes of a row, each written "stars,goods,count".</summary>
    private static IEnumerable<Milestone> Milestones(TableMonopolyBase row) =>
        row.BigReward.Select(text => text.Split(',') is [var need, var id, var count]
            ? new Milestone(uint.Parse(need), new Goods(int.Parse(id), long.Parse(count)))
            : throw new FormatException(text));

    /// <summary>
    /// State 1 is claimed, 2 is reached but unclaimed, 0 is not reached. Claimed is tested first,
    /// because a claimed box still meets its threshold: with 60 stars a box of 50 shows 2, and 1
    /// once it is paid.
    /// </summary>
    private static IEnumerable<AccRewardDto> Boxes(TableMonopolyBase row, DiceState state) =>
        Milestones(row).Select(box => new AccRewardDto
        {
            Need = box.Need,
            RewardDto = { box.Reward.ToDto() },
            State = state.Boxes.Contains(box.Need) ? 1u : state.Stars >= box.Need ? 2u : 0u,
        });

    private static IEnumerable<MonopolyTaskDto> TaskDtos(Player player, TableMonopolyBase row, DiceState state) =>
        EventTaskDtos.Of<MonopolyTaskDto, TableMonopolyTask>(player, state, row.ActivityID);

    private MonopolyDto ToDto(Player player, TableMonopolyBase row, Run run)
    {
        var state = StateOf(player, row, run);
        // GridConfig below lists the whole table, sub-grids included, although the token cannot
        // enter those.
        var board = new Board(player.Tables);
        var dto = new MonopolyDto
        {
            ActivityId = (uint)row.ActivityID,
            StartTimestamp = (ulong)run.Start,
            EndTimestamp = (ulong)run.End,
            Stars = (ulong)state.Stars,
            AccRewards = { Boxes(row, state) },
            MapDto = board.MapOf(state),
            AdRewardTime = state.AdvertDue,
            LastBuyCount = LeftToBuy(row, state),
            ExchangeData = { state.Exchanged },
            MonopolyTaskList = { TaskDtos(player, row, state) },
            Config = new MonopolyConfigDto
            {
                DiceItemId = NormalDice,
                MagicDiceItemId = MagicDice,
                StarItemId = Stars,
                DicePrice = (uint)row.DicePrice,
                GridConfig = { board.Grids.Select(grid => new GridConfigDto { GridId = (uint)grid.id, Type = (uint)grid.type, Next = (uint)grid.next }) },
            },
        };
        if (EventGifts.Of(player, row.ActivityID) is { } gifts)
        {
            dto.AdRewards.AddRange(gifts.AdGift.Select(text => Goods.Parse(text).ToDto()));
            // Shelf subtracts only paid orders whose period equals this text, so the run index in
            // it gives each run fresh limits. A change of its form would make packs already bought
            // look available again.
            dto.ActivityGiftShop.AddRange(EventGifts.Shelf(player, gifts, $"dice:{run.Index}"));
        }
        return dto;
    }

    /// <summary>One throw's walk: the grids it enters, what each does, and what it pays.</summary>
    private sealed class Walk(Player player, Board board, DiceState state)
    {
        /// <summary>
        /// Grids entered in this throw, so that none acts twice in it. The grid the throw begins on
        /// is not among them and can be entered again.
        /// </summary>
        private readonly HashSet<int> _entered = [];

        public IEnumerable<MoveStepDto> Go(int points)
        {
            var steps = new List<MoveStepDto>();
            // The token leaves a branch it stands on by the fork; it passes an upgraded one by the fork too.
            int at = state.CurGrid;
            // Only the type of the grid the token stands on matters here, so a branch reached by a
            // stop or by train is left by its fork on the next throw, upgraded or not.
            bool forked = board.Grid(at)?.type == (int)GridType.Branch;
            for (int left = points; left > 0; left--)
            {
                var from = board.Grid(at);
                // A token whose grid is missing from the track goes to the start as its first
                // step. A fork without a factor falls back to the plain next grid.
                int next = from is null ? board.Start : forked && from.factor.Length > 0 ? from.factor[0] : from.next;
                var grid = board.Grid(next);
                // A missing grid or one already entered ends the walk early: the token stays on
                // the last grid entered and the points left are dropped.
                if (grid is null || !_entered.Add(grid.id))
                    break;
                at = grid.id;
                var step = new MoveStepDto { GridId = (uint)grid.id, Stop = left == 1 };
                // The step joins the list before its effects are worked out, so that a station
                // added by Ride comes after it; the effects are then set on the same object.
                steps.Add(step);
                if (step.Stop)
                {
                    step.StopEffect = Stop(grid);
                    // Zero means no train. When Ride returns null, the token stays on the railway
                    // grid.
                    if (step.StopEffect.TrainGrid != 0 && Ride(steps, (int)step.StopEffect.TrainGrid) is { } station)
                        at = station;
                    forked = false;
                }
                else
                {
                    step.PassEffect = Pass(grid);
                    forked = step.PassEffect.MagicUpForkGrid != 0;
                    // An upgraded railway takes the token even in passing, and that ends the
                    // throw: with 5 points and the railway on the second step, the other 3 are not
                    // walked.
                    if (step.PassEffect.MagicUpTrainGrid != 0)
                    {
                        step.Stop = true;
                        at = Ride(steps, (int)step.PassEffect.MagicUpTrainGrid) ?? at;
                        break;
                    }
                }
            }
            // The place is written only here, so a map sent with a start step still carries the
            // grid the throw began on.
            state.CurGrid = at;
            return steps;
        }

        /// <summary>The train takes the token to the station, which then acts as a stop; none when the throw was there already.</summary>
        private int? Ride(List<MoveStepDto> steps, int station)
        {
            if (board.Grid(station) is not { } grid || !_entered.Add(station))
                return null;
            // The station's own stop effect is paid, but a train grid in it is only reported: Go
            // does not ride on from there, so a throw takes one ride at most.
            steps.Add(new MoveStepDto { GridId = (uint)station, Stop = true, StopEffect = Stop(grid) });
            return station;
        }

        private PassEffectDto Pass(TableMonopolyMap grid)
        {
            // Read before the switch, because paying the start clears the upgrades. Reward, branch
            // and railway grids do nothing in passing unless upgraded.
            bool up = state.Upgraded.Contains(grid.id);
            var effect = new PassEffectDto { GridType = (uint)grid.type };
            switch ((GridType)grid.type)
            {
                case GridType.Start:
                    (effect.StarReward, effect.MapDto) = PayStart(up);
                    break;
                case GridType.Star:
                    // Passing a star grid feeds its pot instead of paying it. With a factor of 2 a
                    // pot of 1 becomes 3, or 5 when the grid is upgraded.
                    int add = Factor(grid) * (up ? 2 : 1);
                    state.Pots[grid.id] = state.Pots.GetValueOrDefault(grid.id, 1) + add;
                    (effect.AccGridAdd, effect.AccGridStars) = ((uint)add, (uint)state.Pots[grid.id]);
                    break;
                case GridType.Reward when up:
                    effect.RewardDto.AddRange(PayReward(grid));
                    break;
                case GridType.Branch when up:
                    effect.MagicUpForkGrid = (uint)Factor(grid);
                    break;
                case GridType.Railway when up:
                    effect.MagicUpTrainGrid = (uint)Factor(grid);
                    break;
            }
            return effect;
        }

        private StopEffectDto Stop(TableMonopolyMap grid)
        {
            bool up = state.Upgraded.Contains(grid.id);
            var effect = new StopEffectDto { GridType = (uint)grid.type };
            switch ((GridType)grid.type)
            {
                case GridType.Start:
                    (effect.StarReward, effect.MapDto) = PayStart(up);
                    break;
                case GridType.Star:
                    effect.StarReward = PayStars(state.Pots.GetValueOrDefault(grid.id, 1));
                    // Only a stop empties a star pot; Renew leaves the pots alone, so they carry
                    // over from lap to lap.
                    state.Pots[grid.id] = 1;
                    break;
                case GridType.Reward:
                    effect.RewardDto.AddRange(PayReward(grid));
                    break;
                case GridType.Branch:
                    // Only reported here; the next throw takes the fork, when Go finds the token
                    // standing on a branch.
                    effect.ForkGrid = (uint)Factor(grid);
                    break;
                case GridType.Railway:
                    effect.TrainGrid = (uint)Factor(grid);
                    break;
                case GridType.Magic:
                    effect.MagicUpEffect = Upgrade(grid);
                    break;
                case GridType.Prison:
                    effect.PrisonPoints.AddRange(Jail(grid));
                    break;
            }
            return effect;
        }

        /// <summary>The start grid pays its pot, doubled when upgraded, and lays out a new board.</summary>
        private (StarRewardDto, MonopolyMapDto) PayStart(bool up)
        {
            var stars = PayStars(state.StartPot * (up ? 2 : 1));
            state.StartPot = 1;
            // The stars are paid first, since Renew ends the doubling. Grids entered later in the
            // same throw already pay by the new layout.
            board.Renew(player, state);
            state.Count(StatisticsType.DiceLaps, 1, player.Today);
            return (stars, board.MapOf(state));
        }

        private StarRewardDto PayStars(int add)
        {
            // This total only grows here, and the boxes are measured against it rather than
            // against the star goods in the ledger, so spending those cannot move a box out of
            // reach.
            state.Stars += add;
            player.Ledger.Grant(new Goods(Stars, add));
            state.Count(StatisticsType.DiceStars, add, player.Today);
            return new StarRewardDto { Add = (uint)add, After = (uint)state.Stars };
        }

        private IEnumerable<RewardDto> PayReward(TableMonopolyMap grid)
        {
            // A grid without a drawn reward pays nothing. A paid reward stays in place and pays
            // again until Renew or an upgrade replaces it.
            if (!state.Rewards.TryGetValue(grid.id, out var reward))
                return [];
            var goods = new Goods(reward.Id, reward.Count);
            player.Ledger.Grant(goods);
            return [goods.ToDto()];
        }

        /// <summary>A magic grid upgrades one of its targets, by their weights, until the board is laid out anew.</summary>
        private MagicUpEffectDto? Upgrade(TableMonopolyMap grid)
        {
            // Ids that are missing from the table or belong to sub-grids come back as null and
            // drop out before the draw.
            var targets = grid.magicUp.Select(board.Grid).OfType<TableMonopolyMap>().ToList();
            if (player.Draws.Pick(targets, target => target.weight) is not { } target)
                return null;
            state.Upgraded.Add(target.id);
            var effect = new MagicUpEffectDto { UpType = (uint)target.type, UpGrid = (uint)target.id, StartGridStars = (uint)state.StartPot };
            // Only these two change at once: a reward grid draws a new reward and a star pot takes
            // one extra helping. For the other types the entry in Upgraded is enough, as Pass and
            // Stop look it up.
            switch ((GridType)target.type)
            {
                case GridType.Reward:
                    var goods = board.DrawReward(player, target);
                    state.Rewards[target.id] = new Prize(goods.Id, goods.Count);
                    effect.RewardDto = goods.ToDto();
                    break;
                case GridType.Star:
                    int add = Factor(target);
                    state.Pots[target.id] = state.Pots.GetValueOrDefault(target.id, 1) + add;
                    (effect.AccGridAdd, effect.AccGridStars) = ((uint)add, (uint)state.Pots[target.id]);
                    break;
            }
            return effect;
        }

        /// <summary>Up to three throws of two dice; the first double frees the token and pays the grid's dice.</summary>
        private IEnumerable<uint> Jail(TableMonopolyMap grid)
        {
            // The throws are listed flat, in pairs: 3, 5, 2, 2 is a miss and then a double, after
            // which no more are thrown. Three misses give six numbers and no dice. The state
            // records no imprisonment, so the next throw moves the token either way.
            var points = new List<uint>();
            for (int roll = 0; roll < 3; roll++)
            {
                int a = player.Draws.Range(1, 7), b = player.Draws.Range(1, 7);
                points.AddRange([(uint)a, (uint)b]);
                if (a != b)
                    continue;
                player.Ledger.Grant(new Goods(NormalDice, Factor(grid)));
                break;
            }
            return points;
        }

        /// <summary>
        /// The meaning of the first factor depends on the grid: stars added to a pot, the fork's
        /// grid, the station's grid or the dice a prison pays. Zero stands for none, and Go relies
        /// on that for forks and trains.
        /// </summary>
        private static int Factor(TableMonopolyMap grid) => grid.factor.Length > 0 ? grid.factor[0] : 0;
    }

    /// <summary>The grids of table 127: the track by <c>next</c>, and the sub-grids that a larger grid covers.</summary>
    private sealed class Board(TableSet tables)
    {
        public IReadOnlyList<TableMonopolyMap> Grids { get; } = tables.All<TableMonopolyMap>().OrderBy(grid => grid.id).ToList();

        /// <summary>
        /// Zero when the table has no start grid; a walk then finds nothing to enter and the token
        /// stays put.
        /// </summary>
        public int Start => Grids.FirstOrDefault(grid => grid.type == (int)GridType.Start)?.id ?? 0;

        /// <summary>A grid that steps can enter; sub-grids are never entered.</summary>
        public TableMonopolyMap? Grid(int id) =>
            Grids.FirstOrDefault(grid => grid.id == id) is { } grid && grid.type != (int)GridType.SubGrid ? grid : null;

        public IEnumerable<TableMonopolyMap> OfType(GridType type) => Grids.Where(grid => grid.type == (int)type);

        /// <summary>
        /// For a reward grid the first factor names the drop to draw from, so it must be present.
        /// </summary>
        public Goods DrawReward(Player player, TableMonopolyMap grid) => Drops.One(player, grid.factor[0]);

        /// <summary>A new layout: every reward grid draws its reward, and the upgrades are spent.</summary>
        public void Renew(Player player, DiceState state)
        {
            state.Upgraded.Clear();
            // A reward grid without a factor has no drop to draw from and is skipped, which leaves
            // PayReward nothing to pay there.
            foreach (var grid in OfType(GridType.Reward).Where(grid => grid.factor.Length > 0))
            {
                var goods = DrawReward(player, grid);
                state.Rewards[grid.id] = new Prize(goods.Id, goods.Count);
            }
        }

        public MonopolyMapDto MapOf(DiceState state) => new()
        {
            CurGrid = (uint)state.CurGrid,
            StartGridStars = (uint)state.StartPot,
            MagicUpGrids = { state.Upgraded.Select(id => (uint)id) },
            RewardGrids = { state.Rewards.Select(pair => new RewardGrid { GridId = (uint)pair.Key, RewardDto = new Goods(pair.Value.Id, pair.Value.Count).ToDto() }) },
            AccGrids = { state.Pots.Select(pair => new AccGrid { GridId = (uint)pair.Key, Stars = (uint)pair.Value }) },
        };
    }

    /// <summary>
    /// The numbers are matched against the table's type column and sent to the client as they are,
    /// so they must not be renumbered.
    /// </summary>
    public enum GridType
    {
        Start = 1,
        Reward = 2,
        Branch = 3,
        Railway = 4,
        Magic = 5,
        Prison = 6,
        Star = 7,
        SubGrid = 8,
    }

    public sealed record Prize(int Id, long Count);

    public sealed class DiceState : EventRunState
    {
        public int CurGrid { get; set; }
        /// <summary>
        /// Stars waiting on the start grid: one more with each throw, back to 1 when the start
        /// pays.
        /// </summary>
        public int StartPot { get; set; }
        public long Stars { get; set; }
        public int Bought { get; set; }
        public long AdvertDue { get; set; }

        /// <summary>Star grid → the stars it holds.</summary>
        public SortedDictionary<int, int> Pots { get; init; } = [];

        /// <summary>Reward grid → what it pays.</summary>
        public SortedDictionary<int, Prize> Rewards { get; init; } = [];

        /// <summary>
        /// Grids upgraded since the last layout. As a set it holds a grid once, so a second upgrade
        /// does not double it again.
        /// </summary>
        public SortedSet<int> Upgraded { get; init; } = [];

        /// <summary>The thresholds of the star boxes claimed.</summary>
        public SortedSet<uint> Boxes { get; init; } = [];

    }
}
