namespace Corvane.Battle.Monsters;

/// <summary>The effects that monsters and their movers play.</summary>
public static partial class MonsterEffects
{
    public const int StepDust = 120002;
    public const int LeapSign = 142123;
    public const int CrushSign = 142124;
    public const int Burrow = 142188;
    public const int PathBlink = 142257;
    public const int LavaPool = 160056;
    public const int Whirlpool = 160078;

    private const float PetrifyStep = 0.1f;

    /// <summary>Gives a held effect back to its pool and forgets it; false when none was held.</summary>
    public static bool Release(ref SceneObject? effect)
    {
        bool wasHeld = effect is not null;
        if (effect.IsAlive())
            EffectMgr.Instance.Push(effect);

        effect = null;
        return wasHeld;
    }

    /// <summary>Drains the colour from a picture in steps: a fifth at once, then more every tenth of a second.</summary>
    public static Tween Petrify(RenderGroup picture)
    {
        picture.Grey = 0.2f;
        var steps = new Sequence();
        foreach (float grey in (float[])[0.4f, 0.6f, 1f])
            steps.AppendPause(PetrifyStep).AppendCallback(() => picture.Grey = grey);
        return steps.For(picture.Owner);
    }
}
