namespace Corvane.Battle.Hud;

/// <summary>A count that follows a fighter over the board; its number fades out while it is zero.</summary>
public abstract class FollowingCountCtrl : Component
{
    public ZupText CountText = null!;
    public SceneObject Root = null!;
    public float ShowTime = 0.1f;

    private Tween? showRoutine;

    public int CurrentCount { get; private set; } = -1;

    protected UiRect? CanvasTrans { get; private set; }

    /// <summary>The counter's own rect, which the placement moves; kept once the count takes its layer.</summary>
    protected UiRect? rectTrans { get; private set; }

    public void UpdateCount(int count)
    {
        if (count == CurrentCount)
            return;

        if (count > 0 != CurrentCount > 0)
            PlayShowAnim(count > 0, ignoreTimeScale: false);

        CurrentCount = count;
        CountText.SetNumber(count, "x ");
    }

    public void DeInit() => Owner.Destroy();

    /// <summary>Whether the count is on show: on its layer, and not hidden.</summary>
    public bool Shows => Owner.Parent == ZupGame.Node.hpparent && Root.ActiveInTree;

    /// <summary>
    /// Shows the count of that number on the layer of counts until the action given back is called, which puts it back as it
    /// was: a duel's load draws it so, since the count takes its layer only when the turns first switch.
    /// </summary>
    public Action Rehearse(int count)
    {
        var (parent, shown, text) = (Owner.Parent, Root.ActiveSelf, CountText.Text);
        Owner.SetParentNormal(ZupGame.Node.hpparent);
        Root.SetActive(true);
        CountText.SetNumber(count, "x ");
        return () =>
        {
            CountText.Text = text;
            Root.SetActive(shown);
            Owner.SetParent(parent);
        };
    }

    protected void Attach(UiRect canvas)
    {
        Owner.SetParentNormal(ZupGame.Node.hpparent);
        (CanvasTrans, rectTrans) = (canvas, Owner.Rect);
        UpdateCount(PlayerManager.Instance.PlayerEntity?.BallRawDatas.Count ?? 1);
        Root.SetActive(false);
    }

    protected void Show(bool show)
    {
        Root.SetActive(show);
        if (show)
            PlayShowAnim(true, ignoreTimeScale: true);
    }

    protected void PlaceAt(Vector3 worldPoint) => rectTrans!.Position = Utils.World2Screen(worldPoint).XY();

    protected SceneObject Compose(SceneObject look) => UI.Stack(look.Ref(out Root)).Size(0).Untouchable();

    private void PlayShowAnim(bool show, bool ignoreTimeScale)
    {
        showRoutine?.Kill();
        showRoutine = PlayShow(show, ignoreTimeScale);
    }

    /// <summary>Only the number fades; the pill and its ball stay.</summary>
    private Tween PlayShow(bool show, bool ignoreTimeScale)
    {
        if (ShowTime <= 0)
        {
            GLog.Log("Show time should not Be {0}!!!", ShowTime);
            ShowTime = 1;
        }

        CountText.Color = CountText.Color with { A = show ? 0 : 1 };
        return CountText.TweenColor(CountText.Color with { A = show ? 1 : 0 }, ShowTime).Eased(Ease.Linear).Unscaled(ignoreTimeScale);
    }
}
