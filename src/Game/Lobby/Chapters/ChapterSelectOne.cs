/*
 * Lays out one card of the chapter list and fills it from a chapter record. Compose builds the
 * hierarchy and binds the fields; Init then draws the picture, monsters, awards, lock and texts,
 * and points the buttons at that record. Whoever fills the card sets OnMonsterClick before Init,
 * because Init copies it into the icons, while OnAwardClick is looked up at the tap and may be set
 * after. DeInit drops the icon references when the list closes.
 */
namespace Corvane.Lobby;

/// <summary>A card of the chapter list: the picture, which selects the chapter, over its monsters.</summary>
public sealed class ChapterSelectOne : ListCell
{
    public ButtonCtrl SelectButton = null!, SweepBtn = null!, AwardButton = null!;
    public ZupText TextChapterIndex = null!, TextChpaterName = null!, TextBestStage = null!;
    public SceneObject ImageBGParent = null!, ImageLock = null!, MonsterParent = null!, Award = null!;

    /// <summary>Hears a tap on the reward preview, with the chapter and the preview; locked chapters' previews open too.</summary>
    public Action<ChapterItemData, SceneObject>? OnAwardClick;

    /// <summary>Hears a tap on a monster of a chapter reached; those of a locked chapter do nothing.</summary>
    public Action<MonsterIconCtrl>? OnMonsterClick;

    public List<MonsterIconCtrl> MonsterIconList = [];

    public static SceneObject Compose(out ChapterSelectOne field)
    {
        var card = field = new ChapterSelectOne();
        return Kit.NightPlate(
            UI.Row(Theme.Gap, Kit.Text(out card.TextChapterIndex, Theme.Heading), Kit.Text(out card.TextChpaterName, Theme.Button).Grow(),
                Kit.Text(out card.TextBestStage, Theme.Label)).Stretch().Height(44),
            UI.Row(Theme.SmallGap,
                UI.Stack(UI.Stack().Ref(out card.ImageBGParent),
                        UI.Box(Theme.Dim, 20).Fill().Holding(Kit.Icon("lock", 96)).Ref(out card.ImageLock),
                        Kit.Button(out card.SweepBtn, "Tower_Room_Sweep", Ramp.Green).Compact().Anchor(Edge.BottomRight, -10, 10))
                    .Size(Theme.WindowInnerWidth, 330).Tappable(out card.SelectButton),
                UI.Column(Theme.SmallGap).Width(72).Ref(out card.Award).Tappable(out card.AwardButton)),
            UI.Row(4).Height(104).Ref(out card.MonsterParent)).Width(680).With(card);
    }

    public void Init(ChapterItemData itemData)
    {
        // Only eGained counts as open here; this flag also governs the monster taps and the sweep
        // button below.
        bool open = itemData.UnlockState == ChapterItemData.UnlockType.eGained;
        ChapterMapBGCtrl.Show(ChapterMapBGCtrl.FramedPath, itemData, ImageBGParent);
        // ShowAll destroys the icons under the parent before making new ones, so the list is
        // replaced rather than added to.
        MonsterIconList = MonsterIconCtrl.ShowAll(itemData, MonsterParent);
        // The icons take the delegate as it stands now; setting OnMonsterClick later would not
        // reach them.
        if (open)
            MonsterIconList.ForEach(icon => icon.OnMonsterInfoClick = OnMonsterClick);
        ChapterInfoUICtrl.ShowAwards(itemData, Award, 72, explain: false);
        // The award button sits on this same column, so a chapter without awards loses the tap
        // area along with the pictures.
        SetAward(itemData.AwardList.Count > 0);
        AwardButton.onClick = () => OnAwardClick?.Invoke(itemData, Award);
        switch (itemData.UnlockState)
        {
            case ChapterItemData.UnlockType.eGained or ChapterItemData.UnlockType.eLocked:
                SetLock(!open);
                SelectButton.SetInteractable(open);
                break;
            default:
                SetLock(false);
                break;
        }
        TextChapterIndex.SetKey("Chapter_Title", ChapterItemData.NumberOf(itemData.ChapterId));
        TextChpaterName.SetKey($"Chapter_{itemData.ChapterId}");
        TextBestStage.Text = itemData.LengthText;
        TextChpaterName.Color = TextBestStage.Color = itemData.ChapterInfoColor;
        // OffersOn wants a chapter below the highest one reached: with 1005 as the highest, 1004
        // can show the button once sweeps are open, and 1005 cannot.
        SweepBtn.Owner.SetActive(open && ChapterSweep.OffersOn(itemData.ChapterId));
        SweepBtn.onClick = () => ChapterSweep.Request(itemData.ChapterId);
        SelectButton.onClick = itemData.Choose;
    }

    public void SetLock(bool value) => ImageLock.SetActive(value);

    public void SetAward(bool value) => Award.SetActive(value);

    /// <summary>Forgets the monster icons, which the next filling makes anew.</summary>
    public void DeInit() => MonsterIconList.Clear();
}
