namespace Corvane.Sdk;

/// <summary>Greys an advert's button out while no advert can be shown.</summary>
public sealed class AdsButtonUtil : Component
{
    public ButtonCtrl AdsButton = null!;
    public AdsShowType Source;
    public int AdapterId;
    public float CheckTimeSec = 1;
    public bool IfIgnoreGray;
    public Action? OnChange;

    private float timeCounter;
    private bool? canShowAds;

    public bool IfAdEnable() => canShowAds == true;

    protected override void OnFirstFrame() => Check();

    protected override void OnFrame()
    {
        if ((timeCounter += Time.UnscaledDelta) >= CheckTimeSec)
            Check();
    }

    private void Check()
    {
        timeCounter = 0;
        bool ready = AdsPlatformHelper.IfAdsLoadedOrSkip(Source, AdapterId);
        if (canShowAds == ready)
            return;

        canShowAds = ready;
        if (!IfIgnoreGray)
            AdsButton.SetGray(!ready);
        OnChange?.Invoke();
    }
}
