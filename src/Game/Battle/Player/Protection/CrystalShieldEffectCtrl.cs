namespace Corvane.Battle.Player;

/// <summary>Shows a resist's charges: a shell for the first, and a crystal beside the body for each further one.</summary>
public sealed class CrystalShieldEffectCtrl : Component
{
    public List<SceneObject> EffectObjList { get; } = [];

    /// <summary>An effect for a template, around a body that is <paramref name="size"/> cells across.</summary>
    public static SceneObject Of(Hue hue, float size, float lift = 0)
    {
        var shield = new CrystalShieldEffectCtrl();
        shield.EffectObjList.Add(Fx.Bubble(hue, size).Lifted(lift));
        foreach (float side in (float[])[-1, 1, -0.6f, 0.6f])
        {
            float height = lift + (1 - MathF.Abs(side)) * size;
            shield.EffectObjList.Add(Fx.Held(Fx.Emblem("shard", hue, 0.3f).Lifted(height)).Placed(side * size / 2, 0));
        }

        return Fx.Held([.. shield.EffectObjList]).With(shield);
    }

    public void SetCrystalShield(int crystalShieldCount)
    {
        for (int i = 0; i < EffectObjList.Count; i++)
            EffectObjList[i].SetActive(i < crystalShieldCount);
    }
}
