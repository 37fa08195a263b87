namespace Corvane.Features.BoardGames;

/// <summary>A grid's state: its configuration, what the map says of it, and what the throw in progress brings it.</summary>
public sealed class GridData
{
    public GridConfigDto Config = new();
    public MoveStepDto? MoveDto;
    public MagicUpEffectDto? MagicUp;
    public RewardGrid? RewardGrid;
    public AccGrid? AccGrid;
    public bool IsMagicUp, TrainMove;

    public bool IsPassEffectNotNull => MoveDto?.PassEffect != null;

    public bool IsStopEffectNotNull => MoveDto?.StopEffect != null;

    public bool IsPassEffectRewardNotNull => MoveDto?.PassEffect is { RewardDto.Count: > 0 };

    public bool IsStopEffectRewardNotNull => MoveDto?.StopEffect is { RewardDto.Count: > 0 };

    /// <summary>Takes the grid's reward, stars and upgrade from the board's last map; without a record keeps what it had.</summary>
    public void UpdateSelf()
    {
        if (RichManManager.Instance.Dto?.MapDto is not { } map)
            return;
        uint id = Config.GridId;
        AccGrid = map.AccGrids.FirstOrDefault(grid => grid.GridId == id);
        IsMagicUp = map.MagicUpGrids.Contains(id);
        RewardGrid = map.RewardGrids.FirstOrDefault(grid => grid.GridId == id);
    }
}

/// <summary>One grid of the board: its background and picture or reward, its upgrade glow, and the small animations the throws play on it.</summary>
public class GridViewBase : Component
{
    public const string Touch = "Anim_UIFX_RichManGrid_Touch", Lit = "Anim_UIFX_RichManGrid_1", Passed = "Anim_UIFX_RichManGrid_2";

    private static readonly Dictionary<string, string> Backgrounds = new()
    {
        ["UICommon_ItemBG"] = "gridBg1",
        ["UICommon_Equip_Green"] = "gridBg2",
        ["UICommon_Equip_Blue"] = "gridBg3",
        ["UICommon_Equip_Purple"] = "gridBg4",
        ["UICommon_Equip_Gold"] = "gridBg7",
    };

    private static readonly Dictionary<GridType, string> UpgradeTips = new()
    {
        [GridType.Start] = "Monopoly_Tips22",
        [GridType.Branch] = "Monopoly_Tips18",
        [GridType.Railway] = "Monopoly_Tips19",
        [GridType.Prison] = "Monopoly_Tips20",
        [GridType.Star] = "Monopoly_Tips21",
    };

    public Image bg = null!, icon = null!;
    public RewardItemCtrl rewardCtrl = null!;
    public SceneObject? mask, magicFx;
    public ButtonCtrl? clickBtn;
    public GridData? GridData;
    public ClipPlayer? animator;
    private SceneObject? _lastParent;
    private int _lastSiblingIndex;

    protected override void OnCreated()
    {
        animator = Owner.Get<ClipPlayer>();
        clickBtn ??= Owner.GetOrAddComponent<ButtonCtrl>();
        clickBtn.onClick = OnTap;
    }

    public void SetData(GridData? data)
    {
        GridData = data;
        if (data != null)
            RefreshUi();
    }

    public virtual void RefreshUi()
    {
        if (GridData is not { } data)
            return;
        bool reward = data.Config.Type == (uint)GridType.Reward;
        rewardCtrl.Owner.SetActive(reward);
        icon.Owner.SetActive(!reward);
        mask?.SetActive(!reward);
        ShowMagicFx(data.IsMagicUp);
        string quality;
        if (reward)
        {
            if (data.RewardGrid?.RewardDto is not { } goods)
                return;
            rewardCtrl.SetData(GameUtils.Item.ToDropItemData(goods));
            rewardCtrl.ExplainOnClick();
            if (TableManager.Instance.Tables.Find<TableGoods>((int)goods.ConfigId) is not { } row)
                return;
            quality = row.IconBG;
        }
        else
        {
            icon.Sprite = GetGridIcon(data.Config.Type);
            quality = "UICommon_Equip_Gold";
        }
        bg.Sprite = GetGridBgSprite(quality);
    }

    public virtual void OnMagicAnim() => PlayAim(Lit);

    public void PlayAim(string state)
    {
        if (animator == null)
            return;
        animator.Enabled = false;
        animator.Enabled = true;
        animator.Play(state);
    }

    public void ShowMagicFx(bool show) => magicFx?.SetActive(show);

    /// <summary>Lifts the grid above everything of its screen, remembering where it stood.</summary>
    public void SetLastSiblingIndex()
    {
        (_lastParent, _lastSiblingIndex) = (Owner.Parent, Owner.SiblingIndex);
        Owner.SetParent(Owner.Root, keepWorldTransform: true);
        Owner.SetAsLastSibling();
    }

    public void ResetSiblingIndex()
    {
        if (_lastParent == null)
            return;
        Owner.SetParent(_lastParent, keepWorldTransform: true);
        Owner.SiblingIndex = _lastSiblingIndex;
    }

    public static Sprite? GetGridBgSprite(string qualityName)
    {
        if (Backgrounds.TryGetValue(qualityName, out var name))
            return SpriteManager.GetUIRichMan(name);
        GLog.LogError("unvaild qualityName:" + qualityName + ",please check goods table config");
        return SpriteManager.GetUIRichMan("UICommon_Equip_Gold");
    }

    public static Sprite? GetGridIcon(uint gridType) => SpriteManager.GetUIRichMan($"gridIcon{gridType}");

    private void OnTap()
    {
        if (GridData is { IsMagicUp: true } data && UpgradeTips.TryGetValue((GridType)data.Config.Type, out var tip))
            CommonPropsInfoManager.Instance.ShowTipsBubble(Owner.Rect, LanguageManager.Instance.GetLanguageByTID("Monopoly_Tips17"),
                LanguageManager.Instance.GetLanguageByTID(tip));
        PlayAim(Touch);
    }

    /// <summary>
    /// The parts every grid has, in a square of the layout's size, with the grid's own animations. A kind's face, drawn in its
    /// own colour, lies over the background; a reward's square shows only the reward, on the background of its quality. An
    /// upgrade rings the grid with magic.
    /// </summary>
    internal static SceneObject Compose<T>(out T field, float size, string? face, params ReadOnlySpan<SceneObject?> more) where T : GridViewBase, new()
    {
        var view = field = new T();
        var parts = new List<SceneObject?>
        {
            UI.Image(out view.bg, SpriteManager.GetUIRichMan("gridBg7")).Fill(),
            face == null ? null : UI.Image(SpriteManager.GetUIRichMan(face)).Fill().Untouchable(),
            UI.Icon(out view.icon, size * 0.68f, null).At(0, size * 0.05f),
            Kit.Item(out view.rewardCtrl, size * 0.92f).At(0, size * 0.04f).Hidden(),
            UI.Image(SpriteManager.GetUIRichMan("gridUpgraded")).Fill(-8).Untouchable().Ref(out view.magicFx).Hidden(),
        };
        view.rewardCtrl.ifShowBack = false;
        parts.AddRange(more);
        var motions = Motions();
        view.animator = motions;
        return new SceneObject("Grid", [.. parts]).Size(size).With(motions).With(view);
    }

    private static ClipPlayer Motions() => new(
        new Clip("Idle", 0.1f).Track("", Channel.Scale, (0, 1)),
        new Clip(Touch, 0.3f).Track("", Channel.Scale, (0, 1), (0.1f, 0.9f), (0.3f, 1)),
        new Clip(Lit, 0.5f).Track("", Channel.Scale, (0, 1), (0.2f, 1.2f), (0.5f, 1)),
        new Clip(Passed, 0.3f).Track("", Channel.Scale, (0, 1), (0.12f, 1.1f), (0.3f, 1)),
        new Clip(MagicGridView.Idle, 1.6f) { Loops = true }.Track("", Channel.Scale, (0, 1), (0.8f, 1.05f), (1.6f, 1)),
        new Clip(MagicGridView.Release, 0.5f).Track("", Channel.Scale, (0, 1), (0.2f, 1.25f), (0.5f, 1)))
    { Default = "Idle" };
}

/// <summary>A fork: its arrow turns to the second exit while it is upgraded or the token stands on it.</summary>
public sealed class BranchGridView : GridViewBase
{
    public Vector3 iconRotation = new(0, 0, -90);
    public float rotationTime = 1;
    private Tween? _iconTween;

    public Tween? iconTweenAnimation => _iconTween;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The arrow bobs rather than pulses, so that the size a turn leaves it at stays.
        var arrow = icon.Owner;
        _iconTween = arrow.TweenLocalY(arrow.LocalPosition.Y + 4, 0.8f).Looped(yoyo: true);
    }

    public override void RefreshUi()
    {
        if (GridData is { } data)
        {
            bool turned = data.IsMagicUp || data.Config.GridId == RichManManager.Instance.GetCurGridId() || data.MoveDto?.StopEffect?.MagicUpEffect != null;
            icon.Owner.LocalEuler = turned ? iconRotation : Vector3.Zero;
        }
        base.RefreshUi();
    }

    /// <summary>The arrow swells and turns to its second exit, lifted above the board while it does.</summary>
    public void PlayBranchChangeAnim(Action? onFinish)
    {
        bool animated = animator?.Enabled ?? false;
        if (animator != null)
            animator.Enabled = false;
        iconTweenAnimation?.Paused = true;
        SetLastSiblingIndex();
        var item = icon.Owner;
        var sequence = new Sequence();
        sequence.Append(item.TweenScale(1.5f, rotationTime))
            .Append(item.TweenLocalEuler(item.LocalEuler + iconRotation, rotationTime))
            .AppendPause(rotationTime * 0.5f);
        sequence.OnComplete(() =>
        {
            iconTweenAnimation?.Paused = false;
            if (animator != null)
                animator.Enabled = animated;
            ResetSiblingIndex();
            onFinish?.Invoke();
        }).For(Owner);
    }
}

/// <summary>A magic grid: it shimmers, and on a stop sends its bolt to the grid it upgrades.</summary>
public sealed class MagicGridView : GridViewBase
{
    public const string Idle = "Anim_UIFX_MagicGrid", Release = "Anim_UIFX_MagicGrid_Release";

    public float flyStartTime = 0.5f;

    public override void RefreshUi()
    {
        base.RefreshUi();
        animator?.Play(Idle);
    }

    public void HandleAnim(RichManControllerView view, GridViewBase target, Action? onFinish)
    {
        SetLastSiblingIndex();
        PlayAim(Release);
        view.PlaySound(RichManControllerView.MAGIC_GRID);
        var sequence = view.GetSequence();
        sequence.AppendPause(flyStartTime)
            .AppendCallback(() => view.PlayMagicAnim(Owner.Position, target.Owner.Position))
            .AppendPause(view.magicDuration)
            .AppendCallback(target.OnMagicAnim)
            .AppendPause(0.3f)
            .AppendCallback(() => target.ShowMagicFx(true));
        sequence.OnComplete(() =>
        {
            ResetSiblingIndex();
            onFinish?.Invoke();
        });
    }
}

/// <summary>The jail, drawn by its background alone.</summary>
public sealed class PrisonGridView : GridViewBase
{
    public override void RefreshUi()
    {
        base.RefreshUi();
        icon.Owner.SetActive(false);
    }
}

/// <summary>The start grid and the star grids, with the stars they hold.</summary>
public sealed class StartGridView : GridViewBase
{
    public ZupText countText = null!;
    public ZupText? Tip;

    public override void RefreshUi()
    {
        base.RefreshUi();
        if (GridData is not { } data)
            return;
        Tip?.SetKey("Monopoly_Tips15");
        if (data.Config.Type == (uint)GridType.Start)
            countText.Text = $"x{RichManManager.Instance.GetStartStats()}";
        else if (data.AccGrid != null)
            countText.Text = $"x{data.AccGrid.Stars}";
    }
}
