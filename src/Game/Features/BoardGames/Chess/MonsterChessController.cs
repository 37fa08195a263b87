/*
 * Shows the monster chess board and plays back what the server answers. Init must come first: it
 * builds the pool and the cell map that the other methods use; RefreshUI then places the monsters.
 * A tap or a super merge puts up the mask, sends a request and hands the answer's actions to
 * ProcessNextData, which passes each handler a callback that starts the next action. The cell map,
 * the selected block and the gains of the current answer are shared by these steps, so the mask
 * stays up until the last callback.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.BoardGames;

/// <summary>
/// The chess board inside the event's panel. A tap picks a monster and then a free cell; when free cells join them the move
/// goes to the server, whose actions (monsters appear, walk, merge, vanish) are played back one after another behind a mask.
/// The board keeps only its view: every rule is the server's.
/// </summary>
public sealed class MonsterChessController : Component
{
    /// <summary>
    /// StepSeconds is multiplied by the number of route points, while MergeSeconds is the whole
    /// time of one slide, whatever its distance.
    /// </summary>
    private const float StepSeconds = 0.05f, MergeSeconds = 0.5f, ScoreRise = 60;

    public SceneObject MonsterRoot = null!, ItemRoot = null!, MonsterChessRoot = null!, ItemPoolRoot = null!, MaskObj = null!;
    public MonsterChessItemCtrl ItemCtrl = null!;
    public ButtonCtrl SuperMergeBtn = null!, SuperMergeAddBtn = null!;
    public SceneObject EffectNode = null!;
    public ZupText AddScoreText = null!;
    /// <summary>
    /// Token templates by kind, 0 for points and 1 for coins. FliyEndGoList holds the counters they
    /// fly to under the same indexes, so the two lists must match.
    /// </summary>
    public List<SceneObject> FliyItemGoList = [];
    public List<SceneObject> FliyEndGoList = [];

    private LocalSceneObjctPool itemPool = null!;
    /// <summary>
    /// A key means that the cell exists on the board; a null ItemCtrl means that it is free. Route
    /// search and monster creation both rely on this.
    /// </summary>
    private readonly Dictionary<(int X, int Y), MonsterChessItem> _itemDic = [];
    /// <summary>
    /// Previews of the coming monsters. They are instantiated and destroyed by RefreshUI and do not
    /// come from the pool.
    /// </summary>
    private readonly List<MonsterChessItemCtrl> _nextItemLevel = [];
    /// <summary>
    /// The block of the picked monster, or null when none is picked. It stays set after a failed
    /// route search or a refused move, so another cell can be tapped straight away.
    /// </summary>
    private ChessBlockInfoDto? _startData;
    private MonsterChessManager _monsterChessManager = null!;
    private SceneObject? _target;
    /// <summary>
    /// True during the playback of a super merge, whose merges then show no score of their own: the
    /// total appears once at the end.
    /// </summary>
    public bool ifSuperMerge;
    /// <summary>
    /// Gains of the whole answer, not of one merge. They must be set before the playback starts,
    /// because the merge step reads them.
    /// </summary>
    private int aniScoreCount, aniCoinCount;

    /// <summary>
    /// The six neighbours of a hexagonal cell, with Y counted in half cells: the cells above and
    /// below are two away, the slanted ones one column and one row. From (3, 6) they are (3, 8),
    /// (3, 4), (2, 5), (2, 7), (4, 5) and (4, 7).
    /// </summary>
    private static readonly (int X, int Y)[] directions = [(0, 2), (0, -2), (-1, -1), (-1, 1), (1, -1), (1, 1)];

    /// <summary>The cells, for the panel's gallery and tests; empty after <see cref="DeInit"/>.</summary>
    public IReadOnlyDictionary<(int X, int Y), MonsterChessItem> Cells => _itemDic;

    public void Init()
    {
        _monsterChessManager = MonsterChessManager.Instance;
        itemPool = LocalSceneObjctPool.Create(ItemPoolRoot);
        itemPool.CreateCache<MonsterChessItemCtrl>(ItemCtrl.Owner);
        foreach (var button in ItemRoot.GetAllInChildren<ButtonCtrl>(includeInactive: true))
        {
            // A cell button carries its position as its name: "3,4" becomes cell (3, 4). Buttons
            // whose names are not two whole numbers are no cells and are left alone.
            if (button.Owner.Name.Split(',') is not [var xText, var yText] || !int.TryParse(xText, out int x) || !int.TryParse(yText, out int y))
                continue;
            var cell = (x, y);
            // Type 1 marks a tap on the cell itself; OnItemClick treats type 2 as a tap on a
            // monster.
            button.onClick = () => OnItemClick(1, cell);
            _itemDic[cell] = new MonsterChessItem { BgTransform = button.Owner };
        }
        SuperMergeBtn.onClick = OnSuperMergeClick;
        SuperMergeAddBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.MonsterChessGiftPanel);
    }

    public void RefreshUI()
    {
        _startData = null;
        _monsterChessManager = MonsterChessManager.Instance;
        // With status 0 nothing on the board is touched; the previews stay as they are too.
        if (_monsterChessManager.Status == 0)
            return;
        // The old previews go first, or each refresh would add another set.
        foreach (var preview in _nextItemLevel)
            preview.Owner.Destroy();
        _nextItemLevel.Clear();
        if (_monsterChessManager.MonsterChessInfoDto is not { } info)
            return;
        // Occupied cells are skipped by CreateMonsterChess, so this fills gaps and does not redraw
        // monsters already standing. A fresh board needs ClearMonsterChess beforehand.
        foreach (var block in info.BlockList)
            CreateMonsterChess(block);
        foreach (int level in info.NextBlockLevelList)
        {
            var preview = Scene.Instantiate(ItemCtrl, MonsterRoot);
            preview.Owner.SetActive(true);
            preview.Owner.LocalScale = Vector3.One;
            preview.SetData(level);
            _nextItemLevel.Add(preview);
        }
    }

    /// <summary>
    /// Empties the cell map as well, so Init has to run again before the board is used. The pool is
    /// null if Init never ran.
    /// </summary>
    public void DeInit()
    {
        itemPool?.CollectAll();
        _itemDic.Clear();
    }

    /// <summary>
    /// Keeps the cells and frees them. Without the null, a cell would still count as occupied by a
    /// monster that has gone back to the pool, and no new one could be placed there.
    /// </summary>
    public void ClearMonsterChess()
    {
        foreach (var cell in _itemDic.Values)
            cell.ItemCtrl = null;
        itemPool.CollectAll();
    }

    /// <summary>
    /// Playing the appear animation replaces the choice animation, which is how a monster stops
    /// looking picked.
    /// </summary>
    public void ClearSelectedItem()
    {
        if (_startData is { } selected && CellAt(selected)?.ItemCtrl is { } monster)
        {
            monster.PlayAni(MonsterChessItemCtrl.AnimAppearStr, false);
            _startData = null;
        }
    }

    /// <summary>
    /// Gives null for a position that is not on the board; callers treat that as nothing to do.
    /// </summary>
    private MonsterChessItem? CellAt(ChessBlockInfoDto block) => _itemDic.GetValueOrDefault((block.PositionX, block.PositionY));

    private void CreateMonsterChess(ChessBlockInfoDto block)
    {
        // The pattern fails both for a position off the board and for an occupied cell, so a cell
        // never gets a second monster.
        if (CellAt(block) is not { ItemCtrl: null } cell)
            return;
        var monster = itemPool.DeQueue<MonsterChessItemCtrl>();
        monster.Owner.SetParent(MonsterChessRoot);
        monster.Owner.LocalScale = Vector3.One;
        // The local position is copied across parents, which lines up as long as MonsterChessRoot
        // and the cells' parent share the same local space.
        monster.Owner.LocalPosition = cell.BgTransform.LocalPosition;
        monster.SetData((block.PositionX, block.PositionY), block, OnItemClick);
        monster.PlayAni(MonsterChessItemCtrl.AnimAppearStr, false);
        cell.ItemCtrl = monster;
    }

    /// <summary>
    /// The checks run in a fixed order: a finished game first, then missing energy, then picking a
    /// monster, then moving it. A player without energy is therefore offered more already when
    /// picking.
    /// </summary>
    private void OnItemClick(int type, (int X, int Y) cell)
    {
        if (_monsterChessManager.MonsterChessInfoDto?.Status == 2)
        {
            OpenGameOver(() => { ClearMonsterChess(); EventManager.Push(EventType.UI_UpdateMonsterChess); });
            return;
        }
        if (_monsterChessManager.MonsterChessPower == 0)
        {
            LobbyArt.ShowTip("ThanksGiving_Turkey_NotEnoughWarn");
            OnShowBuyPower();
            return;
        }
        if (type == 2)
        {
            // The earlier pick is undone before the new one is made. Tapping the picked monster
            // again clears it and picks it once more, so it stays picked.
            if (_startData is { } selected && CellAt(selected)?.ItemCtrl is { } before)
            {
                before.PlayAni(MonsterChessItemCtrl.AnimAppearStr, false);
                _startData = null;
            }
            if (_itemDic.GetValueOrDefault(cell)?.ItemCtrl is { } monster)
            {
                _startData = monster.GetChessBlockInfoDto();
                monster.PlayAni(MonsterChessItemCtrl.AnimChoiceStr, false);
            }
            return;
        }
        if (_startData is not { } start)
            return;
        // Score and coins are noted before the request, since the gains are worked out as
        // differences once the answer is in.
        int score = _monsterChessManager.MonsterChessInfoDto?.Score ?? 0;
        uint coins = _monsterChessManager.MonsterChessCoin;
        // The marker is placed before the route is checked, so a cell that cannot be reached is
        // marked as well.
        if (_itemDic.TryGetValue(cell, out var target))
            ShowTarget(target);
        // Only the existence of a route counts here; the path itself is dropped, and without one
        // no request is sent.
        if (AStar(_itemDic, (start.PositionX, start.PositionY), cell) is null)
        {
            LobbyArt.ShowTip("MonsterChess_Tips5");
            return;
        }
        // From here both the end of the playback and the error callback must take the mask off, or
        // the board stays covered.
        MaskObj.SetActive(true);
        uint energy = _monsterChessManager.MonsterChessPower;
        var end = new ChessBlockInfoDto { PositionX = cell.X, PositionY = cell.Y };
        _monsterChessManager.MonsterChessMoveRequest(start, end, answer =>
        {
            // A score going from 120 to 150 gives 30; an answer without a board falls back to the
            // old score and gives 0.
            aniScoreCount = (answer.MonsterChessInfo?.Score ?? score) - score;
            // Both counts are cast before subtracting, because a fall would wrap around in
            // unsigned arithmetic.
            aniCoinCount = (int)_monsterChessManager.MonsterChessCoin - (int)coins;
            SendSyntheticGame((int)_monsterChessManager.MonsterChessPower, aniScoreCount, aniCoinCount, answer.MonsterChessInfo?.Score ?? score,
                answer.MonsterChessInfo?.MaxLevel ?? 0);
            ProcessNextData(answer.ActionDtos, 0, () =>
            {
                MaskObj.SetActive(false);
                _startData = null;
                EventManager.Push(EventType.UI_UpdateMonsterChess);
            });
            // ProcessNextData returns once an animation has been started, so this report does not
            // wait for the playback. The cost is the energy before less the energy now: 10 and
            // then 9 gives 1.
            SendCostGoods(ModifyGoodSource.eMonsterChessGame, CommonResult.eSuccess,
                [new DropItemData(Const.Goods.MonsterChessPower, (int)energy - (int)_monsterChessManager.MonsterChessPower)]);
            SendGetGoods(ModifyGoodSource.eMonsterChessGame, CommonResult.eSuccess, GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward));
        }, error =>
        {
            MaskObj.SetActive(false);
            ReportFailedPlay($"{error.Code}");
        });
    }

    /// <summary>The game-over question: a super merge goes on (or the packs that sell one), the other button starts anew.</summary>
    public void OpenGameOver(Action onRestarted)
    {
        var transfer = ZupGame.UI.GetPopListCommonData(LobbyArt.Text("Tips_Title"), LobbyArt.Text("MonsterChess_Tips4"), () =>
        {
            if (_monsterChessManager.MonsterChessSuperMerge > 0)
                OnSuperMergeClick();
            else
                ZupGame.UI.OpenUI(WindowID.MonsterChessGiftPanel);
        });
        transfer.ifShowClose = true;
        transfer.CancelText = "Anew_Start";
        // The callback runs when the server has accepted the new game, so a refused restart leaves
        // the old board standing.
        transfer.ShowCancel(() => _monsterChessManager.MonsterChessStartRequest(_ => onRestarted(), null));
        ZupGame.UI.OpenUIPopCommon(transfer);
    }

    private void ShowTarget(MonsterChessItem cell)
    {
        // The marker is reused from tap to tap and pulled anew when it does not exist yet or has
        // been destroyed. Without an effect manager the board goes on without a marker.
        if (!_target.IsAlive())
            _target = EffectMgr.Instance?.Pull(Const.Effect.MonsterChessChoosed);
        if (_target is null)
            return;
        _target.SetParent(MonsterChessRoot);
        _target.SiblingIndex = 0;
        // The reset must come before the position is set, or it would wipe it.
        _target.ResetLocalTransform();
        _target.LocalPosition = cell.BgTransform.LocalPosition;
        _target.SetActive(true);
    }

    /// <summary>Whether free cells join the two; the server sends the route itself. Not always a shortest way (see the heuristic).</summary>
    public List<(int X, int Y)>? AStar(IReadOnlyDictionary<(int X, int Y), MonsterChessItem> map, (int X, int Y) start, (int X, int Y) end)
    {
        // Here g is the number of steps from the start and f adds the estimate to the end. Both
        // outlive a cell's removal from the open list, so a cell reached later by fewer steps is
        // opened again. The start may hold a monster, as only neighbours are tested for being
        // free; the end must be free unless it is the start, which returns a path of one cell.
        var open = new List<(int X, int Y)> { start };
        var g = new Dictionary<(int X, int Y), int> { [start] = 0 };
        var f = new Dictionary<(int X, int Y), float> { [start] = HeuristicCostEstimate(start, end) };
        var cameFrom = new Dictionary<(int X, int Y), (int X, int Y)>();
        while (open.Count > 0)
        {
            var current = GetLowestFScore(open, f);
            if (current == end)
                return ReconstructPath(cameFrom, current);
            open.Remove(current);
            foreach (var next in GetNeighbors(map, current))
            {
                int tentative = g[current] + 1;
                // A route that is no shorter than the known one is dropped. This also keeps the
                // start, at 0 steps, from ever getting a predecessor, and lets the search end.
                if (g.TryGetValue(next, out int known) && tentative >= known)
                    continue;
                (cameFrom[next], g[next], f[next]) = (current, tentative, tentative + HeuristicCostEstimate(next, end));
                if (!open.Contains(next))
                    open.Add(next);
            }
        }
        return null;
    }

    /// <summary>
    /// The straight distance can exceed the number of steps, since a vertical step costs 1 and
    /// covers 2: from (3, 2) to (3, 8) the estimate is 6 and the way takes 3 steps. That is why the
    /// route found may not be the shortest, though whether one exists is still answered correctly.
    /// </summary>
    public static float HeuristicCostEstimate((int X, int Y) a, (int X, int Y) b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    /// <summary>
    /// Needs a list with at least one cell and an f value for each. On a tie the cell opened first
    /// wins: values 4, 3 and 3 give the second.
    /// </summary>
    private static (int X, int Y) GetLowestFScore(List<(int X, int Y)> open, Dictionary<(int X, int Y), float> f)
    {
        var best = open[0];
        float lowest = float.MaxValue;
        foreach (var cell in open)
            if (f[cell] < lowest)
                (best, lowest) = (cell, f[cell]);
        return best;
    }

    private static List<(int X, int Y)> ReconstructPath(Dictionary<(int X, int Y), (int X, int Y)> cameFrom, (int X, int Y) current)
    {
        var path = new List<(int X, int Y)> { current };
        // The lookup overwrites current with the predecessor and fails at the start, which has
        // none. Inserting at the front turns the backward walk into a path from start to end.
        while (cameFrom.TryGetValue(current, out current))
            path.Insert(0, current);
        return path;
    }

    /// <summary>
    /// A neighbour counts when it is in range, exists on the board and is free. From (0, 0) only
    /// (0, 2) and (1, 1) pass the range check. Cells missing from the map act as walls.
    /// </summary>
    private static List<(int X, int Y)> GetNeighbors(IReadOnlyDictionary<(int X, int Y), MonsterChessItem> map, (int X, int Y) cell) =>
        [.. directions.Select(step => (X: cell.X + step.X, Y: cell.Y + step.Y))
            .Where(next => next.X is >= 0 and <= 6 && next.Y is >= 0 and <= 12 && map.TryGetValue(next, out var item) && item.ItemCtrl is null)];

    /// <summary>
    /// Both upper bounds are exclusive, with X held against rows and Y against cols: 7 and 13
    /// accept (6, 12) and reject (7, 0).
    /// </summary>
    public static bool IsValidMove(int rows, int cols, (int X, int Y) cell) => cell.X >= 0 && cell.X < rows && cell.Y >= 0 && cell.Y < cols;

    /// <summary>Plays the actions one after another; each step goes on exactly once, when its animation ends.</summary>
    private void ProcessNextData(IList<MonsterChessActionDto> actions, int index, Action onComplete)
    {
        // Also the way out for an empty list, which completes at once.
        if (index >= actions.Count)
        {
            onComplete();
            return;
        }
        var action = actions[index];
        // Each handler must call this once on every way out: a missed call would leave the mask
        // up, and a second one would play the remaining actions twice.
        Action next = () => ProcessNextData(actions, index + 1, onComplete);
        switch (action.Type)
        {
            case 1: MonsterChessGenerate(action, next); break;
            case 2: MonsterChessMove(action, next); break;
            case 3: MonsterChessMerge(action, next); break;
            case 4: MonsterChessRemove(action, next); break;
            default:
                // An action this board does not know is skipped, so that the playback still ends and the mask comes off.
                Console.WriteLine("Invalid data type");
                next();
                break;
        }
    }

    /// <summary>
    /// Does not wait for the appear animations; the next action starts while the new monsters are
    /// still appearing.
    /// </summary>
    private void MonsterChessGenerate(MonsterChessActionDto action, Action onComplete)
    {
        ZupGame.Sound.PlayUI(Const.Sound.MonsterChessCreate);
        foreach (var block in action.CreateBlockList)
            CreateMonsterChess(block);
        onComplete();
    }

    private void MonsterChessMove(MonsterChessActionDto action, Action onComplete)
    {
        if (action.MoveActionDto is not { } move)
        {
            onComplete();
            return;
        }
        var begin = CellAt(move.BeginBlock ?? new());
        var monster = begin?.ItemCtrl;
        // The cell is freed before the walk, so the monster belongs to no cell until it arrives.
        if (begin != null)
            begin.ItemCtrl = null;
        // Route positions that are not on the board drop out, and the walk joins the remaining
        // points directly.
        var points = move.RouteList.Select(CellAt).OfType<MonsterChessItem>().Select(cell => cell.BgTransform).ToList();
        if (points.Count == 0 || monster is null)
        {
            onComplete();
            return;
        }
        // Five points take 0.25 seconds, spread over the four segments between them, so 0.0625
        // each. A single point means no walk, and the callback runs a frame later.
        StartRoutine(MoveOnPath(points, monster.Owner, StepSeconds * points.Count, () =>
        {
            monster.PlayAni(MonsterChessItemCtrl.AnimAppearStr, false);
            if (move.EndBlock is { } endBlock && CellAt(endBlock) is { } end)
            {
                // The walk can end a little short of its last point when its time is up, so the
                // monster is put exactly on the end cell. The new data makes its later taps report
                // the new position.
                monster.Owner.LocalPosition = end.BgTransform.LocalPosition;
                end.ItemCtrl = monster;
                monster.SetData((endBlock.PositionX, endBlock.PositionY), endBlock, OnItemClick);
            }
            onComplete();
        }));
    }

    private void MonsterChessMerge(MonsterChessActionDto action, Action onComplete)
    {
        if (action.MergeActionDto is not { } merge)
        {
            onComplete();
            return;
        }
        var targetBlock = merge.TargetBlock ?? new();
        // Counts the source monsters still on their way; the last to finish places the merged one.
        int left = merge.SourceBlockList.Count;
        void Placed()
        {
            // Must wait until every source is gone: the target may be one of their cells, and an
            // occupied cell would refuse the new monster.
            CreateMonsterChess(targetBlock);
            if (CellAt(targetBlock) is { } target && aniScoreCount > 0)
            {
                EffectNode.Position = target.BgTransform.Position;
                if (!ifSuperMerge)
                    ShowTipsScore();
                ZupGame.Sound.PlayUI(Const.Sound.MonsterChessMerge);
                // Points and coins fly at the same time, and the next action waits for both. A
                // gain of zero reports back at once, so the count still reaches 0.
                int flying = 2;
                void Landed()
                {
                    if (--flying == 0)
                        onComplete();
                }
                SetFlyItem(1, aniScoreCount, EffectNode.Position, Landed);
                SetFlyItem(2, aniCoinCount, EffectNode.Position, Landed);
            }
            else
                onComplete();
        }
        // Without sources no callback would ever count down, so the merged monster is placed
        // directly.
        if (left == 0)
        {
            Placed();
            return;
        }
        // The count was taken from the full list beforehand, so a source that finishes at once,
        // for lack of a monster, cannot end the merge early.
        foreach (var source in merge.SourceBlockList)
            RemoveMonsterChess(source, targetBlock, () =>
            {
                if (--left == 0)
                    Placed();
            });
    }

    private void RemoveMonsterChess(ChessBlockInfoDto source, ChessBlockInfoDto target, Action onFinish)
    {
        if (CellAt(source) is not { } from || from.ItemCtrl is not { } monster)
        {
            onFinish();
            return;
        }
        // Without a target cell there is nowhere to slide to, so the monster just goes back to the
        // pool.
        if (CellAt(target) is not { } to)
        {
            Recycle(from);
            onFinish();
            return;
        }
        monster.PlayAni(MonsterChessItemCtrl.AnimMergeStr, false);
        // The first point is the moving monster itself, and its place is read anew each frame.
        // Each step therefore covers a share of the distance still left: at half time it moves
        // half of the remainder, not to the middle of the original way.
        StartRoutine(MoveOnPath([monster.Owner, to.BgTransform], monster.Owner, MergeSeconds, () =>
        {
            Recycle(from);
            onFinish();
        }));
    }

    private void MonsterChessRemove(MonsterChessActionDto action, Action onComplete)
    {
        foreach (var block in action.DeleteBlockList)
            if (CellAt(block) is { ItemCtrl: not null } cell)
                Recycle(cell);
        onComplete();
    }

    /// <summary>
    /// Both halves belong together: the pool gets the object back, and the cell becomes free for
    /// routes and new monsters.
    /// </summary>
    private void Recycle(MonsterChessItem cell)
    {
        if (cell.ItemCtrl is { } monster)
            itemPool.EnQueue<MonsterChessItemCtrl>(monster.Owner);
        cell.ItemCtrl = null;
    }

    /// <summary>Walks through the points' current places in the given time, the time left over in one segment carried into the next.</summary>
    public static IEnumerator MoveOnPath(List<SceneObject> points, SceneObject moved, float totalTime, Action onFinish)
    {
        int n = points.Count;
        // Times one segment as a share of the total, as n points have n - 1 segments. With fewer
        // than two points nothing moves and the routine ends after one frame.
        float segment = n > 1 ? totalTime / (n - 1) : 0, elapsed = 0, clock = 0;
        for (int i = 0; i < n - 1; i++)
        {
            while (elapsed < segment)
            {
                moved.Position = Vector3.Lerp(points[i].Position, points[i + 1].Position, Math.Clamp(elapsed / segment, 0, 1));
                elapsed += Time.Delta;
                clock += Time.Delta;
                // Ends the walk when the total time is up, even inside a segment. The break keeps
                // the onFinish call at the bottom from running a second time.
                if (clock >= totalTime)
                {
                    onFinish();
                    yield break;
                }
                yield return Wait.NextFrame;
            }
            // With segments of 0.0625 and frames of 0.04 seconds, the first segment ends at 0.08
            // and the next starts at 0.0175, so uneven frames do not slow the walk down.
            elapsed -= segment;
        }
        yield return Wait.NextFrame;
        onFinish();
    }

    public void PlayMove(List<SceneObject> points, SceneObject moved, float totalTime, Action onFinish) =>
        StartRoutine(MoveOnPath(points, moved, totalTime, onFinish));

    /// <summary>One token for each point or coin, from a little beside the merge to its counter.</summary>
    private void SetFlyItem(int id, int count, Vector3 start, Action onComplete)
    {
        // Nothing gained, or a loss, sends no tokens; the caller is told at once because no
        // landing would do it.
        if (count <= 0)
        {
            onComplete();
            return;
        }
        int kind = id == 2 ? 1 : 0, landed = 0;
        var target = FliyEndGoList[kind];
        for (int i = 0; i < count; i++)
        {
            // One random number serves all three axes, so the tokens scatter along a diagonal
            // through the start.
            int r = ZupMath.Random(-20, 20);
            var token = Scene.Instantiate(FliyItemGoList[kind], EffectNode);
            token.Position = start + new Vector3(r, r, r);
            token.SetActive(true);
            token.TweenScale(0.75f, 0.5f).Eased(Ease.InBack);
            token.TweenPosition(target.Position, 1).Eased(Ease.InBack).OnComplete(() =>
            {
                token.Destroy();
                // The last landing reports back, once for the whole group: with three tokens, the
                // third.
                if (++landed == count)
                    onComplete();
            });
        }
    }

    private void ShowTipsScore()
    {
        var tip = AddScoreText.Owner;
        // The last rise left the text at ScoreRise, so it has to return to zero before it rises
        // again.
        tip.LocalPosition = Vector3.Zero;
        AddScoreText.Text = $"+{aniScoreCount}";
        tip.SetActive(true);
        tip.TweenLocalY(ScoreRise, 1).OnComplete(() => tip.SetActive(false));
    }

    public void OnSuperMergeClick()
    {
        ClearSelectedItem();
        if (_monsterChessManager.MonsterChessSuperMerge == 0)
        {
            LobbyArt.ShowTip("ThanksGiving_Turkey_NotEnoughWarn");
            return;
        }
        // Asked before anything is sent: when the manager finds no super merge to make, the player
        // gets a tip and keeps the item.
        if (!_monsterChessManager.GetSuperMerge())
        {
            LobbyArt.ShowTip("MonsterChess_Tips6");
            return;
        }
        ZupGame.Sound.PlayUI(Const.Sound.MonsterChessSuperMerge);
        if (_monsterChessManager.Status == 0)
            return;
        int score = _monsterChessManager.MonsterChessInfoDto?.Score ?? 0;
        uint coins = _monsterChessManager.MonsterChessCoin, merges = _monsterChessManager.MonsterChessSuperMerge;
        MaskObj.SetActive(true);
        _monsterChessManager.MonsterChessUseSuperMergeRequest(answer =>
        {
            aniScoreCount = (answer.MonsterChessInfo?.Score ?? score) - score;
            aniCoinCount = (int)_monsterChessManager.MonsterChessCoin - (int)coins;
            // Set before the playback, since the merge steps check it, and cleared when the last
            // action has ended.
            ifSuperMerge = true;
            SendSyntheticGame((int)_monsterChessManager.MonsterChessPower, aniScoreCount, aniCoinCount, answer.MonsterChessInfo?.Score ?? score,
                answer.MonsterChessInfo?.MaxLevel ?? 0);
            ProcessNextData(answer.ActionDtos, 0, () =>
            {
                // Shows the sum over all merges of this answer, in place of the tips they left
                // out.
                ShowTipsScore();
                EventManager.Push(EventType.UI_UpdateMonsterChess);
                MaskObj.SetActive(false);
                ifSuperMerge = false;
            });
            SendCostGoods(ModifyGoodSource.eMonsterChessGame, CommonResult.eSuccess,
                [new DropItemData(Const.Goods.MonsterChessSuperMerge, (int)merges - (int)_monsterChessManager.MonsterChessSuperMerge)]);
            SendGetGoods(ModifyGoodSource.eMonsterChessGame, CommonResult.eSuccess, GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward));
        }, error =>
        {
            MaskObj.SetActive(false);
            ReportFailedPlay($"{error.Code}");
        });
    }

    /// <summary>A move or super merge the server refused: the play (with the energy still held), its cost and its gain, each as failed.</summary>
    private void ReportFailedPlay(string code)
    {
        SendSyntheticGame((int)_monsterChessManager.MonsterChessPower, 0, 0, 0, 0, code);
        SendCostGoods(ModifyGoodSource.eMonsterChessGame, CommonResult.eFail, null, code);
        SendGetGoods(ModifyGoodSource.eMonsterChessGame, CommonResult.eFail, null, error: code);
    }

    public void OnShowBuyPower()
    {
        ClearSelectedItem();
        var row = _monsterChessManager.GetMonsterChessBase();
        // The most that can be bought is the table's limit less what was bought already: a limit
        // of 10 with 3 bought leaves 7. Without a table row, limit and price count as 0.
        ZupGame.UI.OpenUI(WindowID.RichManBuyCostItemPanel, new BuyCostItemPanelCtrl.Transfer
        {
            Title = LobbyArt.Text("MonsterChess_BuyTitle"),
            Content = LobbyArt.Text("MonsterChess_BuyTips3"),
            MaxCount = (row?.DiceLimit ?? 0) - _monsterChessManager.BuyEnergyCount,
            UnitPrice = row?.Price ?? 0,
            DropItemData = new DropItemData(Const.Goods.MonsterChessPower, 0),
            ConfirmAction = count => BuyPower((uint)count),
            PopMaterialNeededPanelJumpCallback = () =>
            {
                // The event's panel closes before the shop is asked for, so that it does not stay
                // open over it.
                ZupGame.UI.CloseUI(WindowID.MonsterChessUIPanel);
                EventManager.Push(EventType.GotoShop, "ShopDiamondBoxPanel");
            },
        });
    }

    private void BuyPower(uint count)
    {
        // Noted before the request, because the reported cost is the drop in diamonds: 500 before
        // and 440 after gives 60. This relies on the user's record being up to date when the
        // callback runs.
        int diamonds = ZupGame.User.user.Diamond;
        _monsterChessManager.MonsterChessBuyEnergyRequest(count, answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            SendCostGoods(ModifyGoodSource.eMonsterChessBuyPower, CommonResult.eSuccess,
                [new DropItemData(Const.Goods.DiamondId, diamonds - ZupGame.User.user.Diamond)]);
            SendGetGoods(ModifyGoodSource.eMonsterChessBuyPower, CommonResult.eSuccess, rewards);
            SendSyntheticGameGet(ModifyGoodSource.eMonsterChessBuyPower, rewards);
            // The board's panel is told to update before the reward window opens over it.
            EventManager.Push(EventType.UI_UpdateMonsterChess);
            ZupGame.UI.ShowReward(rewards);
        }, error =>
        {
            // A refused purchase is reported as failed cost, failed gain and failed game income,
            // each with the error code; the board is left as it was.
            SendCostGoods(ModifyGoodSource.eMonsterChessBuyPower, CommonResult.eFail, null, $"{error.Code}");
            SendGetGoods(ModifyGoodSource.eMonsterChessBuyPower, CommonResult.eFail, null, error: $"{error.Code}");
            SendSyntheticGameGet(ModifyGoodSource.eMonsterChessBuyPower, null, $"{error.Code}");
        });
    }
}
