namespace Corvane.Ui;

/// <summary>Darkens the screen while the battle map changes behind it.</summary>
public sealed class LoadUIMask : UIBase
{
    private const float Step = 0.1f, DarkestStep = 0.3f;

    private readonly SequencePool mSeqPool = new();
    public Image Load_Mask = null!;
    private MapChange? map;
    private UITransfer.UIMask? mMaskData;

    /// <summary>The map of the battle under way; outside a battle there is none to change.</summary>
    public override void OnInit() => map = MapMgr.Instance?.GetMapBG();

    public override void OnShow()
    {
        mMaskData = mData as UITransfer.UIMask;
        var request = mMaskData;
        var fade = mSeqPool.Get();
        foreach (float alpha in (float[])[0.1f, 0.3f, 0.6f, 0.9f])
            fade.Append(Load_Mask.TweenAlpha(alpha, Step));
        fade.Append(Load_Mask.TweenAlpha(1, DarkestStep));
        if (request is not null)
            fade.AppendCallback(() => map?.Change(request.level));
        foreach (float alpha in (float[])[0.9f, 0.6f, 0.3f, 0])
            fade.Append(Load_Mask.TweenAlpha(alpha, Step));
        fade.AppendCallback(CloseSelf).AppendCallback(request?.onEnd).For(this);
    }

    [Template("UI/LoadUIMask")]
    private static SceneObject Template(LoadUIMask panel) => UI.Panel(UI.Box(out panel.Load_Mask, Theme.Ink.WithAlpha(0)).Fill());
}
