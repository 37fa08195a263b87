namespace Corvane.Features.Progression;

/// <summary>The pass on the battle page: the season, the level reached and its bar, and the rewards waiting as a red dot.</summary>
public sealed class MainUIBattlePassCtrl : MainUIButtonBase
{
    public UiRect rect = null!;
    public ButtonCtrl button = null!;
    public ZupText seasonTitle = null!, progressLevel = null!;
    public ProgressCtrl progressExpSlider = null!;
    public SceneObject progressLevelToken = null!, anim = null!;
    public RedNodeCtrl redNode = null!;
    public ZupImage bgImage = null!;

    private readonly EventSubscriptions _events = new();
    private Vector2 _initBattlePassPos;
    private bool _placed;

    /// <summary>The button that was set up last; flying experience goes there.</summary>
    public static MainUIBattlePassCtrl? Instance { get; private set; }

    private static BattlePassManager Pass => BattlePassManager.Instance;

    public static SceneObject Compose() => new MainUIBattlePassCtrl { ShowPriority = 0 }.Build();

    public override void Init()
    {
        if (!_placed)
            (_initBattlePassPos, _placed) = (rect.Position, true);
        Instance = this;
        rect.Position = _initBattlePassPos + new Vector2(0, PlatformHelper.GetFringeHeight());
        button.onClick = () =>
        {
            if (Pass.IsBattlePassOpenActivityPanel())
                ZupGame.UI.OpenUI(WindowID.BattlePassUIPanel);
        };
        _events.Clear();
        _events.Add(EventType.BattlePass_RefreshConfig, _ => RefreshConfigData());
        _events.Add(EventType.BattlePass_RefreshData, _ => RefreshPlayerData());
        _events.Add(EventType.BattlePass_RefreshExp, evt => RefreshExpDisplay(evt.GetInt(0), evt.narg > 1 && evt.GetBool(1)));
        RefreshConfigData();
    }

    public override void DeInit()
    {
        _events.Clear();
        if (Instance == this)
            Instance = null;
    }

    public override bool IsShow() => Pass.IsBattlePassSeasonActive();

    public override int GetPriority() => 0;

    public override UiRect GetTransform() => rect;

    public override void OnLanguageChange()
    {
        if (Pass.GetCurrentTag() >= 1)
            seasonTitle.SetKey($"BattlePass_Season_Title_New_{Pass.GetSeasonMonth()}");
    }

    public void RefreshConfigData()
    {
        bool show = IsShow();
        Owner.SetActive(show);
        if (!show)
            return;
        bgImage.Sprite = BattlePassSeasonManager.Instance.GetMainTitleBG();
        RefreshPlayerData();
        OnLanguageChange();
    }

    public void RefreshPlayerData()
    {
        Pass.GetCurrentLevel(out int level, out int exp, out int targetExp);
        Show(level, exp, targetExp);
        redNode.SetType(RedNodeType.eWarning);
        redNode.Value = Pass.GetUnclaimedRewardsCount();
    }

    /// <summary>Level and bar for a total, while experience icons arrive one by one.</summary>
    public void RefreshExpDisplay(int value, bool immediate)
    {
        Pass.GetLevelByExp(value, out int level, out int exp, out int targetExp);
        Show(level, exp, targetExp);
    }

    public Vector3 GetBattlePassExpPos() => rect.Owner.Position;

    /// <summary>The bump that an arriving icon gives the button.</summary>
    public void PlayArrival()
    {
        anim.LocalScale = new Vector3(1.15f);
        anim.TweenScale(1, 0.2f).Eased(Ease.OutBack).Unscaled();
    }

    private void Show(int level, int exp, int targetExp)
    {
        progressLevel.Text = $"{level}";
        progressExpSlider.SetValue(targetExp == 0 ? 1 : (float)exp / targetExp);
    }

    private SceneObject Build()
    {
        // As wide as the side column's other buttons, so that the column shows it whole.
        // Within the column's usual pitch, which the pass keeps like every other entry.
        var root = UI.Column(2,
                UI.Panel(UI.Image(out bgImage).Fill(), Kit.Text(out seasonTitle, Theme.Tiny).Shrink(11).Wrap().MaxSize(80, 30)).Size(92, 40),
                UI.Row(4,
                    UI.Panel(Kit.Text(out progressLevel, Theme.Label)).Size(36).Back(Kit.Art("round", Ramp.Gold)).Ref(out progressLevelToken),
                    Kit.Bar(out progressExpSlider, Ramp.Purple, 50)))
            .Pad(8, 6).Back(Kit.Art("row-night")).Named("BattlePass").Ref(out anim).WithRedDot(out redNode).Tappable(out button);
        rect = root.Rect;
        return root.With(this);
    }
}
