namespace Corvane.Battle.Monsters;

/// <summary>Leaps to a drawn cell. Arguments: top row, bottom row, and optionally 0 to leap without the sign over its head.</summary>
public abstract class LeaperBase(int signEffectId) : MonsterMoveBase
{
    protected const float CrouchTime = 0.3f;
    protected const float LeapTime = 1f;

    private int beginY;
    private int endY;
    private bool ifShowEffect;
    private SceneObject? effect;

    public override MonsterMoveType MoveType => MonsterMoveType.RandomJump;

    protected Vector4Int Area => Band(beginY, endY);

    // Only a whole number switches the sign: anything else, even "0%", is reported and leaves it on.
    protected override void ReadArgs() =>
        (beginY, endY, ifShowEffect) = (IntArg(0), IntArg(1), !HasArg(2) || IntArg(2, 1, "mArgs[2] is not a int value = {0}", exact: true) == 1);

    protected override void OnDeInit() => HideSign();

    protected void ShowSign()
    {
        HideSign();
        if (ifShowEffect)
            effect = Node.PlayEffectOverhead(signEffectId);
    }

    /// <summary>True when a sign was showing.</summary>
    protected bool HideSign() => MonsterEffects.Release(ref effect);
}
