namespace Corvane.Ui;

/// <summary>Makes its object spring open like a window whenever it is switched on.</summary>
public sealed class FrontEventCtrl : Component
{
    private ClipPlayer? ani;

    public void Play(bool show) => Clips.Play(show ? UIBase.DefaultFrontPopAnim : UIBase.DefaultBackPopAnim);

    protected override void OnEnabled() => Play(true);

    // The clips fade the object with all it holds, which takes a canvas group, also where the object brings clips of its own.
    private ClipPlayer Clips => ani ??= Owner.GetOrAddComponent<CanvasGroup>().Owner.Get<ClipPlayer>()
        ?? PopMotion.AddTo(Owner, PopMotion.WidgetClipsPath);
}
