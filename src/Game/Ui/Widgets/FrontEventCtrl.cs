namespace Corvane.Ui;

/// <summary>Makes its object spring open like a window whenever it is switched on.</summary>
public sealed class FrontEventCtrl : Component
{
    public void Play(bool show) => (Owner.Get<ClipPlayer>() ?? PopMotion.AddTo(Owner, PopMotion.WidgetClipsPath))
        .Play(show ? UIBase.DefaultFrontPopAnim : UIBase.DefaultBackPopAnim);

    protected override void OnEnabled() => Play(true);
}
