namespace Corvane.Battle.Hud;

/// <summary>A part of the HUD that owns its tweens and stops them when the HUD closes.</summary>
public abstract class HudWidget : Component
{
    protected SequencePool mSeqPool { get; } = new();

    public virtual void DeInit() => mSeqPool.Clear();

    protected static Sprite? Art(string name) => SpriteManager.GetBattleUI(name);
}
