namespace Corvane.Battle.Skills;

/// <summary>A flash that goes back to its pool after a time.</summary>
public sealed class ElectricArc : Component
{
    public ClipPlayer? animator;

    private float DespawnTime = 2, pDespawnTime;

    public void playAmin() => animator?.Play("SkillFX_Zeus_Hat_01");

    public void SetDespawnTime(float seconds) => DespawnTime = pDespawnTime = seconds;

    protected override void OnEnabled() => pDespawnTime = DespawnTime;

    protected override void OnFrame()
    {
        if ((pDespawnTime -= Time.Delta) <= 0)
            EffectMgr.Instance.Push(Owner);
    }
}
