/*
 * Shows one activity's chain of packs as a recycled list whose rows hold up to two packs. OnInit
 * takes the activity id from mData and loads the chain. OnShow and the chain's update event both
 * lead to RefreshView, which either closes the panel or sets the countdown, reloads the list and
 * starts the opening scroll. The list then asks this panel, through IListSource, for its row
 * count, row height and rows, and the row cell places and fills its two packs. These steps share
 * _sequentialData, which OnClose drops.
 */
namespace Corvane.Features.Offers;

/// <summary>A chain's packs winding down a list, two to a row, with its banner, its end, and the hero it promotes.</summary>
public sealed class SequentialRewardPanelCtrl : UIBase, IListSource
{
    /// <summary>
    /// OpeningScroll's distance from one row to the next. It is larger than the height of 296
    /// reported by GetCellViewSize, so the two are not interchangeable: row 3 is sought at 3 * 318
    /// = 954, not at 888.
    /// </summary>
    private const float RowPitch = 318;

    public ButtonCtrl maskCloseButton = null!, closeButton = null!, PreviewButton = null!;
    public RecyclingList scroller = null!;
    public SequentialRewardRowCellCtrl cellItem = null!;
    public ZupText titleText = null!, activeTimeTextTitle = null!;
    public TimeCountDownCtrl activityTimeText = null!;
    public Image SalerImage = null!;
    public int activityID;
    public float CellSize = 296;

    private SequentialRewardData? _sequentialData;
    private readonly float _duration = 0.5f;
    /// <summary>
    /// Not null while OpeningScroll runs, which keeps a refresh in that half second from starting a
    /// second scroll.
    /// </summary>
    private Routine? _opening;
    private int _modelId;

    public override void OnInit()
    {
        CloseOn(maskCloseButton, closeButton);
        activityID = mData is int id ? id : 0;
        _sequentialData = SequentialRewardManager.Instance.GetSequentialRewardData(activityID);
        // An activity without an entry gives 0, which hides the preview button below.
        _modelId = SequentialRewardManager.ActivityIDToHeroModel.GetValueOrDefault(activityID);
        // The hero's showcase is a window of the heroes' own, which takes the model id; a model without a hero is not offered.
        bool showcase = TableManager.Instance.TryGetTable<TablePanelUI>((int)WindowID.CharacterDisplayUIPanel, out _)
            && TableManager.Instance.TryGetTable<TablePlayer>(_modelId, out _);
        PreviewButton.Owner.SetActive(_modelId != 0 && showcase);
        PreviewButton.onClick = () => ZupGame.UI.OpenUI(WindowID.CharacterDisplayUIPanel, new CharacterDisplayData(_modelId, ""));
        SalerImage.Sprite = SpriteManager.GetSequential($"top_saler{activityID}");
        scroller.Source = this;
        Events.Add(EventType.SequentialRewardDataUpdate, _ => RefreshView());
        Events.Add(EventType.RewardItemInfo, OnRewardInfoEvent);
    }

    public override void OnShow() => RefreshView();

    public override void OnClose() => _sequentialData = null;

    private void OnRewardInfoEvent(Event evt)
    {
        if (evt.narg >= 2 && evt.GetBool(0) && evt.GetObject(1) is RewardItemCtrl { RewardData: { } item } widget)
            CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.PropType);
    }

    /// <summary>A chain that has run out of time closes the panel.</summary>
    public void RefreshView()
    {
        // The chain loaded by OnInit is reused; the manager is asked again only when the field is
        // null, as it is after OnClose.
        _sequentialData ??= SequentialRewardManager.Instance.GetSequentialRewardData(activityID);
        // A chain ending exactly now counts as over, since a difference of 0 also closes.
        if (_sequentialData is not { } chain || chain.EndTimeStamp - GameUtils.TimeMgr.FakeServeUTC <= 0)
        {
            CloseSelf();
            return;
        }
        titleText.SetKey("Snake_Title");
        SetData(chain.EndTimeStamp);
        // Started after SetData has reloaded the list, because the scroll measures that list.
        _opening ??= StartRoutine(OpeningScroll(chain));
    }

    public void SetData(long endTime)
    {
        activeTimeTextTitle.SetKey("Snake_Tips3");
        // On reaching the end time the panel closes first and then asks the server for the chain's
        // state.
        activityTimeText.ShowTimeCountDown(endTime, 0, () =>
        {
            CloseSelf();
            SequentialRewardManager.Instance.RequestSequentialRewardInfo();
        });
        scroller.ReloadData(keepPosition: true);
    }

    /// <summary>
    /// Rounds up so that an odd last pack gets a row: 5 packs give (5 + 1) / 2 = 3 rows, and none,
    /// or no chain, gives 0.
    /// </summary>
    public int GetNumberOfCells() => ((_sequentialData?.SnakePacks.Count ?? 0) + 1) / 2;

    public float GetCellViewSize(int dataIndex) => CellSize;

    /// <summary>
    /// Row n takes packs 2n and 2n + 1. With 5 packs, row 2 gets pack 4 and a null second one, is
    /// not reversed, and is the last row because 2 == 3 - 1.
    /// </summary>
    public ListCell GetCellView(RecyclingList list, int dataIndex)
    {
        var row = list.GetCellView(cellItem);
        // A list still scrolled while the panel closes has let its chain go: the row comes up as it was last drawn.
        if (_sequentialData?.SnakePacks is { } packs && 2 * dataIndex < packs.Count)
            row.SetData(packs[2 * dataIndex], packs.ElementAtOrDefault(2 * dataIndex + 1), dataIndex % 2 == 1,
                dataIndex == GetNumberOfCells() - 1, activityID);
        return row;
    }

    /// <summary>Scrolls once to the furthest pack reached, at its own pitch per row, within the list's end.</summary>
    private IEnumerator OpeningScroll(SequentialRewardData chain)
    {
        // Waits one step before reading the scroll size and position, so neither is taken in the
        // same call that reloaded the list.
        yield return null;
        // Halving a whole index finds its row: packs 4 and 5 both lie in row 2, at 2 * 318 = 636.
        // The minimum keeps a late row from scrolling past the end.
        float target = MathF.Min(scroller.ScrollSize, chain.currentPackIndex / 2 * RowPitch);
        float start = scroller.ScrollPosition, elapsed = 0;
        while (elapsed < _duration)
        {
            elapsed += Time.Delta;
            // The clamp stops a long last frame from overshooting: 0.58 of 0.5 seconds would be
            // 1.16 and is taken as 1.
            scroller.ScrollPosition = float.Lerp(start, target, Math.Clamp(elapsed / _duration, 0, 1));
            yield return null;
        }
        scroller.ScrollPosition = target;
        _opening = null;
    }

    [Template("UI/SequentialRewardPanel")]
    private static SceneObject Template(SequentialRewardPanelCtrl panel) =>
        Kit.Window(out panel.titleText, out panel.closeButton, out panel.maskCloseButton,
            UI.Image(out panel.SalerImage, null).Size(544, 160).Holding(
                Kit.IconButton(out panel.PreviewButton, "search", Ramp.Blue, 72).Pinned(Edge.BottomRight, -40, 40)),
            UI.Row(Theme.SmallGap, Kit.Text(out panel.activeTimeTextTitle, Theme.Note), Kit.Countdown(out panel.activityTimeText)),
            Kit.Well(Kit.List(out panel.scroller, SequentialRewardRowCellCtrl.Compose(out panel.cellItem)).Height(640)));
}

/// <summary>Two packs of a chain side by side, left to right or, in every other row, right to left.</summary>
public sealed class SequentialRewardRowCellCtrl : ListCell
{
    private static readonly Vector3 _leftPos = new(-170, 0, 0), _rightPos = new(170, 0, 0);

    public SequentialRewardItemCtrl item1 = null!, item2 = null!;

    public static SceneObject Compose(out SequentialRewardRowCellCtrl field)
    {
        var row = field = new SequentialRewardRowCellCtrl();
        // Both items start at the same spot; SetData moves them apart once the row's direction is
        // known.
        return UI.Panel(SequentialRewardItemCtrl.Compose(out row.item1).At(0, 0), SequentialRewardItemCtrl.Compose(out row.item2).At(0, 0))
            .Height(296).Stretch().With(row);
    }

    /// <summary>
    /// Fills a row that may have shown other packs before, so positions, arrows and the second
    /// item's visibility are set again on each call. In a forward row the first pack is left and
    /// points right; in a reversed one it is right and points left. The second points down to the
    /// next row, so the path winds through the list.
    /// </summary>
    public void SetData(SnakePackDto first, SnakePackDto? second, bool isReverse, bool isLastOne, int activity)
    {
        RefreshCellView();
        item1.Owner.LocalPosition = isReverse ? _rightPos : _leftPos;
        item2.Owner.LocalPosition = isReverse ? _leftPos : _rightPos;
        item1.SetArrowDirection(isReverse ? SequentialRewardItemCtrl.ArrowDirection.Left : SequentialRewardItemCtrl.ArrowDirection.Right);
        item2.SetArrowDirection(SequentialRewardItemCtrl.ArrowDirection.Bottom);
        item1.SetData(first, activity);
        item2.Owner.SetActive(second != null);
        // The end mark goes on the chain's final pack, which is the second item in a full row and
        // the first in a half-filled one, and is set after that item's own data.
        if (second != null)
        {
            item2.SetData(second, activity);
            if (isLastOne)
                item2.SetLastOne();
        }
        else if (isLastOne)
            item1.SetLastOne();
    }
}
