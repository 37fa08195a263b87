namespace Corvane.Lobby;

/// <summary>The place of the sparkle around a champion's portrait frame, which is made when it is first needed.</summary>
public sealed class FrameShineCtrl : Component
{
    private const int EffectId = 160075;

    private SceneObject? borderEffct;

    public bool IsShining => borderEffct is { ActiveSelf: true };

    /// <summary>Covers its parent, which should be the frame.</summary>
    public static SceneObject Over(out FrameShineCtrl field) => UI.Panel().Named("Shine").Untouchable().With(out field);

    public void Show(int frameId)
    {
        bool shines = DropItemDataExt.IsPortraitFrameTopOne(frameId);
        if (shines && borderEffct == null && (borderEffct = ResourceManager.LoadResource<SceneObject>(EffectId)) != null)
        {
            borderEffct.SetParentNormal(Owner);
            borderEffct.Fill();
        }

        borderEffct?.SetActive(shines);
    }

    [Template("UI/Common/FrameShine")]
    private static SceneObject Template() =>
        UI.Panel(Twinkle(Edge.TopLeft, 10, -12, 34), Twinkle(Edge.Right, -6, 14, 24), Twinkle(Edge.BottomLeft, 22, 10, 20));

    private static SceneObject Twinkle(Edge edge, float x, float y, float size) =>
        Kit.Icon("twinkle", size).Tint(Ramp.Gold.Light()).Pinned(edge, x, y).Pulsing(1.6f);
}
