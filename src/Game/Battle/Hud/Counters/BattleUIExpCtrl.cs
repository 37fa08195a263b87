/*
 * Turns a level and an amount of experience into bar tweens that run one after another. UpdateExp
 * picks a target, FillTo animates to it, and PassLevel raises the shown level when the bar is
 * full; the end of that tween calls UpdateExp again until the shown level has caught up. Init must
 * come first, since MaxLevel caps the level and is 0 before it.
 */
namespace Corvane.Battle.Hud;

/// <summary>An experience bar that fills once for every level gained.</summary>
public sealed class BattleUIExpCtrl : HudWidget
{
    private const float FullBarTime = 0.3f;

    public ProgressCtrl mProgress = null!;

    private Action? mLevelUpCallback;

    public int mCurrentLevel { get; private set; } = 1;

    public int MaxLevel { get; private set; }

    public static SceneObject Compose(out BattleUIExpCtrl field)
    {
        var bar = field = new BattleUIExpCtrl();
        return Kit.Bar(out bar.mProgress, Ramp.Teal, 300).With(bar);
    }

    public void Init()
    {
        mProgress.Init(0);
        // Each row holds the experience needed to leave one level, so ten rows give a top level of
        // 11, which has no row.
        MaxLevel = TableManager.Instance.GetTableLength<TableBattleExp>() + 1;
    }

    public void AddLevelUpCallback(Action callback) => mLevelUpCallback += callback;

    public void RemoveLevelUpCallback(Action callback) => mLevelUpCallback -= callback;

    public void UpdateExp(int level, float exp)
    {
        level = Math.Min(level, MaxLevel);
        mSeqPool.Clear();
        if (level < mCurrentLevel)
            GLog.Log("UIBattleExpCtrl mCurrentLevel:[{0}] > level:[{1}] ??????", mCurrentLevel, level);
        else if (level > mCurrentLevel)
            FillTo(Needed(), () => UpdateExp(level, exp));
        else
            FillTo(level == MaxLevel ? 0 : exp, null);
    }

    private float Needed() =>
        mCurrentLevel < MaxLevel && TableManager.Instance.TryGetTable<TableBattleExp>(mCurrentLevel, out var row) ? row.Exp : 0;

    private void FillTo(float target, Action? then)
    {
        // The bar stores a share, not an amount: at 0.5 with 40 needed, current is 20, and filling
        // the rest takes 20 / 40 * 0.3 = 0.15 seconds.
        float needed = Needed(), current = mProgress.Percent * needed;
        // Needed gives 0 at the top level, so this return also guards the division below.
        if (needed == 0 || current == target)
            return;

        mSeqPool.Add(Tween.To(current, target, MathF.Abs(target - current) / needed * FullBarTime, ShowExp).OnComplete(() =>
        {
            if (target >= needed)
                PassLevel();
            then?.Invoke();
        }));
    }

    private void PassLevel()
    {
        // The level goes up first, because ShowExp and the callbacks read the new one.
        mCurrentLevel++;
        ShowExp(0);
        mLevelUpCallback?.Invoke();
    }

    private void ShowExp(float exp)
    {
        float needed = Needed();
        mProgress.SetValue(needed == 0 ? 1 : exp / needed);
        mProgress.SetText(needed == 0 ? "Lv.MAX" : $"Lv.{mCurrentLevel}");
    }
}
