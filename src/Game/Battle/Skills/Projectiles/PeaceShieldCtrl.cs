/*
 * Plays each pulse as a scale up to 1.5 and back to 1 from a sequence pool, which DeInit clears
 * before pushing the owner to EffectMgr.
 */
namespace Corvane.Battle.Skills;

/// <summary>A shield that pulses when it is struck.</summary>
public sealed class PeaceShieldCtrl : Component
{
    public SceneObject Effect = null!;

    private readonly SequencePool mSeqPool = new();

    public void PlayScale(Action? onFinish) =>
        mSeqPool.Get().Append(Effect.TweenScale(1.5f, 0.05f)).Append(Effect.TweenScale(1, 0.03f)).AppendCallback(onFinish).Unscaled();

    public void DeInit()
    {
        mSeqPool.Clear();
        EffectMgr.Instance.Push(Owner);
    }
}
