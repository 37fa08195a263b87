namespace Corvane.Battle.Hud;

/// <summary>The buttons of the hero's active skills, and the zones in which the picked one may be released.</summary>
public class UIProactiveSkillPanelCtrl : SkillAimPanel
{
    private readonly List<UIProactiveSkillItem> skillItems = [];

    /// <summary>Every button made so far, the first <see cref="skillItems"/> of them those of the hero's skills.</summary>
    private readonly List<UIProactiveSkillItem> made = [];
    private SceneObject buttons = null!;

    /// <summary>What a skill's row says it may be aimed at.</summary>
    internal enum Target { EmptyCells, Monsters, Anywhere }

    internal static Vector4Int HeroZone => new(0, 5, 7, 9);

    internal static Vector4Int BoardWithTopLine => new(0, Board.GetWidth() - 1, -1, Board.GetHeight() - 1);

    private static ProactiveSkillBase Skill => player.CurrentProactiveSkill!;

    /// <summary>How far the column of buttons reaches in from the right edge.</summary>
    public const float Reach = EdgeGap + UIProactiveSkillItem.Width;

    private const float EdgeGap = 8;

    public static SceneObject Compose(out UIProactiveSkillPanelCtrl field) => (field = new UIProactiveSkillPanelCtrl()).Compose(new(), 16);

    /// <summary>The buttons stand in a column at the bottom right, <paramref name="bottom"/> above the edge.</summary>
    protected SceneObject Compose(UIProactiveSkillActionArea area, float bottom)
    {
        buttons = UI.Column(Theme.SmallGap).Anchor(Edge.BottomRight, -EdgeGap, bottom);
        return Compose(buttons, area);
    }

    /// <summary>Whether the buttons and the cancel answer a tap now.</summary>
    protected internal virtual bool MayAct => true;

    /// <summary>A skill was picked: its overlay opens.</summary>
    protected internal virtual void OnPicked(int index)
    {
    }

    protected virtual void OnCancel() => EventManager.Push(EventType.Battle_UI_ExitProactiveSkill);

    public void Init()
    {
        Owner.SetActive(player.HasProactiveSkill);
        if (player.HasProactiveSkill)
            SetUp();
    }

    /// <summary>
    /// Does what <see cref="Init"/> does with the panel put away, for <see cref="Show"/> to bring it out: a duel sets up the first
    /// hero's buttons while the first turn's banner plays, where none of them shows yet.
    /// </summary>
    public void Ready()
    {
        Owner.SetActive(false);
        if (player.HasProactiveSkill)
            SetUp();
    }

    public void Show() => Owner.SetActive(player.HasProactiveSkill);

    /// <summary>Whether any of the buttons is on show.</summary>
    public bool Shows
    {
        get
        {
            foreach (var item in made)
                if (item.Owner.ActiveInTree)
                    return true;
            return false;
        }
    }

    private void SetUp()
    {
        InitSkillItems();
        Cancel.onClick = () =>
        {
            if (MayAct)
                OnCancel();
        };
        RefreshItemState();
        ActiveSelectSkill(false);
        ListenOnce(receivers =>
        {
            receivers.Add(EventType.Battle_UI_ProactiveSkillCD, evt => UpdateProactiveSkillCD(evt.GetInt(0), evt.GetInt(1)));
            receivers.Add(EventType.Battle_UI_ProactiveUseSkill, evt => UpdateProactiveSkill(evt.GetInt(0), evt.GetBool(1)));
            receivers.Add(EventType.Battle_UI_EnterHeroSkill, _ => EnterHeroSkill());
            receivers.Add(EventType.Battle_UI_ExitHeroSkill, _ => ExitHeroSkill());
        });
    }

    /// <summary>A button of the kind this panel shows.</summary>
    protected virtual SceneObject ComposeItem(out UIProactiveSkillItem item) => UIProactiveSkillItem.Compose(out item);

    /// <summary>Whether a wall may stand on any row line, the one outside the board too, whatever its row says it is aimed at.</summary>
    protected virtual bool WallsTakeTheTopLine => true;

    private void InitSkillItems()
    {
        // A duel inits the panel at every turn for the hero that acts: the buttons made for an earlier hero are set anew.
        skillItems.Clear();
        var skills = player.ProactiveSkillDatas;
        for (int index = 0; index < skills.Count; index++)
        {
            if (index == made.Count)
            {
                buttons.Holding(ComposeItem(out var item));
                made.Add(item);
            }

            made[index].Owner.SetAsFirstSibling();
            made[index].Init(index, skills[index].Data.skillicon, this);
            skillItems.Add(made[index]);
        }

        for (int i = skillItems.Count; i < made.Count; i++)
            made[i].Owner.SetActive(false);
    }

    private void UpdateProactiveSkillCD(int skillIndex, int cd) => skillItems[skillIndex].SetCD(cd);

    /// <param name="isShowTip">The use took one of the extra charges.</param>
    private void UpdateProactiveSkill(int skillIndex, bool isShowTip) => skillItems[skillIndex].OnUsed(isShowTip);

    private void EnterHeroSkill() => Owner.SetActive(false);

    // In a duel the hero acting now may have no active skill, and then the buttons of an earlier one stay hidden.
    private void ExitHeroSkill() => Show();

    /// <summary>
    /// Shows the buttons of the skills, each ready and waiting out its cooldown, until the action given back hides them: a load
    /// that draws the screen once so readies what a hero's buttons show at its birth and when a skill comes ready, and makes the
    /// buttons that the turns then set for their heroes.
    /// </summary>
    public Action Rehearse(IEnumerable<(string Icon, int Cd)> skills)
    {
        bool shown = Owner.ActiveSelf;
        Owner.SetActive(true);
        var shownItems = skills.SelectMany(skill => (bool[])[true, false], (skill, ready) =>
        {
            buttons.Holding(ComposeItem(out var item));
            item.Init(-1, skill.Icon);
            item.ActiveSelectButton = ready;
            item.SetCD(ready ? 0 : skill.Cd);
            return item;
        }).ToList();
        return () =>
        {
            // They stay, hidden, for the first turn to set anew.
            shownItems.ForEach(item => item.Owner.SetActive(false));
            made.AddRange(shownItems);
            Owner.SetActive(shown);
        };
    }

    public void RefreshItemState() => skillItems.ForEach(item => item.RefreshState());

    public void RefreshItemStateByIndex(int skillIndex) => skillItems[skillIndex].RefreshState();

    public void ActiveSelectSkill(bool active) => skillItems.ForEach(item => item.ActiveSelectButton = active);

    protected override void SetInfoText()
    {
        SkillTitle.SetKey(Skill.SkillData.Title);
        SkillDesc.Text = Skill.GetDescribeInfo();
    }

    protected override IEnumerable<Vector4Int> GetActionAreas()
    {
        var skill = Skill;
        if (skill.IsActOnPlayer)
            return [HeroZone];
        // A wall's range is one number, which marks out no patch around a cell; a wall whose row does not offer the whole board is
        // given it with the line above.
        if (skill.IsActOnAllArea || (skill.IsActOnShell && (WallsTakeTheTopLine || (Target)skill.SkillData.area != Target.Anywhere)))
            return [BoardWithTopLine];

        var rows = skill.ActionRows();
        var grid = Board.mCurrentRect;
        var cells = grid.All.Where(cell => rows.Contains(cell.Y));
        if (skill.IsActOnRow)
            return cells.Select(Border);

        return (Target)skill.SkillData.area switch
        {
            Target.EmptyCells => cells.Where(cell => grid[cell].Id == 0).Select(Border).Where(zone => !skill.HasMonsterInBorder(zone)),
            Target.Monsters => ZupGame.Monster.GetMonstersAll()
                .Where(monster => !(skill.IsActOnSingleCell && monster.Attribute.IsTransparent))
                .Where(monster => rows.Contains(monster.MoveInstance.RectIndex.Y))
                .Select(ZoneAround),
            Target.Anywhere => [new(0, grid.Width - 1, 0, grid.Height - 1)],
            _ => [],
        };
    }

    private static Vector4Int Border(Vector2Int cell) => Skill.GetRangeBorder(cell, includeTopLine: true);

    private static Vector4Int ZoneAround(MonsterEntity monster)
    {
        var (first, last) = (monster.MoveInstance.Positions[0], monster.MoveInstance.Positions[^1]);
        var zone = Border(first);
        zone.y = Math.Min(zone.y + Math.Abs(last.X - first.X), Board.GetWidth() - 1);
        zone.w = Math.Min(zone.w + Math.Abs(last.Y - first.Y), Board.GetHeight() - 1);
        return zone;
    }
}
