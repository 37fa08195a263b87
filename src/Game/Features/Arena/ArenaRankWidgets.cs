namespace Corvane.Features.Arena;

/// <summary>
/// The large rank badge. Its entrance ("Cutin") springs the badge in and, once it stands, raises the appear hook through
/// <see cref="ArenaIconAnimActions"/>; "ChangeRank" swaps it to another major rank with a jolt; the resting state of major
/// rank n is "Rank{n}2".
/// </summary>
public sealed class ArenaRankIconBigCtrl : Component
{
    public const float CutinSeconds = 0.45f, ChangeSeconds = 0.5f;

    public Action? OnBigIconAppearedAction, OnBigIconDisAppearedAction;
    public Image Badge = null!;
    public ArenaIconAnimActions Actions = null!;

    /// <summary>The "Rank" parameter: the major rank the badge shows.</summary>
    public int Rank { get; private set; }

    /// <summary>The state that plays now.</summary>
    public string State { get; private set; } = "";

    public static SceneObject Compose(out ArenaRankIconBigCtrl field, float size = 300)
    {
        var badge = field = new ArenaRankIconBigCtrl();
        return UI.Panel(
                Kit.Glow(Ramp.Gold.Light().WithAlpha(0.55f), size * 1.25f),
                UI.Image(out badge.Badge, null).Size(size).At(0, 0).Untouchable())
            .Size(size).Named("RankBadge").With(badge).With(out badge.Actions).Also(badge);
    }

    public void InitState(int rank, bool animate)
    {
        SetRank(rank);
        Badge.Owner.KillTweens();
        if (animate)
        {
            State = "Cutin";
            Badge.Owner.LocalScale = new Vector3(0.2f);
            new Sequence().Append(Badge.Owner.TweenScale(1.08f, CutinSeconds * 0.7f).Eased(Ease.OutBack).Unscaled())
                .Append(Badge.Owner.TweenScale(1, CutinSeconds * 0.3f).Eased(Ease.OutQuad).Unscaled())
                .AppendCallback(() =>
                {
                    State = $"Rank{Rank}2";
                    Actions.OnBigIconAppear();
                }).Unscaled().For(this);
        }
        else
        {
            Badge.Owner.LocalScale = Vector3.One;
            State = $"Rank{Rank}2";
        }
    }

    public void ChangeState(int rank)
    {
        if (rank == Rank)
            return;
        Badge.Owner.KillTweens();
        State = "ChangeRank";
        new Sequence().Append(Badge.Owner.TweenScale(0.6f, ChangeSeconds / 2).Eased(Ease.InQuad).Unscaled())
            .AppendCallback(() => SetRank(rank))
            .Append(Badge.Owner.TweenScale(1, ChangeSeconds / 2).Eased(Ease.OutBack).Unscaled())
            .AppendCallback(() => State = $"Rank{Rank}2").Unscaled().For(this);
    }

    private void SetRank(int rank)
    {
        Rank = rank;
        if (SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, $"ArenaRank_{Math.Clamp(rank, 1, 6)}") is { } sprite)
            Badge.Sprite = sprite;
    }
}

/// <summary>What the badge's animations call at their moments.</summary>
public sealed class ArenaIconAnimActions : Component
{
    public ArenaRankIconBigCtrl? arenaRankIconCtrl;

    public void OnBigIconAppear() => arenaRankIconCtrl?.OnBigIconAppearedAction?.Invoke();

    public void OnBigIconDisappear() => arenaRankIconCtrl?.OnBigIconDisAppearedAction?.Invoke();
}

/// <summary>The stars of a rank level on a fan: 15° apart on a circle of 245, the first on the left.</summary>
public sealed class ArenaRankStarsCtrl : Component
{
    public float starDegree = 15, starPositionY = 245;
    public SceneObject rootObj = null!;
    public readonly List<ArenaRankStarItemCtrl> CreatedStars = [];
    private Routine? initStarEnumerator;

    public static SceneObject Compose(out ArenaRankStarsCtrl field)
    {
        var stars = field = new ArenaRankStarsCtrl();
        return UI.Panel().Size(0).Named("Stars").Ref(out stars.rootObj).With(stars);
    }

    public void InitStars(int allStarMount, int activeStars, bool isAnimate, Action? onComplete)
    {
        GenerateStars(allStarMount, activeStars);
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

    public void GenerateStars(int allStarMount, int activeStars)
    {
        DestroyStars(false, null);
        if (allStarMount < 1)
            return;
        float a = -Math.Max(0, allStarMount - 1) * starDegree / 2;
        for (int i = 0; i < allStarMount; i++, a += starDegree)
        {
            var item = Scene.Add(ArenaRankStarItemCtrl.Compose(out var star), rootObj);
            CreatedStars.Add(star);
            item.SetActive(false);
            star.SetStarState(i < activeStars, false, null);
            float radians = a * MathF.PI / 180;
            item.LocalPosition = new Vector3(starPositionY * MathF.Sin(radians), starPositionY * MathF.Cos(radians), 0);
            item.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -radians);
        }
    }

    public void UpdateStars(int activeStarMount, bool isAnimate, Action? onComplete)
    {
        int count = CreatedStars.Count;
        if (count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        for (int i = 0; i < CreatedStars.Count; i++)
            CreatedStars[i].SetStarState(i < activeStarMount, isAnimate, () =>
            {
                if (--count < 1)
                    onComplete?.Invoke();
            });
    }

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
            if (i > 0)
                yield return Wait.RealSeconds(duration);
            CreatedStars[i].EnableStar(enable, true, null);
        }
        onComplete?.Invoke();
    }

    public (Vector3 Position, Quaternion Rotation) GetFirstDisableStarPosAndRot() =>
        CreatedStars.FirstOrDefault(star => !star.IsActive) is { } free ? (free.Owner.Position, free.Owner.Rotation) : (Owner.Position, Owner.Rotation);
}

/// <summary>One star of the fan: its lit part shows ("StarShow") and hides ("StarHide"); the whole star comes and goes ("StarEnable", "StarDisable").</summary>
public sealed class ArenaRankStarItemCtrl : Component
{
    public const float StateSeconds = 0.25f;

    public SceneObject StarActive = null!;

    public bool IsActive => StarActive.ActiveSelf;

    public static SceneObject Compose(out ArenaRankStarItemCtrl field)
    {
        var star = field = new ArenaRankStarItemCtrl();
        return UI.Panel(
                UI.Image(SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, "ArenaStar_Off")).Size(72).At(0, 0),
                UI.Image(SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, "ArenaStar_On")).Size(72).At(0, 0).Ref(out star.StarActive))
            .Size(72).Named("Star").Untouchable().With(star);
    }

    public void SetStarState(bool isActive, bool isAnimate, Action? onComplete)
    {
        if (!isAnimate || isActive == IsActive)
        {
            StarActive.SetActive(isActive);
            onComplete?.Invoke();
            return;
        }
        if (isActive)
        {
            StarActive.SetActive(true);
            StarActive.LocalScale = new Vector3(0.2f);
            StarActive.TweenScale(1, StateSeconds).Eased(Ease.OutBack).Unscaled().OnComplete(onComplete);
        }
        else
            StarActive.TweenScale(0.2f, StateSeconds).Eased(Ease.InQuad).Unscaled().OnComplete(() =>
            {
                StarActive.SetActive(false);
                StarActive.LocalScale = Vector3.One;
                onComplete?.Invoke();
            });
    }

    public void EnableStar(bool enable, bool isAnimate, Action? onComplete)
    {
        if (!isAnimate || enable == Owner.ActiveSelf)
        {
            Owner.SetActive(enable);
            onComplete?.Invoke();
            return;
        }
        if (enable)
        {
            Owner.SetActive(true);
            Owner.LocalScale = new Vector3(0.2f);
            Owner.TweenScale(1, StateSeconds).Eased(Ease.OutBack).Unscaled().OnComplete(onComplete);
        }
        else
            Owner.TweenScale(0.2f, StateSeconds).Eased(Ease.InQuad).Unscaled().OnComplete(() =>
            {
                StarActive.SetActive(false);
                onComplete?.Invoke();
            });
    }
}

/// <summary>The star count of the legend rank, whose stars have no slots: "×N", counting to a new number.</summary>
public sealed class ArenaHornerStarCtrl : Component
{
    public ZupText StarCountText = null!;
    public int startCount;
    private int _currentDisplayStarCount;
    private Routine? updateCountCor;

    public static SceneObject Compose(out ArenaHornerStarCtrl field)
    {
        var horner = field = new ArenaHornerStarCtrl();
        return Kit.Pill(
                UI.Image(SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, "ArenaStar_On")).Size(56),
                Kit.Text(out horner.StarCountText, Theme.Title))
            .Named("HornerStar").With(horner);
    }

    public int CurrentDisplayStarCount
    {
        get => _currentDisplayStarCount;
        set
        {
            _currentDisplayStarCount = value;
            StarCountText.Text = $"×{value}";
        }
    }

    protected override void OnEnabled() => Owner.TweenPunchScale(new Vector3(0.15f), 0.4f).Unscaled();

    public void Update2StarCount(int count, float timeCost)
    {
        updateCountCor?.Stop();
        updateCountCor = StartRoutine(Count(count, timeCost));
    }

    private IEnumerator Count(int count, float timeCost)
    {
        startCount = CurrentDisplayStarCount;
        for (float t = 0; t < timeCost; t += Time.UnscaledDelta)
        {
            CurrentDisplayStarCount = (int)(startCount + (count - startCount) * Math.Min(1, Math.Max(0, t / timeCost)));
            yield return null;
        }
        CurrentDisplayStarCount = count;
    }
}

/// <summary>The arena's child panels close themselves when the season is switched off, replaced or over.</summary>
public abstract class ArenaChildPanelBase : UIBase
{
    public override void OnShow()
    {
        foreach (int id in (ReadOnlySpan<int>)[EventType.ArenaSeasonDisable, EventType.ArenaSeasonRefreshed, EventType.ArenaSeasonEnd])
            Events.Add(id, OnArenaSeasonEvent);
    }

    public void OnArenaSeasonEvent(Event _) => CloseSelf();
}

internal static class ArenaWidgetWiring
{
    public static SceneObject Also(this SceneObject badge, ArenaRankIconBigCtrl ctrl)
    {
        ctrl.Actions.arenaRankIconCtrl = ctrl;
        return badge;
    }
}
