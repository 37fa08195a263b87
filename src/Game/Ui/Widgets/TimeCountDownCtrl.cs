/*
 * Keeps the end time and callback of the latest countdown, so that OnEnabled can start it again
 * through ShowTimeCountDown. The counting itself is left to the base class, and Format picks the
 * wording by style.
 */
namespace Corvane.Ui;

/// <summary>A countdown in one of five styles that takes up again when its object comes back on.</summary>
public sealed class TimeCountDownCtrl : CountDownBase
{
    public TimeCountDownType CountDownType;

    private (long EndTime, Action? OnFinish) cacheData;
    private bool hasCache;

    public enum TimeCountDownType { eIcon, ePanel, eMiddle, eSort, eShort }

    public override void ShowTimeCountDown(long endTime, float delay = 0, Action? onFinish = null)
    {
        cacheData = (endTime, onFinish);
        // A countdown asked for while the object is off in the tree is marked here, and OnEnabled
        // then starts it.
        hasCache = !Owner.ActiveInTree;
        base.ShowTimeCountDown(endTime, delay, onFinish);
    }

    public override void StopTimeCountDown()
    {
        base.StopTimeCountDown();
        (cacheData, hasCache) = (default, false);
    }

    protected override void OnEnabled()
    {
        // The end time goes in unchanged, so time spent off still counts, and the first delay is
        // not repeated.
        if (hasCache)
            ShowTimeCountDown(cacheData.EndTime, 0, cacheData.OnFinish);
    }

    protected override void OnDisabled() => hasCache = true;

    /// <summary>
    /// ePanel has no arm of its own and takes the default.
    /// </summary>
    protected override string Format(TimeSpan left) => CountDownType switch
    {
        TimeCountDownType.eIcon => GetTimeString(left),
        TimeCountDownType.eMiddle => LanguageManager.Instance.GetTimeCountDownMiddle(left),
        TimeCountDownType.eSort => LanguageManager.Instance.GetTimeCountDownSort(left),
        TimeCountDownType.eShort => LanguageManager.Instance.GetTimeCountDownShort(left),
        _ => LanguageManager.Instance.GetTimeCountDown(left),
    };
}
