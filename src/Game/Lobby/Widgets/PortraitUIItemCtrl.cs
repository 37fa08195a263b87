namespace Corvane.Lobby;

/// <summary>A player's portrait in its frame.</summary>
public sealed class PortraitUIItemCtrl : Component
{
    private const float HeadShare = 110f / 130;

    public Image HeadImage = null!, BorderImage = null!;
    public FrameShineCtrl BorderEffctRoot = null!;

    public static SceneObject Compose(out PortraitUIItemCtrl field, float size)
    {
        var portrait = field = new PortraitUIItemCtrl();
        return new SceneObject("Portrait",
            UI.Icon(out portrait.HeadImage, size * HeadShare),
            UI.Icon(out portrait.BorderImage, size),
            FrameShineCtrl.Over(out portrait.BorderEffctRoot)).Size(size).With(portrait);
    }

    public void SetPortraitIcon(string portraitId) => HeadImage.Sprite = SpriteManager.GetPortraitUI(portraitId);

    public void SetPortraitFrameIcon(int portraitFrameId) => BorderImage.Sprite = SpriteManager.GetPortraitUI(portraitFrameId);

    public void SetHeadIcon(string headId, int frameId)
    {
        HeadImage.Sprite = PersonalSettingsManager.Instance.GetPortraitUI(PortraitType.ePortrait, headId);
        BorderImage.Sprite = PersonalSettingsManager.Instance.GetPortraitUI(PortraitType.ePortraitFrame, $"{frameId}");
        BorderEffctRoot.Show(frameId);
    }
}
