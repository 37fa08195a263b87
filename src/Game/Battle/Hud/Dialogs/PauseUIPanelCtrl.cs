/*
 * Runs the pause screen of a battle and the skill icons it lists. OnShow moves the skill and card
 * blocks between two roots by game mode, then fills in the rules, cards and skills of the current
 * run; OnClose destroys the icons made, and the base class holds and releases the game's pause.
 * Icons and cards report press and release through callbacks that end in ShowInfo and HideInfo,
 * which share one bubble and the flag ifShowInfo. OnInit must come first, since ShowSkills falls
 * back on the grid size it records.
 */
namespace Corvane.Battle.Hud;

/// <summary>
/// The pause: the run's skills and modifiers, and the ways on or out. A tower run's cards, with the tower's rules, take the
/// main area and its other skills follow in the second.
/// </summary>
public sealed class PauseUIPanelCtrl : PausingPanel
{
    private const string KeyDefaultSkillList = "UIPause_SkillTitle", KeyTowerPauseOtherSkill = "Tower_Pause_Other_Skill", KeyTowerCards = "Tower_SkillSelect_MyCard";
    private const int Columns = 5, RowsInView = 2;
    private const float RowHeight = 120, CardRowHeight = 108;

    public ZupText Text_SkillTitle = null!, Text_CardTitle = null!, Text_NoSkill = null!;
    public ButtonCtrl Button_Continue = null!, Button_Home = null!, Button_Test = null!, Button_Sound = null!;
    public Image Image_Sound = null!;
    public ScrollView ScrollCtrl = null!;
    public ScrollView CardScrollCtrl = null!;
    public SceneObject GridRoot = null!, Root1 = null!, Root2 = null!, SkillRoot = null!, CardRoot = null!, CardGridRoot = null!;
    public TipsBubblePanelCtrl SkillInfoDialog = null!;
    public AutoScaleModifierCtrl ModifierCtrl = null!, TowerModifierCtrl = null!;

    private readonly List<TowerUICardSmallItem> _cardCtrls = new(10);
    private readonly List<UISkillIconCtrl> skillControls = new(16);
    /// <summary>
    /// True while the bubble is up; it keeps a second press from replacing the text and makes a
    /// repeated release harmless.
    /// </summary>
    private bool ifShowInfo;
    private Vector2 defaultScrollSize;

    /// <summary>
    /// Counts as audible if either channel is on, so with only music playing the next press of the
    /// button mutes both.
    /// </summary>
    private static bool IsAudible => ZupGame.Sound.GetSound() || ZupGame.Sound.GetMusic();

    public override void OnInit()
    {
        // Taken before ShowSkills first changes the grid's height, because that method returns to
        // this size whenever the skills fit in two rows.
        defaultScrollSize = GridRoot.Rect.Size;
        CloseOn(Button_Continue);
        Button_Home.onClick = () => ZupGame.UI.OpenUI(WindowID.BattleHome);
        Button_Sound.onClick = ToggleSound;
        Button_Test.Owner.SetActive(GameLogic.DebugMode == PackageMode.Debug);
        Button_Test.onClick = () =>
        {
            CloseSelf();
            ZupGame.UI.OpenUI(WindowID.Setting_DebugUIPanel);
        };
    }

    public override void OnShow()
    {
        base.OnShow();
        var mode = ZupGame.BattleLogic.mMode;
        bool tower = mode.Mode == GameMode.eTower;
        Root2.SetActive(tower);
        // Both parents are set at each show, as an earlier show may have left the blocks the other
        // way round. Outside a tower run the cards are parked in Root2, which is hidden.
        SkillRoot.SetParent(tower ? Root2 : Root1);
        CardRoot.SetParent(tower ? Root1 : Root2);
        // Null stands for no rules, so at most one of the two lists gets modifiers: a daily or
        // formation run fills this one, a tower run the next.
        ShowRules(ModifierCtrl, mode.Mode is GameMode.eDaily or GameMode.eFormation ? mode.GetModifiers() : null);
        ShowRules(TowerModifierCtrl, tower ? mode.GetModifiers() : null);

        // Called outside a tower run too, with an empty list, which hides the card heading and
        // scroller.
        ShowTowerCards(tower ? GameUtils.Battle.StartData.TowerData?.GetCards() ?? [] : []);
        Text_SkillTitle.SetKey(tower ? KeyTowerPauseOtherSkill : KeyDefaultSkillList);
        ifShowInfo = false;
        SkillInfoDialog.Hide();
        ShowSound();
        ShowSkills(ZupGame.SkillMgr.GetLearntSkills(false));
    }

    public override void OnClose()
    {
        // Takes the bubble down before the icon or card it describes is destroyed.
        HideInfo();
        _cardCtrls.ForEach(card => card.Owner.Destroy());
        _cardCtrls.Clear();
        skillControls.ForEach(icon => icon.Owner.Destroy());
        skillControls.Clear();
        base.OnClose();
    }

    [Template("UI/Pause")]
    private static SceneObject Template(PauseUIPanelCtrl panel)
    {
        var grid = UI.Grid(Columns, 0).Cells(102, RowHeight).Align(Edge.TopLeft).Height(RowsInView * RowHeight).Ref(out panel.GridRoot);
        var skills = UI.Column(Theme.SmallGap,
            Kit.Heading(out panel.Text_SkillTitle),
            Kit.Well(UI.Scroll(out panel.ScrollCtrl, grid).Stretch().Height(RowsInView * RowHeight))
                .Holding(Kit.Text(out panel.Text_NoSkill, Theme.Name, "BattleUINoSkillTips").Wrap().Fill(60, 0))).Stretch().Ref(out panel.SkillRoot);
        var cards = UI.Column(Theme.SmallGap,
            Kit.NightWell(AutoScaleModifierCtrl.Compose(out panel.TowerModifierCtrl, 500, 150)),
            Kit.Heading(out panel.Text_CardTitle, KeyTowerCards),
            UI.Scroll(out panel.CardScrollCtrl, UI.Grid(Columns, 0).Cells(102, CardRowHeight).Align(Edge.TopLeft).Ref(out panel.CardGridRoot)).Stretch())
            .Stretch().Ref(out panel.CardRoot);
        var window = Kit.Popup(out _, Kit.Frame(out var title,
            Kit.NightWell(AutoScaleModifierCtrl.Compose(out panel.ModifierCtrl, 500, 150)),
            UI.Column(0, skills).Stretch().Ref(out panel.Root1),
            UI.Column(0, cards).Stretch().Ref(out panel.Root2).Hidden(),
            Kit.Buttons(
                Kit.IconButton(out panel.Button_Home, "home", Ramp.Red, 82).Named("Home"),
                Kit.Button(out panel.Button_Sound, Ramp.Blue, UI.Icon(out panel.Image_Sound, 54)).Named("Sound").Compact(82).Height(88),
                Kit.IconButton(out panel.Button_Test, "gear", Ramp.Purple, 82),
                Kit.Button(out panel.Button_Continue, "UIPause_Continue").Grow())));
        title.SetKey("UIPause_Title");
        // The bubble has a template of its own and hangs in the window's first child, so one
        // instance serves both the skill icons and the cards.
        var bubble = Templates.Build("UI/TipsBubblePanel")!;
        panel.SkillInfoDialog = bubble.Get<TipsBubblePanelCtrl>()!;
        window.Children[0].Holding(bubble);
        return window;
    }

    /// <summary>A list of rules shows in its well, which stays away while it has none.</summary>
    private static void ShowRules(AutoScaleModifierCtrl list, int[]? modifiers) => list.Owner.Parent!.SetActive(list.SetModifiers(modifiers));

    /// <summary>The tower run's cards, five to a row, each of which explains itself while it is held.</summary>
    private void ShowTowerCards(int[] cards)
    {
        Text_CardTitle.Owner.Parent!.SetActive(cards.Length > 0);
        CardScrollCtrl.Owner.SetActive(cards.Length > 0);
        CardGridRoot.DestroyChildren();
        // Rounds up to whole rows: 11 cards give (11 + 4) / 5 = 3 rows, shown at the height of
        // two, 216, with elastic scrolling. 5 cards give one row of 108 that stays clamped.
        int rows = (cards.Length + Columns - 1) / Columns;
        CardScrollCtrl.Owner.Height(Math.Min(rows, RowsInView) * CardRowHeight);
        CardScrollCtrl.Edges = rows > RowsInView ? ScrollEdges.Elastic : ScrollEdges.Clamped;
        foreach (int card in cards)
        {
            var made = TowerUICardSmallItem.Compose(out var item, 80).Named("TowerCard").Tappable(out ButtonCtrl button);
            CardGridRoot.Holding(made);
            // The title and description are read at the press, by when Set below has given the
            // item its card.
            button.onDown = () => ShowInfo(made.Rect, item.GetTitle(), item.GetDesc());
            // Leaving the card counts as letting go, or sliding off it could leave the bubble up.
            button.onUp = button.onExit = HideInfo;
            _cardCtrls.Add(item);
            item.Set(card);
        }
    }

    private void ShowSkills(List<int> skills)
    {
        Text_NoSkill.Owner.SetActive(skills.Count == 0);
        // Beyond two rows the grid grows by whole rows and scrolls; otherwise it keeps its own size.
        bool scrolls = skills.Count > Columns * RowsInView;
        // The integer division comes before the product: 11 skills give 15 / 5 = 3 rows and a
        // height of 360, while 10 or fewer take the recorded size.
        GridRoot.Height(scrolls ? (skills.Count + Columns - 1) / Columns * RowHeight : defaultScrollSize.Y);
        ScrollCtrl.Edges = scrolls ? ScrollEdges.Elastic : ScrollEdges.Clamped;
        GridRoot.DestroyChildren();
        var texts = LanguageManager.Instance;
        foreach (int skillId in skills)
        {
            GridRoot.Holding(UISkillIconCtrl.Compose(out var icon));
            icon.OnHold = (id, at) => ShowInfo(at, texts.GetSkillName(id), texts.GetSkillContent(id));
            icon.OnRelease = HideInfo;
            skillControls.Add(icon);
            icon.SetData(skillId);
        }
    }

    /// <summary>One description at a time: a second press waits until the first is let go.</summary>
    private void ShowInfo(UiRect at, string title, string content)
    {
        if (ifShowInfo)
            return;
        ifShowInfo = true;
        SkillInfoDialog.Show(at, title, content);
    }

    private void HideInfo()
    {
        if (!ifShowInfo)
            return;
        ifShowInfo = false;
        SkillInfoDialog.Hide();
    }

    private void ToggleSound()
    {
        // Worked out once up front, because the first setter can already change what IsAudible
        // returns.
        bool on = !IsAudible;
        ZupGame.Sound.SetSound(on);
        ZupGame.Sound.SetMusic(on, ifSave: true);
        ShowSound();
    }

    private void ShowSound() => Image_Sound.Sprite = SpriteManager.GetUICommon(IsAudible ? "Sound_On" : "Sound_Off");
}

/// <summary>One learnt skill of the pause: its icon and name, which explain the skill while it is held.</summary>
public sealed class UISkillIconCtrl : Component
{
    private const float Size = 88;

    public Label SkillName = null!;
    public Image SkillIcon = null!;
    public ButtonCtrl InfoBtn = null!;
    /// <summary>
    /// Set by the list that owns the icon; it gets the skill's id and the icon's rectangle, at
    /// which the description is shown. While it is null a press does nothing.
    /// </summary>
    public Action<int, UiRect>? OnHold;
    public Action? OnRelease;
    public int SkillId;

    private Image frame = null!;

    /// <summary>
    /// The handlers capture the icon and read SkillId and the callbacks only when pressed, so the
    /// caller may set them after composing, as ShowSkills does.
    /// </summary>
    public static SceneObject Compose(out UISkillIconCtrl field)
    {
        var icon = field = new UISkillIconCtrl();
        var tile = UI.Image(out icon.frame, null).Size(Size).Holding(UI.Icon(out icon.SkillIcon, Size * 0.8f).At(0, 2));
        var name = UI.Label(out icon.SkillName, Theme.Note with { Size = 16, MinSize = 10 }).MaxSize(98);
        var made = UI.Column(2, tile, name).Named("Skill").Tappable(out icon.InfoBtn).With(icon);
        icon.InfoBtn.onDown = () => icon.OnHold?.Invoke(icon.SkillId, made.Rect);
        icon.InfoBtn.onUp = icon.InfoBtn.onExit = () => icon.OnRelease?.Invoke();
        return made;
    }

    public void SetData(int id)
    {
        SkillId = id;
        UpdateInfo();
    }

    /// <summary>
    /// Looks up name, picture and frame again from SkillId; the frame's colours follow the skill's
    /// card style.
    /// </summary>
    public void UpdateInfo()
    {
        SkillName.Text = LanguageManager.Instance.GetSkillName(SkillId);
        SkillIcon.Sprite = SpriteManager.GetSkillIcon(SkillId);
        frame.Sprite = Kit.Art("cell", SkillCardStyle.Of(SkillId).Ramp);
    }
}
