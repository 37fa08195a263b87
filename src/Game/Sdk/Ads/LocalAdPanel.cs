using static Corvane.Analytics.SdkManager;

namespace Corvane.Sdk;

/// <summary>Stands in for an advert that is not loaded: a carousel of our own pictures, which rewards when closed after its time.</summary>
public sealed class LocalAdPanel : UIBase
{
    private const int Pictures = 4;
    private const float PictureWidth = 560, PictureHeight = 720, Spacing = 24;
    private const float _turnTime = 2;

    public SceneObject Scroller = null!;
    public LocalAdViewItem copyItem = null!;
    public ZupText tipText = null!;
    public ButtonCtrl closeBtn = null!;

    private readonly List<LocalAdViewItem> _adList = [];
    private Transfer? _transfer;
    private float _totalTime = 20, _scrollTime, width;
    private bool _playAnimation;
    private float _targetPos, _curPos, _playAnimationTotalTime = 0.5f, _curPlayTime;

    public override void OnInit()
    {
        _transfer = mData as Transfer;
        closeBtn.onClick = OnCloseBtnClick;
        _transfer?.onClick?.Invoke();
    }

    /// <summary>Odd pictures show the first app, even ones the second; vivo builds open its own store's page.</summary>
    public static void OpenStorePage(int adId)
    {
        string pages = PlatformHelper.GetPlatformType() == EnumPlatformType.CHANNEL_VIVO ? GameSettings.PromotedAppPagesVivo : GameSettings.PromotedAppPages;
        if (pages.Split(',').ElementAtOrDefault(adId % 2 == 1 ? 0 : 1) is { } page)
            Web.OpenUrl(page.Trim());
    }

    public override void OnShow()
    {
        _transfer?.onShow?.Invoke();
        Report(AdsStep.eShow);
        for (int index = 0; index < Pictures; index++)
        {
            var item = Scene.Instantiate(copyItem.Owner, Scroller).Named($"item{index}").Get<LocalAdViewItem>()!;
            item.Owner.LocalScale = Vector3.One;
            item.Owner.SetActive(true);
            item.Init(index);
            _adList.Add(item);
        }

        // The padder holds the place left of the shown picture, so that each turn slides the next one in from the right.
        width = copyItem.Owner.Rect.Size.X;
        var padder = UI.Panel().Size(width, 100).Named("First Padder");
        padder.SetParent(Scroller);
        padder.SetAsFirstSibling();
        SetIndexPos(1);
        UpdateTipText();
    }

    public override void OnClose() => _adList.ForEach(item => item.OnClose());

    // Real time, since a revive offers its advert while the battle stands still.
    public override void OnUpdate()
    {
        _totalTime -= Time.UnscaledDelta;
        UpdateTipText();
        if (_adList.Count < 2)
            return;
        if (_playAnimation)
            TurnToNext();
        else if (_scrollTime > _turnTime)
            (_playAnimation, _curPos, _curPlayTime, _targetPos, _scrollTime) = (true, Scroller.Rect.Position.X, 0, -2 * (width + Spacing), 0);
        else
            _scrollTime += Time.UnscaledDelta;
    }

    public void OnCloseBtnClick()
    {
        if (_totalTime > 0)
            return;

        _transfer?.onClose?.Invoke();
        _transfer?.onReward?.Invoke();
        Report(AdsStep.eReward);
        CloseSelf();
    }

    public void UpdateTipText()
    {
        int seconds = ZupMath.CeilToInt(_totalTime);
        tipText.SetKey(seconds >= 0 ? "LocalAd_Wait" : "LocalAd_Claim", seconds);
        closeBtn.SetGray(_totalTime > 0);
    }

    /// <summary>Brings child <paramref name="index"/> of the row into the middle.</summary>
    public void SetIndexPos(int index) => SetScrollerX(-index * (width + Spacing));

    public float GetIndexPos(int index) => (width + Spacing) * index;

    public void TurnToNext()
    {
        if (_curPlayTime <= _playAnimationTotalTime)
        {
            SetScrollerX(_curPos + (_targetPos - _curPos) * Math.Min(_curPlayTime / _playAnimationTotalTime, 1));
            _curPlayTime += Time.UnscaledDelta;
            return;
        }

        _playAnimation = false;
        Scroller.Children[1].SetAsLastSibling();
        SetIndexPos(1);
    }

    private void SetScrollerX(float x) => Scroller.Rect.Position = Scroller.Rect.Position with { X = x };

    private void Report(AdsStep step) =>
        SendAds(step, _transfer?.adsShowType ?? AdsShowType.eNone, CommonResult.eSuccess, data1: "LocalAd");

    // The pictures slide into view under the screen's mask.
    [Template("UI/LocalAdPanel")]
    private static SceneObject Template(LocalAdPanel panel) => UI.Panel(
        Kit.Backdrop(),
        // The row starts at the left of a picture-wide place in the middle; its x counts from there.
        UI.Panel(UI.Panel(UI.Row(Spacing).Anchor(Edge.Left).Ref(out panel.Scroller)).Size(PictureWidth, PictureHeight)).Masked(),
        LocalAdViewItem.Compose(out panel.copyItem).Hidden(),
        Kit.Pill(Kit.Text(out panel.tipText, Theme.Label)).Anchor(Edge.TopRight, -120, -62),
        Kit.CloseButton(out panel.closeBtn).Anchor(Edge.TopRight, -28, -48));

    /// <summary>One of the four pictures, from 1, with its caption.</summary>
    public static SceneObject Picture(int number)
    {
        var picture = Picture(out var image, out var caption);
        image.Sprite = PictureOf(number);
        caption.SetKey(CaptionOf(number));
        return picture;
    }

    internal static Sprite? PictureOf(int number) => Sprites.Get("localadui", $"LocalAd_{number}");

    internal static string CaptionOf(int number) => $"LocalAd_Caption_{number}";

    internal static SceneObject Picture(out Image image, out ZupText caption) =>
        UI.Image(out image, null).Size(PictureWidth, PictureHeight)
            .Holding(Kit.Text(out caption, Theme.Title).MaxSize(480).Pinned(Edge.Bottom, 0, 96));

    /// <summary>The panel's argument.</summary>
    public sealed record Transfer(AdsShowType adsShowType, Action? onShow, Action? onClick, Action? onReward, Action? onClose);
}
