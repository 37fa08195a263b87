/*
 * Shows a wheel of six prizes, draws one by weight, turns the wheel to it and pays it out.
 * TryShowRewardTurn builds the prizes from the table and opens the panel with them; OnShow
 * shuffles them, hands them to the segments and starts Spin, which ends in Pay. Prizes, segments
 * and the drawn index share one order, so the segment under the pointer is the prize that is paid.
 * The game stays paused until the panel closes, by itself after a payout or else by a tap.
 */
namespace Corvane.Battle.Hud;

/// <summary>The wheel that spins by itself at the start of a run and adds its prize to the drops.</summary>
public sealed class RewardTurnUICtrl : PausingPanel
{
    private const int RewardCountLimit = 6, RowsPerChapter = 100, CurveId = 100025, SpinSoundId = 4100;
    private const float TimeBeforeRotate = 0.3f, TimeRotateMin = 2.5f, TimeRotateMax = 3;
    /// <summary>
    /// Two full turns come before the target. The random 10 degrees either way stay within the 30
    /// from a segment's middle to its edge, so the pointer cannot land on a neighbour.
    /// </summary>
    private const float BaseRotateAngle = 720, DeltaAngle = 10, SegmentAngle = 360f / RewardCountLimit;

    public SceneObject RotateRoot = null!;
    public TapToCloseCtrl TapCloseCtrl = null!;
    public ZupText TextTitle = null!;

    /// <summary>The six segments, the first at the top once the wheel has turned half a segment.</summary>
    public readonly List<RewardTurnOneCtrl> RewardCtrlList = [];

    private Curve? RotateCurve;
    private RewardTurnData RewardData = null!;

    /// <summary>Where flown prizes go: the battle screen's coin counter.</summary>
    private static SceneObject? FlyTarget => UIStateController.Instance.BattleUI?.Currency_Gold;

    public static bool TryShowRewardTurn()
    {
        var mode = ZupGame.BattleLogic.mMode;
        var prizes = mode.CanShowRewardTurn ? GetRewardDataByChapter(mode.RewardTurnChapterId, mode.RewardTurnRatio) : [];
        // The wheel needs a prize for each of its six segments; another count, such as none when
        // the mode has no wheel, opens nothing.
        if (prizes.Count != RewardCountLimit)
            return false;

        ZupGame.UI.OpenUI(WindowID.RewardTurnUIPanel, prizes);
        return true;
    }

    /// <summary>
    /// The chapter is the row id without its last two digits: rows 300 to 399 belong to chapter 3.
    /// Scaled counts round to the nearest whole number, halves to the even one, so 5 at a ratio of
    /// 0.5 gives 2.
    /// </summary>
    public static List<RewardTurnOneData> GetRewardDataByChapter(int chapterId, float rewardRatio) =>
    [
        .. TableManager.Instance.GetTableArray<TableRewardTurn>()
            .Where(row => row.id / RowsPerChapter == chapterId)
            .Select(row => new RewardTurnOneData(row.Icon, row.Desc, row.RewardId, (int)MathF.Round(row.RewardCount * rewardRatio))),
    ];

    /// <summary>The turn that brings a segment under the pointer.</summary>
    public static float GetTargetAngle(int index, float minDelta, float maxDelta) =>
        MiddleOf(index) + ZupMath.Random(minDelta, maxDelta) + BaseRotateAngle;

    public override void OnInit()
    {
        RotateCurve = TableManager.Instance.GetTable<TableCurve>(CurveId)?.GetCurve();
        TapCloseCtrl.OnClose = CloseSelf;
    }

    public override void OnShow()
    {
        base.OnShow();
        if (mData is not List<RewardTurnOneData> prizes)
        {
            GLog.LogError("需要传入 转盘 数据");
            return;
        }

        // Shuffled first, because RewardTurnData numbers the prizes in the order it finds them,
        // and the same index picks the segment.
        prizes.RandomSort();
        RewardData = new RewardTurnData(prizes);
        foreach (var (index, prize) in prizes.Index())
            RewardCtrlList[index].SetData(prize);
        TapCloseCtrl.Show(false);
        StartRoutine(Spin());
    }

    private static float MiddleOf(int index) => (index + 0.5f) * SegmentAngle;

    [Template("UI/RewardTurnUIPanel")]
    private static SceneObject Template(RewardTurnUICtrl panel) =>
        UI.Panel(
            Kit.Dim(),
            UI.Panel(
                Kit.Rays(Ramp.Gold.Light().WithAlpha(0.6f), 980),
                UI.Image(SpriteManager.GetBattleUI("wheel")).Ref(out panel.RotateRoot).Holding(Segments(panel.RewardCtrlList)),
                UI.Image(SpriteManager.GetBattleUI("wheel-rim")),
                UI.Image(SpriteManager.GetBattleUI("wheel-pointer")).At(0, 286),
                Kit.Ribbon(out panel.TextTitle, "RewardTurnUI_Title", width: 580).At(0, 410)).Untouchable(),
            Kit.TapToClose(out panel.TapCloseCtrl));

    private static SceneObject[] Segments(List<RewardTurnOneCtrl> segments) =>
    [
        .. Enumerable.Range(0, RewardCountLimit).Select(index =>
        {
            // Turned back by its middle, -30 for the first and -330 for the last, which the
            // wheel's turn to that segment cancels.
            var segment = RewardTurnOneCtrl.Compose(out var ctrl).Turned(0, 0, -MiddleOf(index));
            segments.Add(ctrl);
            return segment;
        }),
    ];

    /// <summary>The gold shown once icon <paramref name="icon"/> of <paramref name="icons"/> has landed, counted in floats.</summary>
    internal static int CountedGold(int start, int end, int icon, int icons) => (int)(start + (end - start) * MathF.Min((icon + 1f) / icons, 1));

    /// <summary>
    /// With 100 gold rising to 200 over four icons, the first landing shows 125 and the last 200.
    /// </summary>
    private static void CountUpGold(int start, int end, int icon, int icons)
    {
        BattleData.Instance.gold = CountedGold(start, end, icon, icons);
        EventManager.Push(EventType.BattleUI_RefreshGold);
    }

    /// <summary>Turns on real time, so that it runs while the game is paused, and ends the frame after it reaches its angle.</summary>
    private IEnumerator Spin()
    {
        yield return Wait.RealSeconds(TimeBeforeRotate);
        // The prize is settled before the wheel moves; the turn only shows it.
        int target = RewardData.GetRandomReward().Index;
        float angle = GetTargetAngle(target, -DeltaAngle, DeltaAngle), spinTime = ZupMath.Random(TimeRotateMin, TimeRotateMax);
        ZupGame.Sound.PlayUI(SpinSoundId);
        for (float elapsed = 0; elapsed < spinTime;)
        {
            elapsed += Time.UnscaledDelta;
            float progress = Maths.Clamp01(elapsed / spinTime);
            // Without a curve the wheel turns evenly; clamping keeps a curve from swinging past
            // the target angle.
            RotateRoot.LocalEuler = new(0, 0, angle * Maths.Clamp01(RotateCurve?.Evaluate(progress) ?? progress));
            yield return null;
        }

        // Sets the exact angle, as the curve need not end at 1.
        RotateRoot.LocalEuler = new(0, 0, angle);
        Pay(RewardCtrlList[target].RewardData!);
    }

    private void Pay(RewardTurnOneData prize)
    {
        // What flies and is counted is the amount returned here, not the prize's count. Below 1
        // there is nothing to fly, and the panel waits for a tap.
        int granted = DropLogicManager.Instance.AddRewardTurnResult(prize.RewardId, prize.RewardCount);
        if (granted < 1)
        {
            TapCloseCtrl.Show(true);
            return;
        }

        int gold = BattleData.Instance.gold;
        ItemFlyMgr.IconLanded? onLanded =
            prize.RewardId == Const.Goods.CoinId ? (_, icon, icons, _) => CountUpGold(gold, gold + granted, icon, icons) : null;
        GameUtils.Item.Fly(new DropItemData(prize.RewardId, granted), RotateRoot.Position, FlyTarget?.Position, onLanded, ItemFlyCountEnum.ePile);
        CloseSelf();
    }
}
