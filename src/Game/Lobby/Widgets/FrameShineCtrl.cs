namespace Corvane.Lobby;

/// <summary>The place of the sparkle around a champion's portrait frame, which is taken from the effect pool when it is first needed.</summary>
public sealed class FrameShineCtrl : Component
{
    private const int EffectId = Const.Effect.UIPortraitFrameTopOneEffect;

    private SceneObject? borderEffct;

    public bool IsShining => borderEffct is { ActiveSelf: true };

    /// <summary>Covers its parent, which should be the frame.</summary>
    public static SceneObject Over(out FrameShineCtrl field) => UI.Panel().Named("Shine").Untouchable().With(out field);

    public void Show(int frameId) => borderEffct = Shine(borderEffct, Owner, frameId);

    /// <summary>Gives the sparkle back to the effect pool; the next top frame takes one again.</summary>
    public void Release() => borderEffct = Return(borderEffct);

    /// <summary>
    /// Shows the sparkle exactly for a top frame: an existing one is shown or hidden, and a top frame with none takes one from the
    /// effect pool and lays it over <paramref name="root"/>. Answers the sparkle, if there is one.
    /// </summary>
    public static SceneObject? Shine(SceneObject? effect, SceneObject root, int frameId)
    {
        bool shines = DropItemDataExt.IsPortraitFrameTopOne(frameId);
        if (shines && effect == null && (effect = PoolManager.Instance.PullLRUObject<SceneObject>(PoolId.Effect, EffectId)) != null)
        {
            effect.Name = $"{EffectId}";
            effect.SetParentNormal(root);
            effect.Fill();
        }

        effect?.SetActive(shines);
        return effect;
    }

    /// <summary>Gives a sparkle back to the effect pool; answers that none is held any more.</summary>
    public static SceneObject? Return(SceneObject? effect)
    {
        if (effect.IsAlive())
            PoolManager.Instance.PushLRUObject(PoolId.Effect, EffectId, effect);
        return null;
    }

    [Template("UI/Common/FrameShine")]
    private static SceneObject Template() =>
        UI.Panel(Twinkle(Edge.TopLeft, 10, -12, 34), Twinkle(Edge.Right, -6, 14, 24), Twinkle(Edge.BottomLeft, 22, 10, 20));

    private static SceneObject Twinkle(Edge edge, float x, float y, float size) =>
        Kit.Icon("twinkle", size).Tint(Ramp.Gold.Light()).Pinned(edge, x, y).Pulsing(1.6f);
}
