/*
 * Shows an arena rank as a badge, a fan of stars or a plain star count, and closes arena panels on
 * season events. Each widget's Compose builds its scene objects and hands back the controller that
 * drives them. In the badge, InitState and ChangeState start a clip, whose timed events pass
 * through ArenaIconAnimActions to swap the picture and raise the hooks. In the fan, GenerateStars
 * fills CreatedStars, and the lighting, showing and destroying methods all work on that list, so
 * InitStars or GenerateStars has to come before UpdateStars.
 */
namespace Corvane.Features.Arena;

/// <summary>
/// The large rank badge, driven by its animator: the entrance "Cutin" springs it in and, once it stands, raises the appear hook
/// through <see cref="ArenaIconAnimActions"/>; "ChangeRank" shrinks the old badge away (the disappear hook), grows the rank of
/// the "Rank" parameter in its place and raises the appear hook; each then rests in its rank's state, "Rank{n}2".
/// </summary>
public sealed class ArenaRankIconBigCtrl : Component
{
    private const string Cutin = "Cutin", ChangeRank = "ChangeRank", BadgePath = "Badge";
    /// <summary>
    /// Bounds both the resting clips, "Rank12" to "Rank62", and the pictures ShowRank can pick; a
    /// further rank needs this raised and a sprite to match.
    /// </summary>
    private const int MajorRanks = 6;

    /// <summary>
    /// ChangeRank raises its disappear event at 0.25, exactly where the scale is at its lowest,
    /// 0.6, so the picture changes while the badge is smallest. The tracks find the image by
    /// BadgePath, the name Compose gives it.
    /// </summary>
    private static readonly Clip[] States =
    [
        new Clip(Cutin, 0.45f).Track(BadgePath, Channel.Scale, (0, 0.2f), (0.32f, 1.08f), (0.45f, 1))
            .Event(0.45f, nameof(ArenaIconAnimActions.OnBigIconAppear)),
        new Clip(ChangeRank, 0.5f).Track(BadgePath, Channel.Scale, (0, 1), (0.25f, 0.6f), (0.4f, 1.1f), (0.5f, 1))
            .Event(0.25f, nameof(ArenaIconAnimActions.OnBigIconDisappear)).Event(0.5f, nameof(ArenaIconAnimActions.OnBigIconAppear)),
        .. Enumerable.Range(1, MajorRanks).Select(rank => new Clip(RestingState(rank), 1) { Loops = true }.Track(BadgePath, Channel.Scale, (0, 1))),
    ];

    public Action? OnBigIconAppearedAction, OnBigIconDisAppearedAction;
    public Image Badge = null!;
    public ClipPlayer animator = null!;
    public ArenaIconAnimActions Actions = null!;

    /// <summary>The animator's "Rank" parameter: the major rank the badge shows.</summary>
    public int Rank { get; private set; }

    public static SceneObject Compose(out ArenaRankIconBigCtrl field, float size = 300)
    {
        var badge = field = new ArenaRankIconBigCtrl();
        // Also comes after the animation actions are attached, because it writes into
        // badge.Actions. OnCreated needs both the animator and the actions to be set.
        return UI.Panel(
                Kit.Glow(Ramp.Gold.Light().WithAlpha(0.55f), size * 1.25f),
                UI.Image(out badge.Badge, null).Size(size).At(0, 0).Named(BadgePath).Untouchable())
            .Size(size).Named("RankBadge").With(badge).With(out badge.animator, new ClipPlayer(States) { Unscaled = true })
            .With(out badge.Actions).Also(badge);
    }

    public static string RestingState(int rank) => $"Rank{rank}2";

    protected override void OnCreated()
    {
        animator.Signalled += Actions.OnAnimationEvent;
        animator.Completed += state =>
        {
            // Rank is read when the clip ends, so the badge rests in the rank set last. The test
            // leaves the resting states alone, which would otherwise start themselves again.
            if (state is Cutin or ChangeRank)
                animator.Play(RestingState(Rank));
        };
    }

    /// <summary>
    /// The picture changes at once here, before any clip plays. Without animation no appear hook is
    /// raised, since the resting clips carry no events.
    /// </summary>
    public void InitState(int rank, bool animate)
    {
        Rank = rank;
        ShowRank();
        animator.Play(animate ? Cutin : RestingState(rank));
    }

    /// <summary>
    /// Only the parameter changes now: the old picture stays until the clip's disappear event calls
    /// ShowRank.
    /// </summary>
    public void ChangeState(int rank)
    {
        Rank = rank;
        animator.Play(ChangeRank);
    }

    /// <summary>The badge's picture follows the "Rank" parameter wherever an animation lets it change.</summary>
    internal void ShowRank()
    {
        // Ranks outside 1 to 6 are clamped, so 0 shows "ArenaRank_1" and 9 shows "ArenaRank_6". If
        // the sprite isn't found, the badge keeps its present picture.
        if (SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, $"ArenaRank_{Math.Clamp(Rank, 1, MajorRanks)}") is { } sprite)
            Badge.Sprite = sprite;
    }
}

/// <summary>What the badge's animations call at their moments.</summary>
public sealed class ArenaIconAnimActions : Component
{
    /// <summary>
    /// Set by ArenaWidgetWiring.Also; while it is null, events pass without effect.
    /// </summary>
    public ArenaRankIconBigCtrl? arenaRankIconCtrl;

    public void OnBigIconAppear() => arenaRankIconCtrl?.OnBigIconAppearedAction?.Invoke();

    public void OnBigIconDisappear() => arenaRankIconCtrl?.OnBigIconDisAppearedAction?.Invoke();

    /// <summary>An animation event names the method it calls.</summary>
    internal void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case nameof(OnBigIconAppear):
                OnBigIconAppear();
                break;
            case nameof(OnBigIconDisappear):
                // The old badge has shrunk away: the new rank takes its place as it grows back.
                arenaRankIconCtrl?.ShowRank();
                // The hook runs after the swap, so its listeners already find the new rank's
                // picture on the badge.
                OnBigIconDisappear();
                break;
        }
    }
}

/// <summary>The stars of a rank level on a fan: 15° apart on a circle of 245, the first on the left.</summary>
public sealed class ArenaRankStarsCtrl : Component
{
    public float starDegree = 15, starPositionY = 245;
    public ArenaRankStarItemCtrl CopyStar = null!;
    public SceneObject rootObj = null!;
    /// <summary>
    /// Ordered from left to right; a star is lit when its index is below the active count, so
    /// lighting fills the fan from the left.
    /// </summary>
    public readonly List<ArenaRankStarItemCtrl> CreatedStars = [];
    private Routine? initStarEnumerator;

    public static SceneObject Compose(out ArenaRankStarsCtrl field)
    {
        var stars = field = new ArenaRankStarsCtrl();
        return UI.Panel(ArenaRankStarItemCtrl.Compose(out stars.CopyStar)).Size(0).Named("Stars").Ref(out stars.rootObj).With(stars);
    }

    /// <summary>
    /// Builds the fan anew, then shows it: one star after another when animated, otherwise all in
    /// this call, with onComplete run before it returns.
    /// </summary>
    public void InitStars(int allStarMount, int activeStars, bool isAnimate, Action? onComplete)
    {
        GenerateStars(allStarMount, activeStars);
        // A reveal still running reads CreatedStars by index and would go on to show the new stars
        // out of turn.
        initStarEnumerator?.Stop();
        if (isAnimate)
            initStarEnumerator = StartRoutine(PlayEnableStar(true, 0.1f, onComplete));
        else
        {
            foreach (var star in CreatedStars)
                star.EnableStar(true, false, null);
            onComplete?.Invoke();
        }
    }

    /// <summary>
    /// Leaves the new stars lit or unlit but hidden; InitStars or PlayEnableStar must show them. A
    /// count below 1 only clears the fan.
    /// </summary>
    public void GenerateStars(int allStarMount, int activeStars)
    {
        CopyStar.Owner.SetActive(false);
        DestroyStars(false, null);
        if (allStarMount < 1)
            return;
        // Centres the fan on the vertical: 3 stars stand at -15°, 0° and 15°, 4 stars at -22.5°,
        // -7.5°, 7.5° and 22.5°.
        float a = -Math.Max(0, allStarMount - 1) * starDegree / 2;
        for (int i = 0; i < allStarMount; i++, a += starDegree)
        {
            var star = Scene.Instantiate(CopyStar, rootObj);
            CreatedStars.Add(star);
            star.Owner.SetActive(false);
            star.SetStarState(i < activeStars, false, null);
            float radians = a * MathF.PI / 180;
            // The angle is measured from straight up, hence sine for x and cosine for y: -15°
            // gives about (-63, 237). Turning the star by the negated angle keeps its top pointing
            // away from the circle's centre.
            star.Owner.LocalPosition = new Vector3(starPositionY * MathF.Sin(radians), starPositionY * MathF.Cos(radians), 0);
            star.Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -radians);
        }
    }

    public void UpdateStars(int activeStarMount, bool isAnimate, Action? onComplete)
    {
        int count = CreatedStars.Count;
        // Callbacks can lower count during this loop, so the loop is bounded by the list instead.
        // Going from 1 to 2 lit out of 3, the outer stars report at once and the middle one after
        // its 0.25 s clip; with no stars the wait is met from the start.
        for (int i = 0; i < CreatedStars.Count; i++)
            CreatedStars[i].SetStarState(i < activeStarMount, isAnimate, () => count--);
        BattleRoutineUtils.Instance.WaitUntil(() => count < 1, onComplete);
    }

    /// <summary>
    /// The list is emptied and onComplete runs within this call, even when animated stars are still
    /// shrinking; each of those destroys its own object when its clip ends.
    /// </summary>
    public void DestroyStars(bool isAnimate, Action? onComplete)
    {
        foreach (var star in CreatedStars)
            if (isAnimate)
                star.EnableStar(false, true, () => star.Owner.Destroy());
            else
                star.Owner.DestroyNow();
        CreatedStars.Clear();
        onComplete?.Invoke();
    }

    public IEnumerator PlayEnableStar(bool enable, float duration, Action? onComplete)
    {
        for (int i = 0; i < CreatedStars.Count; i++)
        {
            // No wait before the first star: at 0.1 s, three stars start at 0, 0.1 and 0.2 s.
            // onComplete follows the last start, not the end of that star's entrance.
            if (i > 0)
                yield return Wait.RealSeconds(duration);
            CreatedStars[i].EnableStar(enable, true, null);
        }
        onComplete?.Invoke();
    }

    /// <summary>
    /// Gives the place of the leftmost unlit star, or the fan's own when every star is lit or there
    /// are none.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) GetFirstDisableStarPosAndRot() =>
        CreatedStars.FirstOrDefault(star => !star.IsActive) is { } free ? (free.Owner.Position, free.Owner.Rotation) : (Owner.Position, Owner.Rotation);
}

/// <summary>One star of the fan: its lit part shows ("StarShow") and hides ("StarHide"); the whole star comes and goes ("StarEnable", "StarDisable").</summary>
public sealed class ArenaRankStarItemCtrl : Component
{
    private const float StateSeconds = 0.25f;
    private const string LitPath = "Lit";

    private static readonly Clip[] States =
    [
        new Clip("StarShow", StateSeconds).Track(LitPath, Channel.Scale, (0, 0.2f), (0.17f, 1.12f), (StateSeconds, 1)),
        new Clip("StarHide", StateSeconds).Track(LitPath, Channel.Scale, (0, 1), (StateSeconds, 0.2f)),
        new Clip("StarEnable", StateSeconds).Track("", Channel.Scale, (0, 0.2f), (0.17f, 1.12f), (StateSeconds, 1)),
        new Clip("StarDisable", StateSeconds).Track("", Channel.Scale, (0, 1), (StateSeconds, 0.2f)),
    ];

    public SceneObject StarActive = null!;
    public ClipPlayer StarAnimator = null!;

    public bool IsActive => StarActive.ActiveSelf;

    public static SceneObject Compose(out ArenaRankStarItemCtrl field)
    {
        var star = field = new ArenaRankStarItemCtrl();
        return UI.Panel(
                UI.Image(SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, "ArenaStar_Off")).Size(72).At(0, 0),
                UI.Image(SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, "ArenaStar_On")).Size(72).At(0, 0).Named(LitPath)
                    .Ref(out star.StarActive))
            .Size(72).Named("Star").Untouchable().With(out star.StarAnimator, new ClipPlayer(States)).With(star);
    }

    /// <summary>
    /// Calls onComplete exactly once per finished change: immediately when nothing has to be
    /// animated, otherwise after the clip.
    /// </summary>
    public void SetStarState(bool isActive, bool isAnimate, Action? onComplete)
    {
        if (!isAnimate)
            StarActive.SetActive(isActive);
        if (!isAnimate || isActive == IsActive)
        {
            onComplete?.Invoke();
            return;
        }
        if (isActive)
            StarActive.SetActive(true);
        // The lit part is switched on before its clip and off only after it, since a hidden part
        // couldn't be seen growing or shrinking. IsActive therefore stays true while StarHide
        // plays.
        Play(isActive ? "StarShow" : "StarHide", () =>
        {
            if (!isActive)
                StarActive.SetActive(false);
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Compares with the star's own active flag, so an animated request for the state it already
    /// has plays nothing and calls onComplete at once.
    /// </summary>
    public void EnableStar(bool enable, bool isAnimate, Action? onComplete)
    {
        if (!isAnimate)
            Owner.SetActive(enable);
        if (!isAnimate || enable == Owner.ActiveSelf)
        {
            onComplete?.Invoke();
            return;
        }
        if (enable)
            Owner.SetActive(true);
        Play(enable ? "StarEnable" : "StarDisable", () =>
        {
            if (!enable)
                StarActive.SetActive(false);
            onComplete?.Invoke();
        });
    }

    /// <summary>Plays a state and goes on once it has run its length on the battle clock, which the animator keeps too.</summary>
    private void Play(string state, Action then)
    {
        StarAnimator.Play(state);
        // Takes the length from the clip just started, so callbacks keep pace if StateSeconds
        // changes; with no current clip the wait is 0.
        BattleRoutineUtils.Instance.WaitForSeconds(this, StarAnimator.Current?.Length ?? 0, then);
    }
}

/// <summary>The star count of the legend rank, whose stars have no slots: "×N", counting to a new number.</summary>
public sealed class ArenaHornerStarCtrl : Component
{
    private const string StarEnable = "StarEnable", TextPop = "Pop";

    public ZupText StarCountText = null!;
    public int startCount;
    public ClipPlayer animator = null!;
    public ClipPlayer textAnimtion = null!;
    private int _currentDisplayStarCount;
    private Routine? updateCountCor;

    public static SceneObject Compose(out ArenaHornerStarCtrl field)
    {
        var horner = field = new ArenaHornerStarCtrl();
        var count = Kit.Text(out horner.StarCountText, Theme.Title).With(out horner.textAnimtion,
            new ClipPlayer(new Clip(TextPop, 0.35f).Track("", Channel.Scale, (0, 1.35f), (0.35f, 1))) { Unscaled = true });
        return Kit.Pill(UI.Image(SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, "ArenaStar_On")).Size(56), count)
            .Named("HornerStar").With(horner).With(out horner.animator,
                new ClipPlayer(new Clip(StarEnable, 0.4f).Track("", Channel.Scale, (0, 0.85f), (0.2f, 1.15f), (0.4f, 1))) { Unscaled = true });
    }

    public int CurrentDisplayStarCount
    {
        get => _currentDisplayStarCount;
        // Number and text change together, so the next count can start from what is on screen.
        set
        {
            _currentDisplayStarCount = value;
            StarCountText.Text = $"×{value}";
        }
    }

    protected override void OnEnabled()
    {
        animator.Play(StarEnable);
        textAnimtion.Play(TextPop);
    }

    /// <summary>
    /// Stopping the earlier count keeps two routines from writing the number in turn; the new one
    /// goes on from the value shown at that moment.
    /// </summary>
    public void Update2StarCount(int count, float timeCost)
    {
        updateCountCor?.Stop();
        updateCountCor = StartRoutine(Count(count, timeCost));
    }

    private IEnumerator Count(int count, float timeCost)
    {
        startCount = CurrentDisplayStarCount;
        for (float t = 0; t < timeCost; t += Time.Delta)
        {
            // The cast drops the fraction: from 10 to 20 over 2 s, the display at 0.5 s is 12,
            // from 12.5.
            CurrentDisplayStarCount = (int)(startCount + (count - startCount) * Math.Min(1, Math.Max(0, t / timeCost)));
            yield return null;
        }
        // Lands on the exact target, which the loop may stop short of. A timeCost of zero or less
        // skips the loop and sets the number directly.
        CurrentDisplayStarCount = count;
    }
}

/// <summary>The arena's child panels close themselves when the season is switched off, replaced or over.</summary>
public abstract class ArenaChildPanelBase : UIBase
{
    /// <summary>
    /// A subclass that overrides this must call the base, or it no longer closes on season events.
    /// </summary>
    public override void OnShow()
    {
        foreach (int id in (ReadOnlySpan<int>)[EventType.ArenaSeasonDisable, EventType.ArenaSeasonRefreshed, EventType.ArenaSeasonEnd])
            Events.Add(id, OnArenaSeasonEvent);
    }

    public void OnArenaSeasonEvent(Event _) => CloseSelf();
}

internal static class ArenaWidgetWiring
{
    /// <summary>
    /// Gives the animation actions their way back to the badge's controller and returns the scene
    /// object unchanged, so it can end Compose's chain.
    /// </summary>
    public static SceneObject Also(this SceneObject badge, ArenaRankIconBigCtrl ctrl)
    {
        ctrl.Actions.arenaRankIconCtrl = ctrl;
        return badge;
    }
}
