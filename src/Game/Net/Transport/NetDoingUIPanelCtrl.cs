/*
 * OnShow passes mData to the message as its language key and starts a delayed fade of the veil
 * that Template builds; OnClose cancels that fade.
 */
namespace Corvane.Network;

/// <summary>Blocks input while the game waits for a server. It shows itself only when the wait is long.</summary>
public sealed class NetDoingUIPanelCtrl : UIBase
{
    private const float HiddenSeconds = 1.5f, FadeSeconds = 1;

    public CanvasGroup mCanvasGroup = null!;
    public NetConnectingCtrl mConnect = null!;

    private Tween? seq_delay;

    public override void OnShow()
    {
        mConnect.Show($"{mData}");
        mCanvasGroup.Alpha = 0;
        // A fade left from an earlier showing would otherwise keep writing Alpha alongside the new
        // one.
        seq_delay?.Kill();
        // Alpha stays 0 for 1.5 seconds and reaches 1 after 2.5.
        seq_delay = Tween.To(0, 1, FadeSeconds, alpha => mCanvasGroup.Alpha = alpha).Delayed(HiddenSeconds).Unscaled();
    }

    public override void OnClose() => seq_delay?.Kill();

    [Template("UI/NetDoing")]
    private static SceneObject Template(NetDoingUIPanelCtrl panel)
    {
        var message = Kit.Text(out var text, Theme.Button).At(0, -110);
        panel.mConnect = message.Add<NetConnectingCtrl>();
        panel.mConnect.mText = text;
        var veil = UI.Panel(Kit.Icon("spinner", 112).At(0, 0).Spinning(1.2f), message).Back(Theme.Dim);
        panel.mCanvasGroup = veil.Add<CanvasGroup>();
        // The clear outer panel lies outside the CanvasGroup, so the fade does not affect it.
        return UI.Panel(veil).Back(Color.Clear);
    }
}
