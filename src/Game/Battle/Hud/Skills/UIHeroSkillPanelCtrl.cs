namespace Corvane.Battle.Hud;

/// <summary>The button of a hero's own skill. The skill's script says whether it can be used, and acts, through events.</summary>
public class UIHeroSkillPanelCtrl : SkillAimPanel
{
    // The first argument of Battle_UI_UseHeroSkill, and the answers in Battle_UI_HeroSkillRefresh.
    internal const int Use = 0, Ask = 1;
    private const int Usable = 0, Unusable = 1;

    private static readonly int[] HeroSkills = [810061, 810071, 810066, 810076, 810081, 810086, 810091];
    private static readonly int[] AimedSkills = [810081, 810086];

    /// <summary>The skills whose description the aiming shows, the last that the hero has; in a duel any hero may bring one.</summary>
    private static readonly int[] DescribedSkills = [810081, 810086, 810091];

    /// <summary>The last of these that the hero has decides the button's icon.</summary>
    private static readonly (int Skill, int Icon)[] Icons =
        [(810061, 810061), (810075, 810075), (810066, 810061), (810081, 810081), (810086, 810081), (810091, 810091)];

    public SceneObject SkillPanelGo = null!;
    public ButtonCtrl heroSkill = null!;
    public Image heroSkillIcon = null!;

    private bool isCanUse, isHpChange;

    /// <summary>Whether a press would act now: the hero has the button, and its skill has said that it can pay.</summary>
    public bool IsReady => isCanUse && SkillPanelGo.ActiveInTree;

    /// <summary>Whether a press asks for a cell before the skill acts.</summary>
    public bool NeedsCell => IsAimed;

    /// <summary>Whether the hero has a hero skill, and so the button.</summary>
    private bool isShow => HasButton(player.PlayerId, player.SkillIdsList, AnyHeroMayHaveIt);

    private static int IconId
    {
        get
        {
            for (int i = Icons.Length - 1; i >= 0; i--)
                if (Has(Icons[i].Skill))
                    return Icons[i].Icon;
            return 810071;
        }
    }

    /// <summary>The heroes whose hero skill does not ask again when their HP changes.</summary>
    private static bool is2dPlayer => player.PlayerId is >= 801 and <= 804;

    /// <summary>The aimed skill whose description the aiming shows: the last of the three that the hero has, or 0.</summary>
    private static int currentHeroSkillId => DescribedSkills.LastOrDefault(Has);

    private static bool IsAimed => player.PlayerId is >= 901 and <= 904 && AimedSkills.Any(Has);

    public static SceneObject Compose(out UIHeroSkillPanelCtrl field) => (field = new UIHeroSkillPanelCtrl()).Compose(new UIHeroSkillActionArea(), 16);

    /// <summary>The button stands at the bottom left, <paramref name="bottom"/> above the edge.</summary>
    protected SceneObject Compose(UIHeroSkillActionArea area, float bottom)
    {
        var button = Kit.Button(out heroSkill, Ramp.Orange, UI.Icon(out heroSkillIcon, 64))
            .Named("HeroSkill").MinSize(0).Pad(0, 2, 0, 14).Size(88, 94).Anchor(Edge.BottomLeft, 8, bottom);
        return Compose(button.Ref(out SkillPanelGo), area);
    }

    /// <summary>
    /// Whether a hero has the button: one of the heroes that come with a hero skill, holding one; or, where
    /// <paramref name="anyHero"/>, any other hero holding 810081, 810086 or 810091.
    /// </summary>
    public static bool HasButton(int playerId, List<int> skills, bool anyHero)
    {
        // Plain loops: the button is shown at a duel hero's birth, where queries over code gone cold cost far more.
        foreach (int skill in playerId is >= 701 and <= 703 or >= 801 and <= 804 or >= 901 and <= 904 or >= 1001 and <= 1003 ? HeroSkills
            : anyHero ? DescribedSkills : [])
        {
            if (skills.Contains(skill))
                return true;
        }
        return false;
    }

    /// <summary>Whether a hero outside those that come with a hero skill still gets the button for one of the three it may hold.</summary>
    protected virtual bool AnyHeroMayHaveIt => false;

    /// <summary>Whether the button answers a tap now.</summary>
    protected virtual bool MayAct => true;

    /// <summary>Whether the cancel of the aiming answers a tap now.</summary>
    protected virtual bool MayCancel => true;

    /// <summary>The button was pressed: the skill acted at once, or its cell is to be aimed at.</summary>
    protected virtual void OnUsed(bool aimed)
    {
    }

    protected virtual void OnCancel()
    {
    }

    /// <summary>Lets the hero aim with balls again, or not: through the interface's state machine of the battle at hand.</summary>
    protected virtual void SetBallEnable(bool active) => UIStateController.Instance.SetBallEnable(active);

    public void Init()
    {
        SkillPanelGo.SetActive(isShow);
        SetUp();
    }

    /// <summary>Does what <see cref="Init"/> does with the button put away, for <see cref="Show"/> to bring it out.</summary>
    public void Ready()
    {
        SkillPanelGo.SetActive(false);
        SetUp();
    }

    public void Show() => SkillPanelGo.SetActive(isShow);

    /// <summary>Whether the button is on show.</summary>
    public bool Shows => SkillPanelGo.ActiveInTree;

    private void SetUp()
    {
        if (isShow)
            heroSkillIcon.Sprite = SpriteManager.GetSkillIcon(IconId);

        SetUsable(false);
        heroSkill.onClick = Press;
        Cancel.onClick = () =>
        {
            if (!MayCancel)
                return;
            EventManager.Push(EventType.Battle_UI_ExitHeroSkill);
            EventManager.Push(EventType.Battle_UI_HeroSkillRefresh, Usable);
            OnCancel();
        };
        ListenOnce(receivers => receivers.Add(EventType.Battle_UI_HeroSkillRefresh, evt => UpdateHeroSkillBtn(evt.GetInt(0))));
    }

    public void SetSkillShow(bool isShow)
    {
        isHpChange = isShow;
        if (isShow)
            EventManager.Push(EventType.Battle_UI_UseHeroSkill, Ask, player.UniqueId);
        else
            SetUsable(false);
    }

    public void RefreshSkillShow()
    {
        if (isHpChange && !is2dPlayer)
            EventManager.Push(EventType.Battle_UI_UseHeroSkill, Ask, player.UniqueId);
    }

    protected override void SetInfoText()
    {
        SkillTitle.Owner.SetActive(false);
        SkillDesc.SetKey($"SkillInfo_{currentHeroSkillId}");
    }

    protected override IEnumerable<Vector4Int> GetActionAreas() =>
        Board.mCurrentRect.All.Where(CanFreeze).Select(cell => new Vector4Int(cell.X, cell.X, cell.Y, cell.Y));

    private static bool Has(int skillId) => player.SkillIdsList.Contains(skillId);

    private static bool CanFreeze(Vector2Int cell) =>
        Board.mCurrentRect[cell].Id == 0 || ZupGame.Monster.GetEntityByUniqueId(Board.mCurrentRect[cell].Id) is null or
        {
            Attribute.IsTransparent: false, IsBossOrMiniBoss: false, IsToolMonster: false, IsTileMonster: false, IsObstacleMonster: false,
            IsIceOver: false,
        };

    private void UpdateHeroSkillBtn(int state)
    {
        // A use that is still acting when the aiming turn ends, such as a throw whose projectile is in flight as the volley leaves,
        // answers late: that answer neither frees aiming nor lets a press take balls of the volley under way.
        if (!isHpChange)
        {
            SetUsable(false);
            return;
        }

        SetBallEnable(true);
        isCanUse = state == Usable;
        heroSkill.SetGray(state == Unusable);
    }

    private void SetUsable(bool usable)
    {
        isCanUse = usable;
        heroSkill.SetGray(!usable);
    }

    private void Press()
    {
        if (!isCanUse || !MayAct)
            return;

        SetUsable(false);
        SetBallEnable(false);
        if (IsAimed)
            EventManager.Push(EventType.Battle_UI_EnterHeroSkill);
        else
            EventManager.Push(EventType.Battle_UI_UseHeroSkill, Use, player.UniqueId);
        OnUsed(IsAimed);
    }
}

/// <summary>Aims a hero's skill at one cell.</summary>
public class UIHeroSkillActionArea : SkillActionArea
{
    /// <summary>The engine's own physics, in a duel too: only the aimed cell travels, so the two clients need not agree on the ray.</summary>
    protected override bool Cast(in Ray ray, out Vector3 point)
    {
        bool found = Physics.Raycast(ray, out var hit, RayLength, LayerManager.ProactiveSkillTrigger);
        point = hit.Point;
        return found;
    }

    protected override void Aim(Vector2Int cell, Vector3 point, bool isNewCell) =>
        new ProactiveSkillArea(Board.GetWorldPosByIndex(cell), 1, 1).Cover(SelectNode);

    protected override void Release(Vector2Int cell) =>
        EventManager.Push(EventType.Battle_UI_UseHeroSkill, UIHeroSkillPanelCtrl.Use, ZupGame.Player.UniqueId, cell);
}
