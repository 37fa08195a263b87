namespace Corvane.Sdk;

/// <summary>Greys an advert's button out while no advert can be shown.</summary>
public class AdsButtonUtil : Component
{
    public ButtonCtrl AdsButton = null!;
    public AdsShowType Source;
    public int AdapterId;
    public float CheckTimeSec = 1;
    public bool IfIgnoreGray;
    public Action? OnChange;

    /// <summary>Unscaled seconds since the last look.</summary>
    protected float timeCounter;
    private bool? canShowAds;

    public bool IfAdEnable() => canShowAds == true;

    /// <summary>Whether an advert can be shown now: a loaded one, or a skip of it.</summary>
    protected virtual bool IsReady() => AdsPlatformHelper.IfAdsLoadedOrSkip(Source, AdapterId);

    protected override void OnFirstFrame() => Check();

    protected override void OnFrame()
    {
        if ((timeCounter += Time.UnscaledDelta) < CheckTimeSec)
            return;
        timeCounter = 0;
        Check();
    }

    protected void Check()
    {
        bool ready = IsReady();
        if (canShowAds == ready)
            return;

        canShowAds = ready;
        if (!IfIgnoreGray)
            AdsButton.SetGray(!ready);
        OnChange?.Invoke();
    }
}
