/*
 * Runs the windows around the monster book and the bubble button that leads to it. The task window
 * and the bonus window read PictorialManager in OnShow and clone a hidden row that their Template
 * composed; the box window hands its work to the two boxes. A tap on the task window's upgrade
 * button goes through BreakThrough to the manager, and the answer swaps the task list for the
 * success view. The bubble button opens the book, or names the chapter that unlocks it, and takes
 * its look from the same manager.
 */
using System.Globalization;

namespace Corvane.Features.Progression;

/// <summary>The gate of the book: its tasks, and the break-through once they are done.</summary>
public sealed class MonsterBookUpPanelCtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, UpgradeButton = null!, CloseMask = null!;
    public ZupText TitleText = null!, Description = null!, UpgradeText = null!, UpTitle = null!, UpDesc = null!, LastValue = null!, NextValue = null!;
    public SceneObject ContentRoot = null!, MainObj = null!, SuccessObj = null!;
    /// <summary>
    /// A hidden pattern made by Template. OnShow clones it for the tasks; the pattern itself stays
    /// out of ContentRoot, so clearing the rows doesn't destroy it.
    /// </summary>
    public PictorialBookTaskItemCtrl MonsterCardItem = null!;

    private List<PictorialBookTaskItemCtrl> _itemList = [];
    private List<PictorialBookTask> _bookTaskInfos = [];
    private PictorialBook _bookInfo = null!;
    private bool _isUp;
    /// <summary>
    /// The book's values from just before the break-through request, kept for the event that
    /// CloseMask pushes. They have a meaning only once _isUp is true.
    /// </summary>
    private int _lastExp, _lastLevel;

    public override void OnInit()
    {
        CloseMask.onClick = () =>
        {
            // The book already holds its new values by the time this runs, so the event has to
            // carry the old ones along.
            if (_isUp)
                EventManager.Push(EventType.PictorialBookUpgrade, _lastExp, _lastLevel);
            CloseSelf();
        };
        CloseBtn.onClick = CloseSelf;
        UpgradeButton.onClick = BreakThrough;
    }

    public override void OnShow()
    {
        _bookInfo = PictorialManager.Instance.GetPictorialBook();
        // SetMonsterBookInfo gives the book a new list rather than changing this one, so the rows
        // and the check in BreakThrough both work on the tasks as they stood when the panel was
        // shown.
        _bookTaskInfos = _bookInfo.TaskList;
        // OnClose only drops the references, so the rows of the last showing are still under
        // ContentRoot and would stand above the new ones.
        ContentRoot.DestroyChildren();
        _itemList = [];
        foreach (var (task, index) in _bookTaskInfos.Select((task, index) => (task, index)))
        {
            var row = Scene.Instantiate(MonsterCardItem, ContentRoot);
            // The pattern is hidden, so its clone has to be switched on.
            row.Owner.SetActive(true);
            row.Init(task, index);
            _itemList.Add(row);
        }

        // These two numbers belong to the success view but are filled in now, while the book is
        // still at its old level. With gates at levels 10 and 20 and the book at 10, they read 10
        // and 20.
        LastValue.Text = $"{_bookInfo.Level}";
        NextValue.Text = $"{PictorialManager.Instance.GetBookNextMaxLevel()}";
    }

    public override void OnClose() => _itemList = [];

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Pictorial_Title2");
        Description.SetKey("Pictorial_Tips1");
        UpgradeText.SetKey("Pictorial_Button2");
        UpTitle.SetKey("Pictorial_Title3");
        UpDesc.SetKey("Pictorial_Tips2");
    }

    private void BreakThrough()
    {
        // A single open task, say 4 of 5, is enough to stop here with a tip, and no request is
        // sent.
        if (!_bookTaskInfos.TrueForAll(task => task.CurProgress >= task.NeedProgress))
        {
            EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("Pictorial_Tips1"));
            return;
        }

        (_lastExp, _lastLevel) = (_bookInfo.Exp, _bookInfo.Level);
        // The old values are copied first because the manager keeps one PictorialBook and
        // overwrites its fields in place: read through _bookInfo after the update, they would be
        // the new ones. The views are swapped in the callback, so the tasks stay on screen until
        // the answer comes.
        PictorialManager.Instance.RequestBreakMonsterBook(() =>
        {
            MainObj.SetActive(false);
            SuccessObj.SetActive(true);
            _isUp = true;
            _bookInfo = PictorialManager.Instance.GetPictorialBook();
        }, null);
    }

    /// <summary>
    /// SuccessObj and the row pattern start hidden; MainObj is what the player sees until a
    /// break-through succeeds.
    /// </summary>
    [Template("UI/MonsterBookUpPanel")]
    private static SceneObject Template(MonsterBookUpPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            UI.Column(Theme.Gap,
                Kit.Message(out panel.Description),
                UI.Column(Theme.SmallGap).Ref(out panel.ContentRoot),
                Kit.Button(out panel.UpgradeButton, out panel.UpgradeText, Ramp.Gold)).Ref(out panel.MainObj),
            UI.Column(Theme.Gap,
                Kit.Text(out panel.UpTitle, Theme.Banner),
                UI.Row(Theme.Gap, Kit.Text(out panel.LastValue, Theme.Hero), Kit.Icon("next", 48), Kit.Text(out panel.NextValue, Theme.Hero)),
                Kit.Message(out panel.UpDesc)).Ref(out panel.SuccessObj).Hidden(),
            PictorialBookTaskItemCtrl.Compose(out panel.MonsterCardItem).Hidden());
}

/// <summary>One task of the book's gate, in its done or its open look.</summary>
public sealed class PictorialBookTaskItemCtrl : Component
{
    public SceneObject FinishedBg = null!, IngBg = null!;
    public ZupText finishedMissionTitle = null!, ingMissionTitle = null!, finishedMissionInfo = null!, ingMissionInfo = null!;
    public ZupText finishedProgressText = null!, IngProgressText = null!;

    /// <summary>
    /// Lays both looks over each other in one panel. They fill the same space, so Init must leave
    /// just one of them active.
    /// </summary>
    public static SceneObject Compose(out PictorialBookTaskItemCtrl field)
    {
        var row = field = new PictorialBookTaskItemCtrl();
        return UI.Panel(
                Look(Ramp.Green, out row.FinishedBg, out row.finishedMissionTitle, out row.finishedMissionInfo, out row.finishedProgressText),
                Look(Ramp.Stone, out row.IngBg, out row.ingMissionTitle, out row.ingMissionInfo, out row.IngProgressText))
            .Size(Theme.WindowInnerWidth, 96).Named("Task").With(row);
    }

    /// <summary>
    /// The ramp picks the icon as well as telling the looks apart: green gets the check mark, any
    /// other ramp the book.
    /// </summary>
    private static SceneObject Look(Ramp ramp, out SceneObject root, out ZupText title, out ZupText info, out ZupText progress) =>
        Kit.Row(Kit.Icon(ramp == Ramp.Green ? "check" : "book", 48), Kit.Details(Kit.Text(out title, Theme.Name), Kit.Text(out info, Theme.Note)),
                Kit.Text(out progress, Theme.Name)).Fill().Ref(out root);

    /// <summary>
    /// Fills both looks with the same texts and then relies on the active flags to show the right
    /// one. The index counts from 0 and the title from 1, so index 0 reads as task 1.
    /// </summary>
    public void Init(PictorialBookTask taskInfo, int index)
    {
        // Reaching the goal exactly counts as done, and so does passing it: 5 of 5 and 6 of 5 both
        // show the finished look. BreakThrough uses the same comparison, so a row and the gate
        // agree.
        bool done = taskInfo.CurProgress >= taskInfo.NeedProgress;
        FinishedBg.SetActive(done);
        IngBg.SetActive(!done);
        foreach (var title in new[] { finishedMissionTitle, ingMissionTitle })
            title.SetKey("Pictorial_Task", index + 1);
        foreach (var info in new[] { finishedMissionInfo, ingMissionInfo })
        {
            // Type 2 has one value to put into its text and type 1 has two, as
            // PictorialBookTask.From sets them. Another type leaves the info text as it was.
            if (taskInfo.TaskType == 2)
                info.SetKey("Pictorial_Task2", taskInfo.Value1);
            else if (taskInfo.TaskType == 1)
                info.SetKey("Pictorial_Task1", taskInfo.Value1, taskInfo.Value2);
        }

        finishedProgressText.Text = IngProgressText.Text = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", taskInfo.CurProgress, taskInfo.NeedProgress);
    }
}

/// <summary>The bonuses of the book's levels, learned up to its level.</summary>
public sealed class MonsterBookAttributePanelCtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public ZupText TitleText = null!;
    public SceneObject ContentRoot = null!;
    public PictorialMonsterSkillItemCtrl SkillItem = null!;

    private List<PictorialMonsterSkillItemCtrl> _itemList = [];

    public override void OnInit() => CloseOn(CloseMask, CloseBtn);

    public override void OnShow()
    {
        ContentRoot.DestroyChildren();
        _itemList = [];
        int level = PictorialManager.Instance.GetPictorialBook().Level;
        // The key is the book level that grants the bonus, and the value holds the text key with
        // its parameters.
        foreach (var (at, (key, parameters)) in PictorialManager.Instance.BookSkillDic)
        {
            var line = Scene.Instantiate(SkillItem, ContentRoot);
            line.Owner.SetActive(true);
            // With the book at level 5, the bonuses of levels 3 and 5 are bright and that of level
            // 8 is dim.
            line.Init(key, parameters, at, level >= at);
            _itemList.Add(line);
        }
    }

    public override void OnClose() => _itemList = [];

    public override void OnLanguageChange() => TitleText.SetKey("Pictorial_Title4");

    [Template("UI/MonsterBookAttributePanel")]
    private static SceneObject Template(MonsterBookAttributePanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Well(UI.Column(Theme.SmallGap).Ref(out panel.ContentRoot)),
            PictorialMonsterSkillItemCtrl.Compose(out panel.SkillItem).Hidden());
}

/// <summary>The two monster boxes, as the shop shows them.</summary>
public sealed class MonsterBookLotteryPanelCtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public ShopNormalMonsterBox NormalBox = null!;
    public ShopSMonsterBox SMonsterBox = null!;

    public override void OnInit() => CloseOn(CloseMask, CloseBtn);

    public override void OnShow()
    {
        NormalBox.Init();
        SMonsterBox.Init();
    }

    /// <summary>
    /// Ends what OnShow began: both boxes get an Init on showing and a Close on closing, so a box
    /// added here needs both calls.
    /// </summary>
    public override void OnClose()
    {
        NormalBox.Close();
        SMonsterBox.Close();
    }

    [Template("UI/MonsterBookLotteryPanel")]
    private static SceneObject Template(MonsterBookLotteryPanelCtrl panel) =>
        Kit.Window("Pictorial_Title7", out panel.CloseBtn, out panel.CloseMask,
            ShopNormalMonsterBox.Compose(out panel.NormalBox),
            ShopSMonsterBox.Compose(out panel.SMonsterBox));
}

/// <summary>The bubble's way to the monster book: seen once it is open, grey until it is unlocked.</summary>
public sealed class MainPictorialButtonCtrl : MainUIButtonBase
{
    public ButtonCtrl EntryButton = null!;
    public ZupText NameText = null!;
    public RedNodeCtrl RedCtrl = null!;

    /// <summary>
    /// Builds the button's component together with its scene object; With ties the two, and Init
    /// adds the click later.
    /// </summary>
    [BubbleEntry]
    private static SceneObject Entry()
    {
        var entry = new MainPictorialButtonCtrl { ShowPriority = 70 };
        return GrowthEntry.Compose(out entry.EntryButton, out entry.NameText, out entry.RedCtrl, "book", Ramp.Purple, "MonsterBook").With(entry);
    }

    public override void Init()
    {
        EntryButton.onClick = () =>
        {
            // Asked at the moment of the tap, not when the click is wired, so an unlock in between
            // takes effect at once.
            if (IsUnlock())
            {
                ZupGame.UI.OpenUI(WindowID.MonsterBookMainPanel);
                ZupGame.UI.CloseUI(WindowID.MainEntranceBubblePanel);
            }
            else
            {
                // The setting is 1000 above the chapter number that the player reads: 1005 is
                // shown as 5.
                EventManager.Push(EventType.Tips_ShowString,
                    LanguageManager.Instance.GetLanguageByTID("Tower_Unlock", TableUserConfig.PictorialUnlockChapter - 1000));
            }
        };
        RedCtrl.SetType(RedNodeType.eWarning);
    }

    public override void DeInit() { }

    public override bool IsShow() => PictorialManager.Instance.IsOpen;

    /// <summary>
    /// Stricter than IsShow, which asks for IsOpen alone. A book that is open but not unlocked is
    /// therefore shown, in grey, and answers a tap with the tip.
    /// </summary>
    public override bool IsUnlock() => PictorialManager.Instance.IsUnlock && PictorialManager.Instance.IsOpen;

    public override void OnRefresh(bool ifShow)
    {
        EntryButton.SetGray(!IsUnlock());
        // The conditional takes the whole && as its test, so the dot is 1 only when the book has
        // something to report and is unlocked; a grey button stays without a dot.
        RedCtrl.Value = PictorialManager.Instance.GetAllRedPoint() && IsUnlock() ? 1 : 0;
    }

    public override void OnLanguageChange() => NameText.SetKey("Pictorial_Title1");

    public override float GetRectHeight() => 115;
}
