/*
 * Feeds the recycling list its cells and their heights, and draws the two progress tracks behind
 * it from the state of TalentManager_New. SetData comes first: it loads the list, reads the talent
 * counts, then lays out the bars, points, glow, scroll offset and guide from them. After a
 * purchase, PlayMinProgressBarFillAnim or PlayMaxProgressBarFillAnim grows a bar and, once that
 * ends, scrolls the list to match. Cells and tracks share CellSize and ProgressBarLength, which is
 * what keeps them aligned. Compose builds the hierarchy, with BottomPlacement anchoring the track
 * pieces so that they grow upwards.
 */
namespace Corvane.Features.Heroes;

/// <summary>
/// The list of talent levels, the highest first, over the two tracks that fill as the chains are bought. Track positions are
/// measured up from the bottom of the list.
/// </summary>
public sealed class MainTalentUIPageCtrl : Component, IListSource
{
    public const float CenterPercent = 0.5f;
    public const int StartOnePageIndex = 4, BGLightOffset = 20;
    private const float PointPitch = 70, Move = 0.2f;

    public RecyclingList Scroller = null!;
    public TalentNewItemCellCtrl TalentItemCtrl = null!;
    public List<TalentNewItemLevelData> TalentDataList = [];
    public float CellSize = 110, ProgressBarLength = 110;
    public SceneObject MinProgressBarBG = null!, MaxProgressBarBG = null!, MinProgressBarFG = null!, MaxProgressBarFG = null!;
    public SceneObject LevelPointParent = null!, CopyItem = null!, GuideItem = null!;
    public Image BgLight = null!;
    public Canvas GuideCanvas = null!;

    private const string PointCache = "LevelPoint";

    private LocalSceneObjctPool mPool = null!;
    private Action<TalentNewItemCtrl, Vector3>? onTalentClickEvent;
    private Vector2 panelSize, screenSize;
    /// <summary>
    /// The two limits count differently: minTalentID is a plain count of small talents and is
    /// compared with Small, while maxTalentID is offset by TalentBigLevelId and is compared with
    /// Big.
    /// </summary>
    private int maxTalentID, minTalentID;
    private Routine? move, fill;

    private static TalentManager_New Talents => TalentManager_New.Instance;
    /// <summary>
    /// One step up a track, 110 + 110 = 220 by default. The cells stack by their own ItemSizeY plus
    /// the bar length, so CellSize has to equal ItemSizeY for talents and tracks to meet.
    /// </summary>
    private float Pitch => CellSize + ProgressBarLength;
    private float Bottom => Scroller.Padding.Bottom;
    private int Small => Talents.GetCurrentIndex(1);
    private int Big => Talents.GetCurrentIndex(Const.Talent.TalentBigLevelId);

    protected override void OnCreated()
    {
        Scroller.Source = this;
        // A screen lower than 1280 is reckoned as 1280, which also sets the view height that
        // GetOrientationByPos centres in.
        screenSize = new Vector2(GameLogic.Width, Math.Max(GameLogic.Height, 1280));
        panelSize = screenSize with { Y = screenSize.Y - Scroller.Padding.Bottom - Scroller.Padding.Top };
        mPool = LocalSceneObjctPool.Create(Owner);
        mPool.CreateCache(PointCache, CopyItem);
    }

    public void SetData(List<TalentNewItemLevelData> levels, Action<TalentNewItemCtrl, Vector3> onTalentClick)
    {
        (TalentDataList, onTalentClickEvent) = (levels, onTalentClick);
        // The list is loaded before the rest because InitScrollContainerPos measures the content's
        // height, and the counts read next must be in place before the bars are sized.
        Scroller.ReloadData();
        (maxTalentID, minTalentID) = (Talents.MaxTalentCount + Const.Talent.TalentBigLevelId, Talents.MinTalentCount);
        InitProgressBar();
        InitLevelPoint();
        InitBGLight();
        InitMinProgressBarFill();
        InitMaxProgressBarFill();
        InitScrollContainerPos();
        InitTalentGuidePos();
        Scroller.RefreshActiveCellViews();
    }

    public int GetNumberOfCells() => TalentDataList.Count;

    /// <summary>
    /// A level with three small talents is 3 * 220 = 660 high. The big talent adds nothing, as it
    /// stands beside them.
    /// </summary>
    public float GetCellViewSize(int dataIndex) => Pitch * LevelAt(dataIndex).NormalTalentDataList.Count;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(TalentItemCtrl);
        // Cells are reused for other levels, so everything that depends on the level is handed
        // over again here.
        cell.SetData(LevelAt(dataIndex), CellSize, ProgressBarLength, onTalentClickEvent);
        return cell;
    }

    public void PlayMinProgressBarFillAnim()
    {
        if (Small >= minTalentID)
            return;
        // Held in a local so that the scroll, which starts only after the fill ends, aims at the
        // same step as the fill.
        int step = Small;
        fill = StartRoutine(PlayProgressBarFillUpAnim(MinProgressBarFG.Rect.Height, Pitch * step, Move, MinProgressBarFG,
            () => move = StartRoutine(PlayMoveNext(Scroller.ScrollPosition, GetOrientationByPos(step, Pitch * step), Move, null))));
    }

    public void PlayMaxProgressBarFillAnim()
    {
        if (Big >= maxTalentID)
            return;
        int next = Big + 1;
        // BigFill measures from the foot of the tracks, but this bar starts at StartOfBig, so the
        // start is taken off to get its height. The scroll then aims one pitch below the end of
        // the fill.
        fill = StartRoutine(PlayProgressBarFillUpAnim(MaxProgressBarFG.Rect.Height, BigFill(next) - StartOfBig, Move, MaxProgressBarFG,
            () => move = StartRoutine(PlayMoveNext(Scroller.ScrollPosition, GetOrientationByPos(next, BigFill(next) - Pitch), Move, null))));
    }

    /// <summary>The list's offset that shows a track position; from the fourth step on, in the middle of the view.</summary>
    public float GetOrientationByPos(int step, float pos)
    {
        // The offset counts from the top while pos counts from the bottom, hence the subtraction.
        // With content 2000, paddings adding up to 180 and a view of 1100, step 3 at 660 gives
        // 2000 - 840 = 1160; step 4 at 880 gives 940, less half the view, 390.
        float offset = ContentHeight - (Scroller.Padding.Top + pos + Bottom);
        return step >= StartOnePageIndex ? offset - panelSize.Y * CenterPercent : offset;
    }

    public void SetContainerPos(float offset) => Scroller.ScrollPosition = offset;

    public IEnumerator PlayMoveNext(float begin, float target, float duration, Action? onFinish, Curve? curve = null) =>
        Tween(value => SetContainerPos(value), begin, target, duration, onFinish, curve);

    public IEnumerator PlayProgressBarFillUpAnim(float begin, float target, float duration, SceneObject bar, Action? onFinish, Curve? curve = null) =>
        Tween(value => bar.Rect.Height = value, begin, target, duration, onFinish, curve);

    /// <summary>Each frame moves on by its own time, so the last frame drawn stands at the target; the frame after it finishes.</summary>
    private static IEnumerator Tween(Action<float> apply, float begin, float target, float duration, Action? onFinish, Curve? curve)
    {
        // With a duration of 0.2 and frames of 0.15, the first frame applies 75%, the second is
        // clamped to 100%, and the third calls onFinish. A duration of zero skips the loop, so
        // onFinish runs without the target being applied.
        for (float t = 0; t < duration;)
        {
            t += Time.Delta;
            apply(begin + (target - begin) * Eased(t, duration, curve));
            yield return null;
        }

        onFinish?.Invoke();
    }

    private float ContentHeight => Scroller.Scroll.Content.Height;

    private float StartOfBig => Talents.GetSuperTalentStartPosY(CellSize, ProgressBarLength);

    /// <summary>
    /// Turns the order round: with five levels, list row 0 shows entry 4 and row 4 shows entry 0.
    /// Sizes and views both go through here, so they cannot disagree about a row.
    /// </summary>
    private TalentNewItemLevelData LevelAt(int dataIndex) => TalentDataList[TalentDataList.Count - 1 - dataIndex];

    private float BigFill(int levelId) => Talents.GetSuperTalentProgressBar(levelId, CellSize, ProgressBarLength);

    /// <summary>
    /// No curve means linear progress. The result is clamped as well, so a curve that swings past 1
    /// cannot carry the value beyond the target.
    /// </summary>
    private static float Eased(float t, float duration, Curve? curve)
    {
        float u = Math.Clamp(t / duration, 0, 1);
        return Math.Clamp(curve?.Evaluate(u) ?? u, 0, 1);
    }

    private void InitProgressBar()
    {
        // The track stops short of a full last pitch: with 10 small talents, 2200 - (110 + 55) =
        // 2035.
        float length = Pitch * minTalentID - (CellSize + ProgressBarLength * 0.5f);
        Place(MinProgressBarBG, length, Bottom);
        Place(MaxProgressBarBG, length - StartOfBig + CellSize, StartOfBig);
        // The fills keep their height here and only move to their foot; InitMinProgressBarFill and
        // InitMaxProgressBarFill size them later in SetData.
        Place(MinProgressBarFG, MinProgressBarFG.Rect.Height, Bottom);
        Place(MaxProgressBarFG, MaxProgressBarFG.Rect.Height, StartOfBig);

        static void Place(SceneObject bar, float height, float y) =>
            (bar.Rect.Height, bar.Rect.Position) = (height, bar.Rect.Position with { Y = y });
    }

    private void InitLevelPoint()
    {
        // SetData may run again, so the points in use are collected before any are taken out for
        // the new length.
        mPool.Collect(PointCache);
        float height = Pitch * (minTalentID - Talents.GetTalentLevelNormalCount(1));
        LevelPointParent.Rect.Height = height;
        LevelPointParent.Rect.Position = LevelPointParent.Rect.Position with { Y = Pitch * Talents.GetTalentLevelNormalCount(1) };
        // The cast drops the part pitch at the top: a height of 1760 / 70 = 25.1 gives 25 points,
        // from 0 to 1680.
        for (int i = 0; i < (int)(height / PointPitch); i++)
        {
            var point = mPool.DeQueue(PointCache);
            point.SetParent(LevelPointParent);
            point.Rect.Position = new Vector2(0, i * PointPitch);
        }
    }

    private void InitBGLight() =>
        BgLight.Owner.Rect.Height = Pitch * Talents.GetTalentLevelNormalCount(Talents.UnlockedIndex) + BGLightOffset;

    /// <summary>
    /// Below the limit the fill runs a whole pitch per talent, so 4 give 880. At the limit of 10 it
    /// is 2200 - 165 = 2035, the same as the background while both lengths are 110.
    /// </summary>
    private void InitMinProgressBarFill() =>
        MinProgressBarFG.Rect.Height = Small < minTalentID ? Pitch * Small : Pitch * Small - (ProgressBarLength + CellSize * 0.5f);

    /// <summary>
    /// The fill reaches for the next big talent; Math.Min keeps the id within the track once the
    /// last one is bought.
    /// </summary>
    private void InitMaxProgressBarFill() => MaxProgressBarFG.Rect.Height = BigFill(Math.Min(Big + 1, maxTalentID)) - StartOfBig;

    private void InitTalentGuidePos()
    {
        GuideItem.Rect.Position = GuideItem.Rect.Position with { Y = Bottom - BGLightOffset };
        // The guide is drawn one order above the nearest canvas over the page, or at 1 if there is
        // none.
        GuideCanvas.SortingOrder = (Owner.Parent?.GetInParents<Canvas>()?.EffectiveOrder ?? 0) + 1;
    }

    /// <summary>
    /// Opens at the small track while the unlocked level still has small talents to buy, or below
    /// level 2, and otherwise at the big one. If the count for level 3 is 6, Small 5 goes to 1100
    /// on the small track and Small 6 turns to the big track.
    /// </summary>
    private void InitScrollContainerPos()
    {
        (int step, float position) = Talents.UnlockedIndex < 2 || Small < Talents.GetTalentLevelNormalCount(Talents.UnlockedIndex)
            ? (Small, Pitch * Small)
            : (Big, BigFill(Math.Min(Big + 1, maxTalentID)) - Pitch);
        move = StartRoutine(PlayMoveNext(Scroller.ScrollPosition, GetOrientationByPos(step, position), Move, null));
    }

    public static SceneObject Compose(out MainTalentUIPageCtrl field, out MainTalentUIScrollCtrl scrollCtrl, out SceneObject barView)
    {
        var page = field = new MainTalentUIPageCtrl();
        var cell = TalentNewItemCellCtrl.Compose(out page.TalentItemCtrl);
        page.CopyItem = UI.Image(Kit.IconArt("stud")).Size(18).Bottom(0);

        // Everything on the tracks is placed from the bottom of the list up.
        var bars = new SceneObject("Bars",
                Track(out page.MinProgressBarBG, out page.MinProgressBarFG, TalentNewItemCellCtrl.SmallX, Ramp.Purple),
                Track(out page.MaxProgressBarBG, out page.MaxProgressBarFG, TalentNewItemCellCtrl.BigX, Ramp.Gold),
                UI.Image(out page.BgLight, Kit.Art("glow"), Ramp.Gold.Light().WithAlpha(0.18f)).Width(640).Bottom(0),
                new SceneObject("Points", page.CopyItem.Hidden()).Width(24).Bottom(TalentNewItemCellCtrl.MarkerX).Ref(out page.LevelPointParent),
                new SceneObject("Guide").Size(80).Bottom(TalentNewItemCellCtrl.SmallX).With(out page.GuideCanvas, new Canvas()).Ref(out page.GuideItem))
            .Dock(Edge.Top).Ref(out barView);

        var content = new SceneObject("Content").Size(0);
        var view = UI.Scroll(out ScrollView scroll, content).Stretch();
        Layout.Rebuild(cell);
        view.Holding(cell.Fit(Axes.None).Hidden());
        bars.SetParent(view);
        // First among its siblings, so the tracks are drawn beneath the list.
        bars.SiblingIndex = 0;
        page.Scroller = view.Add(new RecyclingList { Scroll = scroll, Spacing = 0, Padding = new Insets(0, 60, 0, 120) });
        scrollCtrl = view.Add(new MainTalentUIScrollCtrl { ScollCtrl = scroll, Sroller = page.Scroller, ProgressBarView = bars });
        // The page is attached last because OnCreated uses Scroller and CopyItem, which have to be
        // set by then.
        return UI.Panel(view.Fill()).Named("TalentPage").With(page);

        static SceneObject Track(out SceneObject back, out SceneObject fill, float x, Ramp ramp) => UI.Stack(
                UI.Image(Kit.Art("track")).Width(26).Bottom(0).Ref(out back),
                UI.Image(Kit.Art("fill", ramp)).Width(16).Bottom(0).Ref(out fill))
            .Fill().At(x, 0);
    }
}

/// <summary>Placing by the bottom edge, as the talent tracks measure.</summary>
internal static class BottomPlacement
{
    /// <summary>
    /// With anchors and pivot at the bottom middle, Y is the distance from the parent's foot and a
    /// larger height extends upwards only, which the fill animations rely on.
    /// </summary>
    public static SceneObject Bottom(this SceneObject item, float x)
    {
        item.Rect.AnchorMin = item.Rect.AnchorMax = new Vector2(0.5f, 0);
        item.Rect.Pivot = new Vector2(0.5f, 0);
        item.Rect.Position = new Vector2(x, 0);
        return item;
    }
}
