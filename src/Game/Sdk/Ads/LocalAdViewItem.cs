namespace Corvane.Sdk;

/// <summary>One picture of the local advert's carousel; a tap opens the store page of the app it shows.</summary>
public sealed class LocalAdViewItem : Component
{
    public Image Content = null!;
    public ZupText Caption = null!;
    public ButtonCtrl button = null!;

    private int _adId;

    /// <summary>Shows picture <paramref name="index"/> + 1.</summary>
    public void Init(int index)
    {
        button.onClick = OnClick;
        _adId = index + 1;
        Content.Sprite = LocalAdPanel.PictureOf(_adId);
        Caption.SetKey(LocalAdPanel.CaptionOf(_adId));
    }

    public void OnClick() => LocalAdPanel.OpenStorePage(_adId);

    /// <summary>Lets go of the picture when the panel closes.</summary>
    public void OnClose() => Content.Sprite = null;

    public static SceneObject Compose(out LocalAdViewItem field)
    {
        var item = field = new LocalAdViewItem();
        return LocalAdPanel.Picture(out item.Content, out item.Caption).Tappable(out item.button).With(item);
    }
}
