/*
 * Keeps a six-column grid of cells per run and turns a player's dig into broken blocks, rewards
 * and a scrolled window. StateOf opens the run through Open, which lays the start template and
 * tops the grid up; after that Dig checks the request, spends one tool and hands the cells to the
 * nested Mine class. Mine changes the shared MineState in place and returns the actions for the
 * answer; a broken bomb block queues a further blast. Once the blasts are settled, Dig drops rows
 * from the top, adds them to Deep and refills from below. The remaining handlers wrap EventBook
 * and EventFeature with this event's tables.
 */
namespace Corvane.Services;

/// <summary>
/// The mining event: a run each fortnight down a mine of six columns, laid from the map templates of table 121. The pickaxe
/// breaks revealed blocks, a drill clears a column and a bomb a diamond around a cleared cell; what breaks pays its reward
/// and reveals its neighbours, and the window follows the deepest cleared row down.
/// </summary>
public sealed class Mining : EventFeature<TableMiningBase, Mining.MineState, TableMiningTask>
{
    public const int Pickaxe = 1050037, Drill = 1050038, Bomb = 1050039, Currency = 1050040;

    /// <summary>The rows of the window, and those held below it for a scroll.</summary>
    public const int WindowRows = 8, HeldRows = 12, Columns = 6;

    /// <summary>The block that nothing breaks.</summary>
    public const int Unbreakable = 1;

    /// <summary>
    /// Hidden must stay 0, the value a new Cell starts with. Status moves one way: a neighbour's
    /// break turns Hidden to Revealed and Break sets DugOut, though a tool or blast can take a
    /// Hidden cell straight to DugOut.
    /// </summary>
    public const int Hidden = 0, Revealed = 1, DugOut = 2;

    /// <summary>Action types of a dig's answer.</summary>
    public const int PickaxeAction = 0, DrillAction = 1, BombAction = 2, HitAction = 3;

    /// <summary>
    /// BombBlock and RelicBlock are compared with a block's Type, whereas Unbreakable is compared
    /// with its id. ScrollFrom is the window row where the deepest cleared row comes to rest after
    /// a scroll.
    /// </summary>
    private const int BombBlock = 5, RelicBlock = 4, MaxScroll = 4, ScrollFrom = 4;

    /// <summary>
    /// Half-widths of the blast for the rows from two above the centre to two below. A half-width w
    /// covers 2w + 1 columns, so the rows hold 1, 3, 5, 3 and 1 cells, 13 in all; BlastCells then
    /// drops those outside the window, and a blast at the corner (0, 0) keeps 6.
    /// </summary>
    private static readonly int[] BlastWidths = [0, 1, 2, 1, 0];

    /// <summary>
    /// Both the purchase period and the shelf build their key from this word and the cycle index,
    /// such as "mine:7", so the two must agree for sold packs to be counted.
    /// </summary>
    protected override string Family => "mine";

    /// <summary>The shop rows 975 to 979 are the mining event's gift packs.</summary>
    protected override (int First, int End) Packs => (975, 980);

    protected override int ActivityOf(TableMiningBase row) => row.ActivityID;

    /// <summary>
    /// The shared Hear skips the types in this range, so the state.Count calls of this class are
    /// what move them. The test leans on the order of the enum: a type placed between the two ends
    /// counts as the event's own.
    /// </summary>
    protected override bool Counts(int type) => type is >= (int)StatisticsType.MineBlocks and <= (int)StatisticsType.MineRelics;

    /// <summary>A run lays the mine and grants its starting pickaxes, once.</summary>
    protected override void Open(Player player, TableMiningBase row, MineState state)
    {
        // StateOf sets Opened before it calls this, so the grid is still empty here and the start
        // template lands at row 0. Fill then tops it up to HeldRows.
        state.Deep = row.StartDepth;
        var mine = new Mine(player, row, state);
        mine.Lay(row.StartTemplate);
        mine.Fill();
        player.Ledger.Grant(new Goods(Pickaxe, row.DefaultPickaxe));
    }

    protected override void List(Player player, TableMiningBase row, Run run, ActivityGetListResponse answer) => answer.MiningInfo = ToDto(player, row, run);

    public MiningGetInfoResponse Info(Player player, MiningGetInfoRequest request)
    {
        // Running is enough, since ToDto reads the state through StateOf and thereby opens the run
        // if need be.
        var (row, run) = Running(player);
        return new() { MiningInfo = ToDto(player, row, run) };
    }

    /// <summary>One dig: the pickaxe on a revealed block, or a drill or bomb on a cleared cell above the window's last row.</summary>
    public MiningActionResponse Dig(Player player, MiningActionRequest request)
    {
        var (row, run, state) = Playing(player);
        int x = request.PositionX, y = request.PositionY;
        // PositionX is the row, counted down from the window's top, and PositionY the column. Rows
        // 8 and below are held but cannot be aimed at.
        Refusal.Unless(x is >= 0 and < WindowRows && y is >= 0 and < Columns);
        var mine = new Mine(player, row, state);
        var cell = state.Rows[x][y];
        var answer = new MiningActionResponse();
        switch (request.ActionType)
        {
            case PickaxeAction:
                // Each case checks its target before it spends, so a refused dig costs no tool.
                Refusal.Unless(cell.Status == Revealed && mine.Block(cell).id != Unbreakable);
                player.Ledger.Spend(Pickaxe, 1);
                answer.BlockActions.AddRange(mine.Hit(x, y));
                break;
            case DrillAction or BombAction:
                Refusal.Unless(cell.Status == DugOut && x < WindowRows - 1);
                player.Ledger.Spend(request.ActionType == DrillAction ? Drill : Bomb, 1);
                state.Count(StatisticsType.MineTools, 1, player.Today);
                var cells = request.ActionType == DrillAction ? DrillCells(x, y) : BlastCells(x, y);
                // Clear and Hit finish their changes before they return, so the scroll below sees
                // the whole chain of blasts. The positions in these actions belong to the window
                // before the scroll, those in BlockRows to the window after it.
                answer.BlockActions.AddRange(mine.Clear(x, y, request.ActionType, cells));
                break;
            default:
                throw new Refusal(ResultCode.BadRequest);
        }

        // With no cleared cell the default -1 clamps to a scroll of 0. A deepest row of 6 scrolls
        // 2 and one of 4 scrolls nothing; the window's last row, 7, gives 3.
        int deepest = Enumerable.Range(0, WindowRows).LastOrDefault(r => state.Rows[r].Any(c => c.Status == DugOut), -1);
        int scroll = Math.Clamp(deepest - ScrollFrom, 0, MaxScroll);
        if (scroll > 0)
        {
            // The dropped rows are gone for good with whatever still stood in them. Fill has to
            // follow, or the window would run out of rows after a few scrolls.
            state.Rows.RemoveRange(0, scroll);
            state.Deep += scroll;
            state.Count(StatisticsType.MineDepth, scroll, player.Today);
            mine.Fill();
        }
        (answer.MoveDeep, answer.Deep) = (scroll, state.Deep);
        answer.BlockRows.AddRange(RowDtos(state));
        return answer;
    }

    public MiningGetDeepRewardResponse DeepReward(Player player, MiningGetDeepRewardRequest request)
    {
        var (row, run, state) = Playing(player);
        // The figure reached is state.Deep, the start depth plus the rows scrolled away, and not
        // the deepest cell dug.
        EventBook.Claim(player, row.BigReward, state.Milestones, request.Deep, state.Deep);
        return new() { RewardDeepRewardList = { state.Milestones } };
    }

    public MiningExchangeResponse Exchange(Player player, MiningExchangeRequest request)
    {
        var (row, run, state) = Playing(player);
        var offer = player.Row<TableMiningShop>((uint)request.Id);
        // EventBook.Exchange sees just the offer's prices and limits, so a shop row of another
        // activity has to be turned away here.
        Refusal.Unless(offer.ActivityID == row.ActivityID);
        EventBook.Exchange(player, state, new(offer.id, offer.Reward, offer.NeedCount, offer.ChangeCount), request.Count);
        return new() { ExchangeData = { state.Exchanged } };
    }

    public MiningGetTaskRewardResponse Task(Player player, MiningGetTaskRewardRequest request)
    {
        var (row, run) = Running(player);
        ClaimTask(player, row, run, request.TaskId);
        return new() { Tasks = { TaskDtos(player, row, StateOf(player, row, run)) } };
    }

    public MiningGetDailyFreeRewardResponse Gift(Player player, MiningGetDailyFreeRewardRequest request)
    {
        var (row, run, state) = Playing(player);
        TakeGift(player, row, state, request.Type);
        // The counts are read after the gift is taken, so they include it.
        return new()
        {
            DailyFreeRewardCount = EventBook.GiftsTaken(player, state, EventBook.FreeGift),
            DailyADRewardCount = EventBook.GiftsTaken(player, state, EventBook.AdvertGift),
        };
    }

    public MiningBuyPickaxeResponse BuyPickaxe(Player player, MiningBuyPickaxeRequest request)
    {
        var (row, run, state) = Playing(player);
        // Sell takes the payment and grants the goods but leaves the state alone; its result must
        // be stored, or the limit would not bind. With a limit of 10 and 7 bought, 3 more answer
        // 10 and 4 are refused.
        state.PickaxesBought = Sell(player, Pickaxe, request.Count, row.PickaxePrice, row.PickaxeLimit, state.PickaxesBought);
        return new() { BuyPickaxeCount = state.PickaxesBought };
    }

    /// <summary>A drill's cells: down its column to the window's last row, that row's neighbours, then up the column.</summary>
    public static IEnumerable<(int Row, int Column)> DrillCells(int r, int c)
    {
        const int last = WindowRows - 1;
        for (int row = r; row <= last; row++)
            yield return (row, c);
        // An edge column has one neighbour: column 0 gives 1 and column 5 gives 4. A drill at (5,
        // 0) thus lists rows 5 to 7 of column 0, then (7, 1), then rows 4 up to 0. The order
        // matters, as Clear breaks and reports cells in it.
        foreach (int side in c == 0 ? [1] : c == Columns - 1 ? [Columns - 2] : new[] { c + 1, c - 1 })
            yield return (last, side);
        for (int row = r - 1; row >= 0; row--)
            yield return (row, c);
    }

    /// <summary>A blast's cells: the diamond of 13 around it, inside the window.</summary>
    public static IEnumerable<(int Row, int Column)> BlastCells(int r, int c) =>
        BlastWidths.SelectMany((width, k) => Enumerable.Range(c - width, 2 * width + 1).Select(column => (Row: r - 2 + k, Column: column)))
            .Where(cell => cell.Row is >= 0 and < WindowRows && cell.Column is >= 0 and < Columns);

    /// <summary>
    /// Templates are laid whole, so more than HeldRows may be held; the surplus stays out of the
    /// answer.
    /// </summary>
    private static IEnumerable<MiningBlockRowDto> RowDtos(MineState state) =>
        state.Rows.Take(HeldRows).Select((cells, r) => new MiningBlockRowDto { Blocks = { cells.Select((cell, c) => cell.ToDto(r, c)) } });

    private static IEnumerable<MiningTaskDto> TaskDtos(Player player, TableMiningBase row, MineState state) =>
        EventTaskDtos.Of<MiningTaskDto, TableMiningTask>(player, state, row.ActivityID);

    private MiningInfoDto ToDto(Player player, TableMiningBase row, Run run)
    {
        var state = StateOf(player, row, run);
        // An activity without a gift row still gets its record, with empty gift lists and no
        // packs.
        var gifts = EventGifts.Of(player, row.ActivityID);
        var dto = new MiningInfoDto
        {
            ActivityId = row.ActivityID,
            EndTime = run.End,
            Deep = state.Deep,
            BlockRows = { RowDtos(state) },
            RewardDeepRewardList = { state.Milestones },
            ExchangeData = { state.Exchanged },
            BuyPickaxeCount = state.PickaxesBought,
            Tasks = { TaskDtos(player, row, state) },
            DailyFreeReward = { EventBook.GiftDtos(gifts, EventBook.FreeGift) },
            DailyFreeRewardCnt = EventBook.GiftsTaken(player, state, EventBook.FreeGift),
            DailyADReward = { EventBook.GiftDtos(gifts, EventBook.AdvertGift) },
            DailyADRewardCnt = EventBook.GiftsTaken(player, state, EventBook.AdvertGift),
            DailyRefreshTime = player.Tomorrow,
        };
        if (gifts is not null)
            dto.ActivityGiftShop.AddRange(Shelf(player, gifts, run));
        return dto;
    }

    /// <summary>The rules of the mine's cells over a run's state.</summary>
    private sealed class Mine(Player player, TableMiningBase row, MineState state)
    {
        /// <summary>
        /// A cell stores a map row's id, and that row names the block. A cell that leads to no
        /// block is refused.
        /// </summary>
        public TableMiningBlock Block(Cell cell) =>
            player.Tables.Find<TableMiningMap>(cell.MapId) is { } map && player.Tables.Find<TableMiningBlock>(map.BlockID) is { } block
                ? block : throw new Refusal(ResultCode.BadRequest);

        /// <summary>Lays a template below the rows held: its start cells dug out, their neighbours revealed.</summary>
        public void Lay(int template)
        {
            // A coordinate is written row, then column. A template without usable cells is
            // refused, which also keeps Fill from looping on one that adds no rows.
            var cells = player.Tables.All<TableMiningMap>().Where(map => map.Template == template && map.Coordinate.Length == 2).ToList();
            Refusal.Unless(cells.Count > 0, ResultCode.ServerException);
            int first = state.Rows.Count, height = cells.Max(map => map.Coordinate[0]) + 1;
            // Blank cells go in first so that each row has six even where the template leaves a
            // gap; a gap stays a Hidden cell with MapId 0.
            for (int r = 0; r < height; r++)
                state.Rows.Add([.. Enumerable.Range(0, Columns).Select(_ => new Cell())]);
            foreach (var map in cells.Where(map => map.Coordinate[1] is >= 0 and < Columns))
            {
                var block = player.Tables.Find<TableMiningBlock>(map.BlockID);
                state.Rows[first + map.Coordinate[0]][map.Coordinate[1]] = map.StartPoint == 1
                    ? new Cell { MapId = map.id, Status = DugOut }
                    : new Cell { MapId = map.id, Status = Hidden, Hp = block?.Hp ?? 1 };
            }
            // Starts one row above the new ones, because a cell dug out in the former last row had
            // nothing below it to reveal until now. The null action keeps these reveals out of a
            // dig's actions.
            for (int r = Math.Max(first - 1, 0); r < state.Rows.Count; r++)
                for (int c = 0; c < Columns; c++)
                    if (state.Rows[r][c].Status == DugOut)
                        Reveal(r, c, null);
        }

        /// <summary>Lays templates drawn from the row's list until the window and the rows below it are held.</summary>
        public void Fill()
        {
            // With 12 rows held, a scroll of 3 leaves 9; a template of 5 rows makes 14, and a
            // following scroll of 2 then needs no new template.
            while (state.Rows.Count < HeldRows)
                Lay(row.RandomTemplate.Length == 0 ? row.StartTemplate : row.RandomTemplate[player.Draws.Next(row.RandomTemplate.Length)]);
        }

        /// <summary>A pickaxe blow: one action listing the hit block and what changed with it, then a blast for a broken bomb.</summary>
        public IEnumerable<MiningActionDto> Hit(int r, int c)
        {
            var hit = new MiningActionDto { PositionX = r, PositionY = c, ActionType = HitAction };
            var cell = state.Rows[r][c];
            // The caller has checked that the cell is revealed and breakable. A block of 2 Hp
            // survives the first blow, which reports it with 1 left, and breaks at the second.
            cell.Hp--;
            var blasts = new Queue<(int, int)>();
            if (cell.Hp > 0)
                hit.Actions.Add(new MiningBlockActionDto { Block = cell.ToDto(r, c) });
            else
                Break(r, c, hit, blasts);
            return [hit, .. Blasts(blasts)];
        }

        /// <summary>A drill or a bomb: every listed cell that stands breaks, but the unbreakable block.</summary>
        public IEnumerable<MiningActionDto> Clear(int r, int c, int type, IEnumerable<(int Row, int Column)> cells)
        {
            var action = new MiningActionDto { PositionX = r, PositionY = c, ActionType = type };
            var blasts = new Queue<(int, int)>();
            // Hp is ignored and Hidden cells break too. Status is read afresh for each cell, which
            // passes over the dug-out cell the tool stands on. One cell can appear twice in the
            // action, first revealed by its neighbour's break and then dug out.
            foreach (var (row, column) in cells)
                if (state.Rows[row][column].Status != DugOut && Block(state.Rows[row][column]).id != Unbreakable)
                    Break(row, column, action, blasts);
            return [action, .. Blasts(blasts)];
        }

        private IEnumerable<MiningActionDto> Blasts(Queue<(int, int)> blasts)
        {
            var actions = new List<MiningActionDto>();
            // Break adds the bombs a blast sets off to this same queue, so chains run in the order
            // they were lit, one action per bomb. The loop ends because a cell that is dug out is
            // skipped and so cannot be queued again.
            while (blasts.TryDequeue(out var at))
            {
                var blast = new MiningActionDto { PositionX = at.Item1, PositionY = at.Item2, ActionType = BombAction };
                foreach (var (row, column) in BlastCells(at.Item1, at.Item2))
                    if (state.Rows[row][column].Status != DugOut && Block(state.Rows[row][column]).id != Unbreakable)
                        Break(row, column, blast, blasts);
                actions.Add(blast);
            }
            return actions;
        }

        /// <summary>Digs a cell out: it pays its reward, reveals its neighbours, and a bomb block queues its blast.</summary>
        private void Break(int r, int c, MiningActionDto action, Queue<(int, int)> blasts)
        {
            var cell = state.Rows[r][c];
            // Looked up before the cell changes, so a cell that leads to no block is refused while
            // it still stands.
            var block = Block(cell);
            (cell.Status, cell.Hp) = (DugOut, 0);
            var paid = new MiningBlockActionDto { Block = cell.ToDto(r, c) };
            if (player.Tables.Find<TableMiningMap>(cell.MapId) is { } map && player.Tables.Find<TableMiningReward>(map.RewardId) is { } reward)
            {
                // ToList fixes the drops once. A lazy query would call Drops.One again for the
                // answer, which could then show other goods than those granted.
                var goods = reward.Reward.Select(Goods.Parse).Concat(reward.DropID.Where(id => id != 0).Select(id => Drops.One(player, id))).ToList();
                player.Ledger.Grant(goods);
                paid.Rewards.AddRange(goods.Select(item => item.ToDto()));
            }
            action.Actions.Add(paid);
            state.Count(StatisticsType.MineBlocks, 1, player.Today);
            if (block.Type == RelicBlock)
                state.Count(StatisticsType.MineRelics, 1, player.Today);
            if (block.Type == BombBlock)
                blasts.Enqueue((r, c));
            // Comes after the dug cell is added, so the action lists a break before the neighbours
            // it uncovers.
            Reveal(r, c, action);
        }

        private void Reveal(int r, int c, MiningActionDto? action)
        {
            // The four side neighbours, without diagonals. The lower bound is the rows held and
            // not the window, so breaking row 7 can reveal row 8 before it scrolls into view.
            foreach (var (row, column) in new[] { (r - 1, c), (r + 1, c), (r, c - 1), (r, c + 1) })
                if (row >= 0 && row < state.Rows.Count && column is >= 0 and < Columns && state.Rows[row][column] is { Status: Hidden } next)
                {
                    next.Status = Revealed;
                    action?.Actions.Add(new MiningBlockActionDto { Block = next.ToDto(row, column) });
                }
        }
    }

    public sealed class Cell
    {
        public int MapId { get; set; }
        public int Status { get; set; }
        public int Hp { get; set; }

        /// <summary>
        /// BlockId carries the id of the map row, not that of the block it names.
        /// </summary>
        public MiningBlockDto ToDto(int r, int c) => new() { PositionX = r, PositionY = c, BlockId = MapId, BlockStatus = Status, BlockHp = Hp };
    }

    public sealed class MineState : EventRunState
    {
        /// <summary>
        /// Starts at the row's StartDepth and grows by the rows that Dig scrolls away.
        /// </summary>
        public int Deep { get; set; }
        public int PickaxesBought { get; set; }

        /// <summary>The rows from the window's top down, each of six cells.</summary>
        public List<List<Cell>> Rows { get; init; } = [];

        /// <summary>The depths of the milestone boxes claimed.</summary>
        public SortedSet<int> Milestones { get; init; } = [];
    }
}
