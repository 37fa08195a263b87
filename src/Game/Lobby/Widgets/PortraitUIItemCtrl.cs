namespace Corvane.Lobby;

/// <summary>A player's portrait in its frame.</summary>
public sealed class PortraitUIItemCtrl : Component
{
    private const float HeadShare = 110f / 130;

    public Image HeadImage = null!, BorderImage = null!;
    public SceneObject BorderEffctRoot = null!;

    /// <summary>The sparkle of a top frame, once one has been shown.</summary>
    public SceneObject? borderEffct { get; private set; }

    public static SceneObject Compose(out PortraitUIItemCtrl field, float size)
    {
        var portrait = field = new PortraitUIItemCtrl();
        return new SceneObject("Portrait",
            UI.Icon(out portrait.HeadImage, size * HeadShare),
            UI.Icon(out portrait.BorderImage, size),
            UI.Panel().Named("Shine").Untouchable().Ref(out portrait.BorderEffctRoot)).Size(size).With(portrait);
    }

    public void SetPortraitIcon(string portraitId) => HeadImage.Sprite = SpriteManager.GetPortraitUI(portraitId);

    public void SetPortraitFrameIcon(int portraitFrameId) => BorderImage.Sprite = SpriteManager.GetPortraitUI(portraitFrameId);

    public void SetHeadIcon(string headId, int frameId)
    {
        HeadImage.Sprite = PersonalSettingsManager.Instance.GetPortraitUI(PortraitType.ePortrait, headId);
        BorderImage.Sprite = PersonalSettingsManager.Instance.GetPortraitUI(PortraitType.ePortraitFrame, $"{frameId}");
        borderEffct = FrameShineCtrl.Shine(borderEffct, BorderEffctRoot, frameId);
    }

    /// <summary>Gives the sparkle back to the effect pool, as the panel that shows the portrait closes.</summary>
    public void ReleaseBorderEffect() => borderEffct = FrameShineCtrl.Return(borderEffct);
}
