/*
 * Shows a level and the share of the next one, and animates the bar when they grow. InitData comes
 * first, because it sets the level limit that UpdateToLevel checks. UpdateToLevel replaces a
 * running animation with a new PlayLevelUpAnim, which moves the bar through SetData and reports
 * through the callbacks.
 */
namespace Corvane.Lobby;

/// <summary>The player's level, with a bar that fills once for every level gained.</summary>
public sealed class CurrencyLevelCtrl : Component
{
    /// <summary>
    /// Seconds to fill a whole bar, to wait after the effect, and to wait before finishing.
    /// </summary>
    private const float levelUpTime = 0.75f, levelUpEffectTime = 0.25f, levelUpEndTime = 0.1f;

    public ZupText TextLevel = null!;
    public TipsProgressCtrl ProgressCtrl = null!;

    private Routine? lastRoutine;
    private int levelLimit;
    /// <summary>
    /// Divides the share of the gap closed in each step, so 2 closes half as much as 1.
    /// </summary>
    private float aniSpeed = 1;

    public int CurrentLevel { get; private set; }

    public float CurrentPercent { get; private set; }

    public static SceneObject Compose(out CurrencyLevelCtrl field, float width)
    {
        var level = field = new CurrencyLevelCtrl();
        var badge = UI.Icon(68, SpriteManager.GetUICommon("UICommon_LevelBadge")).Holding(Kit.Text(out level.TextLevel, Theme.Label));
        return Kit.Bar(out level.ProgressCtrl, Ramp.Teal, width).Holding(badge.Pinned(Edge.Left, -4)).With(level);
    }

    public void InitData(int level, float percent)
    {
        levelLimit = ZupGame.User.user.LevelLimit;
        // At the limit the bar is empty: with a limit of 60, level 60 at 0.4 shows 60 and 0.
        SetData(Math.Min(level, levelLimit), level < levelLimit ? percent : 0);
    }

    public void SetData(int level, float percent)
    {
        if (percent < 0)
            GLog.Log("Percent Error :{0}", percent);

        CurrentLevel = level;
        TextLevel.SetNumber(level);
        ProgressCtrl.Value = CurrentPercent = MathF.Min(percent, 1);
    }

    /// <summary>Fills the bar up to a level and a share of it, once for each level gained; it never goes down a level.</summary>
    public void UpdateToLevel(int nextLevel, float nextPercent, Action? onEffect, Action<int>? onLevelUp, Action? onFinish, float aniSpeed)
    {
        // Two running animations would both write the level and the bar.
        StopRoutine(lastRoutine);
        if (levelLimit < nextLevel)
        {
            // Past the limit nothing is animated: the limit shows at once, and only onFinish is
            // called.
            SetData(levelLimit, 0);
            onFinish?.Invoke();
            return;
        }

        this.aniSpeed = aniSpeed;
        lastRoutine = StartRoutine(PlayLevelUpAnim(nextLevel, nextPercent, onEffect, onLevelUp, onFinish));
    }

    private IEnumerator PlayLevelUpAnim(int nextLevel, float nextPercent, Action? onEffect, Action<int>? onLevelUp, Action? onFinish)
    {
        if (nextLevel < CurrentLevel)
        {
            // The run goes on after this message, but keeps the current level and only fills
            // towards the given share.
            GLog.Log("PlayLevelUpAnim == NextLevel is Error {0}", nextLevel);
        }
        else if (nextLevel == CurrentLevel && nextPercent == CurrentPercent)
        {
            GLog.Log("PlayLevelUpAnim == nextLevel == CurrentLevel && nextPercent == CurrentPercent");
            onFinish?.Invoke();
            yield break;
        }

        while (true)
        {
            bool levelUp = CurrentLevel < nextLevel;
            // The time follows the distance: from 0.4 to a full bar it is 0.6 * 0.75 = 0.45
            // seconds.
            float target = levelUp ? 1 : nextPercent, elapsed = 0, total = (target - CurrentPercent) * levelUpTime;
            GLog.Log("PlayLevelUpAnim == play: totalTime{0}-currentTime{1}", total, elapsed);

            // Each step starts from where the last one left the bar, so the fill slows as it nears its target.
            for (bool first = true; first || elapsed < total; first = false)
            {
                // The first step runs without waiting a frame, so even a fill of no length takes
                // one step.
                if (!first)
                    yield return null;
                // The fill stands still while the time scale is 0; unscaled time makes it ignore
                // other scales.
                if (Time.Scale == 0)
                    continue;
                elapsed += Time.UnscaledDelta;
                float t = Maths.Clamp01(MathF.Min(total == 0 ? 1 : elapsed / total, 1) / aniSpeed);
                SetData(CurrentLevel, CurrentPercent + (target - CurrentPercent) * t);
            }

            if (!levelUp)
                break;
            // The steps may end short of the target, so the bar is set full before the effect.
            SetData(CurrentLevel, 1);
            onEffect?.Invoke();
            yield return Wait.Seconds(levelUpEffectTime);
            // CurrentLevel rises only a frame later, so the callback is handed the new level.
            onLevelUp?.Invoke(CurrentLevel + 1);
            yield return null;
            SetData(CurrentLevel + 1, 0);
        }

        yield return Wait.Seconds(levelUpEndTime);
        GLog.Log("PlayLevelUpAnim == wait{0}", levelUpEndTime);
        onFinish?.Invoke();
    }
}
