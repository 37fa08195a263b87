/*
 * Draws the older talent tree from light slots, the widgets they make on demand, and a bar
 * alongside. The page that owns a slot gives it a factory and its data, then calls OnScrollUpdate
 * as the list moves. The first such call that finds the slot within the height band makes the
 * widget, parents it to the slot and draws it; a slot that already has one redraws it on SetData.
 * The widget's animation routines mostly take a callback, so that the page can chain them after an
 * upgrade.
 */
namespace Corvane.Features.Heroes;

/// <summary>A place in the older talent tree; its talent widget is made only when the place first comes into view.</summary>
public sealed class MainTalentItemCtrl : Component
{
    /// <summary>
    /// Worked out on the first read of MaxY and then kept, so a later change of the screen height
    /// is not followed. A height of 1000 gives 1200.
    /// </summary>
    private static float? s_maxY;

    public MainTalentItem? m_item;
    public Func<TalentItemData, MainTalentItem>? onCreateItemFunc;
    public TalentItemData? m_data;
    public int m_index, m_currentIndex;
    /// <summary>
    /// Set once the widget is made and not cleared in this class, so a slot taken again from a pool
    /// keeps its widget and only gets new data.
    /// </summary>
    public bool m_isInit;
    public float m_y;

    /// <summary>A place between the bottom of the screen and this height above it makes its widget.</summary>
    public static float MaxY => s_maxY ??= GameLogic.ScreenHeight * 1.2f;

    public void SetData(int index, int current, TalentItemData data)
    {
        (m_index, m_currentIndex, m_data) = (index, current, data);
        // Before the widget exists the data is only stored; OnScrollUpdate draws it when the slot
        // comes into view.
        if (m_item != null)
            refreshItem();
    }

    public void refreshItem()
    {
        if (m_item == null || m_data == null)
            return;
        // This must come first: it ends in RefreshUI, which empties the node, and the branches
        // below then set the fill and the bar for this slot.
        m_item.SetData(m_data);
        if (m_data.IfLocked)
        {
            m_item.ImageProgressBarFG.Owner.Rect.Height = 0;
        }
        else
        {
            m_item.SetFill(m_item.ImageFG);
            // The bar leads from this talent to the next, so it is full only below the current
            // one. With a current index of 3, slots 0 to 2 have a full bar and slot 3 has none.
            m_item.ImageProgressBarFG.Owner.Rect.Height = m_index < m_currentIndex ? m_data.ProgressLength : 0;
        }
    }

    public void OnScrollUpdate()
    {
        if (m_isInit || m_data == null || onCreateItemFunc == null)
            return;
        m_y = Owner.Position.Y;
        // Both ends count as in view, so a slot exactly at 0 or at MaxY still makes its widget.
        if (m_y < 0 || m_y > MaxY)
            return;
        m_item = onCreateItemFunc(m_data);
        // The parent is set before the local position and scale, because those are relative to it.
        m_item.Owner.SetParent(Owner);
        (m_item.Owner.LocalPosition, m_item.Owner.LocalScale) = (Vector3.Zero, Vector3.One);
        m_item.Owner.SetActive(true);
        m_isInit = true;
        refreshItem();
    }

    public static SceneObject Compose() => new SceneObject("TalentSlot").Size(0).With(new MainTalentItemCtrl());
}

/// <summary>The widget of a talent of the older tree: its node, its picture, its name, and the bar up to the next talent.</summary>
public sealed class MainTalentItem : Component
{
    public const int RewardInfoBgWidth = 500;

    public TalentItemData? talentData;
    public Image IconBg = null!, IconFg = null!, IconGain = null!, ImageFG = null!, ImageProgressBarFG = null!, ImageProgressBarBG = null!;
    public Image RewardBG1 = null!;
    public ZupText LevelText = null!, CostText = null!, TitleText = null!, DescText = null!;
    public SceneObject EffectParent = null!, CardEffect = null!;
    public Vector2 size;
    /// <summary>
    /// Overshoots before it settles: over 0.2 seconds the scale starts at 0, reaches 1.15 at 0.12
    /// seconds and ends at 1.
    /// </summary>
    public Curve ScaleCurve = new((0, 0), (0.6f, 1.15f), (1, 1));

    private static TalentManager Talents => TalentManager.Instance;

    public void SetData(TalentItemData data)
    {
        talentData = data;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (talentData is not { } step)
            return;
        ImageFG.FillAmount = 0;
        LevelText.Text = $"{step.LevelId}";
        CostText.Text = $"{step.CostCount}";
        // The full width is set again for an unlocked talent because ShowTalentInfoBG opens the
        // same plate from a width of 0.
        RewardBG1.Owner.SetActive(step.IfUnlocked);
        if (step.IfUnlocked)
            RewardBG1.Owner.Rect.Width = RewardInfoBgWidth;
        OnLanguageChange();
        // The last talent has no next one to lead to, so its bar and track are hidden. It is
        // recognised by a level id equal to the talent count.
        bool last = step.LevelId == Talents.TalentCount;
        ImageProgressBarFG.Owner.SetActive(!last);
        ImageProgressBarBG.Owner.SetActive(!last);
        // The track is 10 longer than the full bar: a length of 200 gives a track of 210.
        ImageProgressBarBG.Owner.Rect.Height = step.ProgressLength + 10;
        ShowCardIcon();
        foreach (var shown in (SceneObject[])[IconGain.Owner, TitleText.Owner, DescText.Owner])
            shown.SetActive(!step.IfLocked);
    }

    public void OnLanguageChange()
    {
        if (talentData is not { } step)
            return;
        // Ids below 1 get empty texts instead of a key lookup.
        if (step.TalentId < 1)
        {
            (TitleText.Text, DescText.Text) = ("", "");
            return;
        }

        TitleText.SetKey($"TalentName_{step.TalentId}");
        DescText.SetKey($"TalentDesc_{step.TalentId}");
    }

    public void ShowCardIcon()
    {
        if (talentData is not { } step)
            return;
        // A minus sign becomes an underscore, so id -1 asks for the picture "_1", or "_1_Gray"
        // while it is not unlocked.
        string picture = $"{step.TalentId}".Replace('-', '_');
        IconFg.Sprite = SpriteManager.GetTalentIcon(step.IfUnlocked ? picture : $"{picture}_Gray");
        IconBg.Sprite = SpriteManager.GetTalentIcon(step.IfUnlocked ? $"Talent_BG_{step.StyleId}" : "Talent_BG_Gray");
    }

    public void PlayUnlockCardAni() => ShowCardIcon();

    public void ShowTalentInfoBG()
    {
        // The comparison with true also turns away a widget that has no data yet.
        if (talentData?.IfUnlocked != true)
            return;
        RewardBG1.Owner.SetActive(true);
        RewardBG1.Owner.Rect.Width = 0;
        RewardBG1.Owner.TweenValue(() => RewardBG1.Owner.Rect.Width, width => RewardBG1.Owner.Rect.Width = width, RewardInfoBgWidth, 0.2f);
    }

    public void SetProgressBarFill(bool full) => ImageProgressBarFG.Owner.Rect.Height = full ? talentData?.ProgressLength ?? 0 : 0;

    /// <summary>Grows the bar to the next talent over the given time.</summary>
    public IEnumerator PlayProgressBarFillUp(Image bar, float duration, Action? then)
    {
        float length = talentData?.ProgressLength ?? 0;
        for (float t = 0; t < duration; t += Time.Delta)
        {
            bar.Owner.Rect.Height = t / duration * length;
            yield return null;
        }

        // The last pass of the loop stops short of the duration, so the exact length is set here.
        // A duration of 0 skips the loop and fills the bar at once.
        bar.Owner.Rect.Height = length;
        then?.Invoke();
    }

    /// <summary>Fills the talent's node over the given time.</summary>
    public IEnumerator PlayProgressUp(Image node, float duration, Action? then)
    {
        for (float t = 0; t < duration; t += Time.Delta)
        {
            node.FillAmount = t / duration;
            yield return null;
        }

        // Completes the fill, since the loop ends before t / duration reaches 1.
        SetFill(node);
        then?.Invoke();
    }

    public void SetFill(Image image) => image.FillAmount = 1;

    public float GetLevelTextPosition() => LevelText.Owner.Position.Y;

    public IEnumerator PlayScaleAnim(float duration, SceneObject item, Action? then)
    {
        // The floor lets a duration of 0 or less still run the loop, starting from scale 0, before
        // the full size is set.
        float d = Math.Max(duration, 0.01f);
        for (float t = 0; t < d; t += Time.UnscaledDelta)
        {
            item.LocalScale = new Vector3(ScaleCurve.Evaluate(t / d));
            yield return null;
        }

        item.LocalScale = Vector3.One;
        then?.Invoke();
    }

    public IEnumerator Delayed(float seconds, Action? then)
    {
        yield return Wait.Seconds(seconds);
        then?.Invoke();
    }

    /// <summary>The card turns over, the name plate opens, and the name and the description pop in.</summary>
    public IEnumerator PlayUnlock()
    {
        // The steps fall at these times: glow and sound at 0.2 seconds, new picture at 0.7, plate
        // at 0.8, title at 1.0 and description at 1.1, which finishes growing at about 1.3.
        yield return Wait.Seconds(0.2f);
        CardEffect.SetActive(true);
        ZupGame.Sound.PlayUI(Const.Sound.Talent_Card);
        yield return Wait.Seconds(0.5f);
        CardEffect.SetActive(false);
        ShowCardIcon();
        yield return Wait.Seconds(0.1f);
        ShowTalentInfoBG();
        // Matches the 0.2 seconds that the plate takes to open, so the title appears on a plate of
        // full width. A change to one needs the other.
        yield return Wait.Seconds(0.2f);
        OnLanguageChange();
        // Read after the waits, so it reflects the talent's state at this moment; missing data
        // counts as closed.
        bool open = talentData?.IfLocked == false;
        IconGain.Owner.SetActive(open);
        TitleText.Owner.SetActive(open);
        // Started without waiting for it, so the description begins 0.1 seconds later while the
        // title is still growing.
        StartRoutine(PlayScaleAnim(0.2f, TitleText.Owner, null));
        yield return Wait.Seconds(0.1f);
        DescText.Owner.SetActive(open);
        StartRoutine(PlayScaleAnim(0.2f, DescText.Owner, null));
    }

    // The name plate starts under the node, so that with the tree's nodes 235 from the screen's left its far end keeps the
    // screen's margin; its lines start clear of the node.
    private const float PlateStart = -35, LinesStart = 100;

    public static SceneObject Compose(Ramp ramp)
    {
        var item = new MainTalentItem();
        // The plate is placed by its middle: -35 + 250 = 215, so it reaches from -35 to 465 around
        // the node.
        return UI.Stack(
                UI.Image(out item.RewardBG1, Kit.Art("row")).Size(RewardInfoBgWidth, 96).At(PlateStart + RewardInfoBgWidth / 2f, 0).Holding(
                    UI.Column(2, Kit.Text(out item.TitleText, Theme.Name), Kit.Text(out item.DescText, Theme.Note)).Align(Edge.Left)
                        .Anchor(Edge.Left, LinesStart, 0),
                    UI.Row(4, UI.Icon(out item.IconGain, 32, Kit.IconArt("coin")), Kit.Text(out item.CostText, Theme.Note)).Anchor(Edge.Right, -20, 0)),
                UI.Image(out item.ImageProgressBarBG, Kit.Art("track")).Size(24, 100).Bottom(0),
                UI.Image(out item.ImageProgressBarFG, Kit.Art("fill", ramp)).Size(14, 0).Bottom(0),
                UI.Image(out item.ImageFG, SpriteManager.GetMain("MainUI_Talent_Fill_Highlighted")).Size(104)
                    .Set<Image>(node => node.FillDirection = FillDirection.Up),
                UI.Image(out item.IconBg, SpriteManager.GetTalentIcon("Talent_BG_Gray")).Size(96),
                UI.Icon(out item.IconFg, 60),
                Kit.Pill(Kit.Text(out item.LevelText, Theme.Small)).At(-80, 0),
                new SceneObject("Effect").Size(0).Ref(out item.EffectParent),
                UI.Image(Kit.Art("glow"), Color.White).Size(160).Ref(out item.CardEffect).Hidden().Untouchable())
            .Named("TalentWidget").Size(96).With(item);
    }
}

/// <summary>The bar along the older talent tree, filled up to the current talent.</summary>
public sealed class TalentProgressCtrl : Component
{
    public Image ProgressBg = null!, ProgressFg = null!, BottomBg = null!, BottomFg = null!;
    public Curve ProgressUpCurve = Curve.Linear((0, 0), (1, 1));

    public float ProgressLength { get; set; } = 1280;

    /// <summary>
    /// Negative values become 0, which also hides the bottom glow; there is no upper limit here.
    /// </summary>
    public float CurrentProgress { get; set => field = Math.Max(value, 0); }

    public bool IfShowBottom => CurrentProgress > 0;

    public void InitProgress(float length, float percent)
    {
        // The length goes first because SetProgress multiplies by it; SetLength alone resizes the
        // track and leaves the fill as it was.
        SetLength(length);
        SetProgress(percent);
    }

    public void SetLength(float length)
    {
        ProgressLength = length;
        ProgressBg.Owner.Rect.Height = length;
    }

    public void SetProgress(float progress)
    {
        CurrentProgress = progress;
        // A length of 2000 at a progress of 0.25 gives a fill of 500.
        ProgressFg.Owner.Rect.Height = ProgressLength * CurrentProgress;
        BottomFg.Owner.SetActive(IfShowBottom);
    }

    public IEnumerator PlayProgressUp(float to, float duration, Action? then)
    {
        // A duration of 0 or less jumps to the target and still runs the callback, so a chain
        // built on it goes on.
        if (duration <= 0)
        {
            SetProgress(to);
            then?.Invoke();
            yield break;
        }

        float from = CurrentProgress;
        for (float t = 0; ; t += Time.Delta)
        {
            if (t >= duration)
            {
                then?.Invoke();
                yield break;
            }

            // The clamp keeps a curve that overshoots from carrying the bar past either end. From
            // 0.2 to 0.6, a curve value of 0.5 gives 0.4.
            SetProgress(from + (to - from) * Math.Clamp(ProgressUpCurve.Evaluate(t / duration), 0, 1));
            yield return null;
        }
    }

    public static SceneObject Compose(out TalentProgressCtrl field)
    {
        var bar = field = new TalentProgressCtrl();
        return UI.Stack(
                UI.Image(out bar.ProgressBg, Kit.Art("track")).Width(30).Bottom(0),
                UI.Image(out bar.ProgressFg, Kit.Art("fill", Ramp.Purple)).Width(18).Bottom(0),
                UI.Image(out bar.BottomBg, Kit.Art("disc")).Size(60, 30).Bottom(0),
                UI.Image(out bar.BottomFg, Kit.Art("glow"), Ramp.Purple.Light()).Size(60).Bottom(0))
            .Named("TreeBar").Size(60, 0).With(bar);
    }
}
