namespace Corvane.Lobby;

/// <summary>The player's level, with a bar that fills once for every level gained.</summary>
public sealed class CurrencyLevelCtrl : Component
{
    private const float levelUpTime = 0.75f, levelUpEffectTime = 0.25f, levelUpEndTime = 0.1f;

    public ZupText TextLevel = null!;
    public TipsProgressCtrl ProgressCtrl = null!;

    private Routine? lastRoutine;
    private int levelLimit;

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

    public void UpdateToLevel(int nextLevel, float nextPercent, Action? onEffect, Action<int>? onLevelUp, Action? onFinish, float aniSpeed)
    {
        StopRoutine(lastRoutine);
        if (nextLevel <= levelLimit)
        {
            lastRoutine = StartRoutine(PlayLevelUpAnim());
            return;
        }

        SetData(levelLimit, 0);
        onFinish?.Invoke();

        IEnumerator PlayLevelUpAnim()
        {
            while (CurrentLevel < nextLevel)
            {
                yield return Fill(1, aniSpeed);
                onEffect?.Invoke();
                yield return Wait.RealSeconds(levelUpEffectTime / aniSpeed);
                SetData(CurrentLevel + 1, 0);
                onLevelUp?.Invoke(CurrentLevel);
            }

            yield return Fill(nextPercent, aniSpeed);
            SetData(nextLevel, nextPercent);
            yield return Wait.RealSeconds(levelUpEndTime / aniSpeed);
            onFinish?.Invoke();
        }
    }

    private IEnumerator Fill(float target, float speed)
    {
        while (CurrentPercent < MathF.Min(target, 1))
        {
            if (Time.Scale > 0)
                SetData(CurrentLevel, MathF.Min(target, CurrentPercent + Time.UnscaledDelta * speed / levelUpTime));
            yield return null;
        }
    }
}
