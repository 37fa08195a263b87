namespace Corvane.Battle.Hud;

/// <summary>The level bar. Its number rolls like an odometer: the next label waits above the window and slides down into it.</summary>
public sealed class UILevelCtrl : HudWidget
{
    private const float SlideTime = 0.4f, MinSlideTime = 0.01f, SettleTime = 0.1f, LabelWidth = 72, LabelHeight = 40;

    /// <summary>Modes without a last line report a huge one.</summary>
    private const int LongestRun = 999;

    public ZupText LevelTitle = null!;
    public LevelTextCtrl LevelText1 = null!, LevelText2 = null!;

    private ProgressCtrl progress = null!;
    private ZupText total = null!;
    private SceneObject window = null!;
    private int maxLayer, tempCurrentLayer = -1, layer = 1;

    /// <summary>The size of one label, and the upper label's place, where each label waits before it slides in.</summary>
    private Vector2 layerSize;
    private Vector3 startPos;

    private static GameModeBase Mode => ZupGame.BattleLogic.mMode;

    private static bool HasDoubleLines => Mode.Modifier.GetMonsterCreateLine() > 1;

    private bool HasEnd => maxLayer is > 0 and <= LongestRun;

    public static SceneObject Compose(out UILevelCtrl field)
    {
        var bar = field = new UILevelCtrl();
        var odometer = UI.Panel(
            LevelTextCtrl.Compose(out bar.LevelText1).Size(LabelWidth, LabelHeight).At(0, 0),
            LevelTextCtrl.Compose(out bar.LevelText2).Size(LabelWidth, LabelHeight).At(0, LabelHeight));
        (bar.layerSize, bar.startPos) = (bar.LevelText2.Owner.Rect.Size, new(bar.LevelText2.Owner.Rect.Position, 0));
        return Kit.Bar(out bar.progress, Ramp.Orange, 388).Height(44).With(bar).Holding(
            UI.Row(6, Kit.Text(out bar.LevelTitle, Theme.Label), UI.Stack(odometer).Size(LabelWidth, LabelHeight).Masked().Ref(out bar.window),
                Kit.Text(out bar.total, Theme.Label)).At(-8, 0),
            UI.Image(Art("level-start")).Pinned(Edge.Left),
            UI.Image(Art("level-boss")).Pinned(Edge.Right, -6));
    }

    public void Init(int startLayer)
    {
        var mode = Mode.Mode;
        LevelTitle.SetKey(mode.IfDailyActiveMode() ? "BattleUIPanel_RoundTitle" : "UIBattleLevel_Title");
        maxLayer = ZupGame.BattleLogic.MaxLayer();
        if (HasDoubleLines)
            maxLayer -= maxLayer / 2;

        if (mode is GameMode.eRank or GameMode.eTower || GameUtils.Battle.StartData.GodData?.DebugKillAllBossId > 0)
        {
            LevelText1.SetBossLayer();
            LevelText2.SetBossLayer();
            maxLayer = 0;
        }
        else if (mode is GameMode.eScroll or GameMode.eJewelry || startLayer < maxLayer - 1)
        {
            LevelText1.SetData(startLayer + 1);
            LevelText2.SetData(startLayer + 2);
        }
        else
        {
            LevelText1.SetData(tempCurrentLayer = maxLayer);
        }

        total.Text = HasEnd ? $"/ {maxLayer}" : "";
        progress.Init(Share(startLayer + 1));
        ShowCaptions(LevelText1.IsBoss);
        FitWindow(LevelText1);
    }

    public void UpdateItem(int currentLayer)
    {
        BattleData.Instance.stage = currentLayer;
        int shown = HasDoubleLines ? ++layer : currentLayer;
        if (shown > maxLayer || shown == tempCurrentLayer)
            return;

        // Lines can come faster than the labels slide: the slide ends, and then the settle that it started.
        mSeqPool.Complete();
        mSeqPool.Complete();
        tempCurrentLayer = shown;
        if (LevelText2.IsBoss)
            ShowCaptions(boss: true);
        FitWindow(LevelText1, LevelText2);
        PlayMoveAni(LevelText1, SlideTime, layerSize, null);
        PlayMoveAni(LevelText2, SlideTime, layerSize, () => Recycle(shown + 1));
        mSeqPool.Add(Tween.To(progress.Percent, Share(shown), SlideTime, progress.SetValue).Unscaled());
    }

    /// <summary>Lowers the label by one label's height on real time; the settle after it waits on the battle's.</summary>
    private void PlayMoveAni(LevelTextCtrl label, float totalTime, Vector2 size, Action? onFinish)
    {
        var to = label.Owner.Rect.Position - new Vector2(0, size.Y);
        mSeqPool.Add(label.Owner.TweenAnchoredPosition(to, Math.Max(totalTime, MinSlideTime)).Eased(Ease.Linear).Unscaled()
            .OnComplete(() => mSeqPool.Add(new Tween(SettleTime, null).For(this).OnComplete(onFinish))));
    }

    private float Share(int reached) => HasEnd ? (float)reached / maxLayer : 0;

    private void Recycle(int nextLayer)
    {
        LevelText1.Owner.Rect.Position = startPos.XY();
        if (nextLayer < maxLayer || !HasDoubleLines)
            LevelText1.SetData(nextLayer);
        else
            LevelText1.SetBossLayer();

        (LevelText1, LevelText2) = (LevelText2, LevelText1);
        ShowCaptions(LevelText1.IsBoss);
        FitWindow(LevelText1);
    }

    // The window is as wide as the number in it, so that the title, the number and the total read as one line.
    private void FitWindow(params ReadOnlySpan<LevelTextCtrl> shown)
    {
        float widest = 0;
        foreach (var label in shown)
            widest = Math.Max(widest, label.Text_Value.PreferredWidth);
        window.Width(Math.Min(LabelWidth, MathF.Ceiling(widest) + 4));
        Layout.ContentChanged(window);
    }

    /// <summary>The word for a boss stands alone, also while it slides in.</summary>
    private void ShowCaptions(bool boss) => LevelTitle.Color = total.Color = Color.White with { A = boss ? 0 : 1 };
}
