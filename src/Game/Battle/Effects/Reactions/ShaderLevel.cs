namespace Corvane.Battle.Effects;

/// <summary>What drives the flash of a monster's body.</summary>
public interface IShader
{
    void Init(BodyCtrl body);

    void DeInit();

    Tween GetAlphaTweener(float value, float time);
}

/// <summary>Tweens the flash of one body.</summary>
public sealed class ShaderLevel : IShader
{
    private readonly SequencePool mSeqPool = new();
    private BodyCtrl? m_Body;

    public void Init(BodyCtrl body) => m_Body = body;

    public void DeInit() => mSeqPool.Clear();

    public Tween GetAlphaTweener(float value, float time)
    {
        var tween = Tween.To(0f, value, time, power => m_Body?.UpdateShaderRimPower(power));
        mSeqPool.Add(tween);
        return tween;
    }
}
