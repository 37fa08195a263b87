namespace Corvane.Lobby;

/// <summary>The place of the sparkle around a champion's portrait frame, which is taken from the effect pool when it is first needed.</summary>
public sealed class FrameShineCtrl : Component
{
    private const int EffectId = Const.Effect.UIPortraitFrameTopOneEffect;

    private SceneObject? borderEffct;

    public bool IsShining => borderEffct is { ActiveSelf: true };

    /// <summary>Covers its parent, which should be the frame.</summary>
    public static SceneObject Over(out FrameShineCtrl field) => UI.Panel().Named("Shine").Untouchable().With(out field);

    public void Show(int frameId)
    {
        bool shines = DropItemDataExt.IsPortraitFrameTopOne(frameId);
        if (shines && borderEffct == null && (borderEffct = PoolManager.Instance.PullLRUObject<SceneObject>(PoolId.Effect, EffectId)) != null)
        {
            borderEffct.Name = $"{EffectId}";
            borderEffct.SetParentNormal(Owner);
            borderEffct.Fill();
        }

        borderEffct?.SetActive(shines);
    }

    /// <summary>Gives the sparkle back to the effect pool; the next top frame takes one again.</summary>
    public void Release()
    {
        if (borderEffct.IsAlive())
            PoolManager.Instance.PushLRUObject(PoolId.Effect, EffectId, borderEffct);
        borderEffct = null;
    }

    [Template("UI/Common/FrameShine")]
    private static SceneObject Template() =>
        UI.Panel(Twinkle(Edge.TopLeft, 10, -12, 34), Twinkle(Edge.Right, -6, 14, 24), Twinkle(Edge.BottomLeft, 22, 10, 20));

    private static SceneObject Twinkle(Edge edge, float x, float y, float size) =>
        Kit.Icon("twinkle", size).Tint(Ramp.Gold.Light()).Pinned(edge, x, y).Pulsing(1.6f);
}
