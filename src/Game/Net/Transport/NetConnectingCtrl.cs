/*
 * Refresh rebuilds the whole text from the language key and the dot count, whenever Show restarts
 * the count or OnFrame advances it.
 */
namespace Corvane.Network;

/// <summary>A short message followed by dots that count up to three.</summary>
public sealed class NetConnectingCtrl : Component
{
    private const int MostDots = 3;

    public string loadingLanguageID = "";
    public ZupText mText = null!;
    public float Interval = 0.5f;

    private int dot;
    private float timer;

    public void Show(string key)
    {
        (loadingLanguageID, dot, timer) = (key, 0, 0);
        Refresh();
    }

    protected override void OnEnabled() => Show(loadingLanguageID);

    protected override void OnFrame()
    {
        // Dots run 0, 1, 2, 3 and back to 0, so at the default Interval a cycle takes about two
        // seconds.
        if ((timer += Updater.deltaIgnoreTime) < Interval)
            return;

        (dot, timer) = ((dot + 1) % (MostDots + 1), 0);
        Refresh();
    }

    private void Refresh() => mText.Text =
        LanguageManager.Instance.GetLanguageByTID(loadingLanguageID is "" ? "netdoing_loading" : loadingLanguageID) + new string('.', dot);
}
