namespace Corvane.Battle.Hud;

/// <summary>Passes the events of the settlement's reveal clips, raised by their operation names, to the panel.</summary>
public sealed class GameOverUIActionCtrl : Component
{
    public Action? OnNewBestShowEnd, OnNewBestShowStart, OnLayerShowEnd, OnScoreShowEnd, OnRewardUIShowEnd, OnStarFlyStart;

    /// <summary>How often the rewards' clip has ended; the rewards are shown at the first only.</summary>
    public int RewardUIShowEndTimes;

    public void OnAniNewBestStart() => OnNewBestShowStart?.Invoke();

    public void OnAniNewBestEnd() => OnNewBestShowEnd?.Invoke();

    public void OnAniLayerEnd() => OnLayerShowEnd?.Invoke();

    public void OnAniStarFlyStart() => OnStarFlyStart?.Invoke();

    public void OnAniScoreShowEnd() => OnScoreShowEnd?.Invoke();

    public void OnAniRewardUIEnd()
    {
        if (++RewardUIShowEndTimes == 1)
            OnRewardUIShowEnd?.Invoke();
        else
            GLog.Log("GameOverUIAction == 回调多次！！！");
    }

    protected override void OnCreated() => Owner.Get<ClipPlayer>()?.Signalled += OnAnimationEvent;

    private void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case nameof(OnAniNewBestStart): OnAniNewBestStart(); break;
            case nameof(OnAniNewBestEnd): OnAniNewBestEnd(); break;
            case nameof(OnAniLayerEnd): OnAniLayerEnd(); break;
            case nameof(OnAniStarFlyStart): OnAniStarFlyStart(); break;
            case nameof(OnAniScoreShowEnd): OnAniScoreShowEnd(); break;
            case nameof(OnAniRewardUIEnd): OnAniRewardUIEnd(); break;
        }
    }
}
