namespace Corvane.Battle.Hud;

/// <summary>Announces skill picks that the hero has earned.</summary>
public sealed class ShowAddSkillTransfer
{
    public int count;

    /// <summary>Seconds before the choice starts.</summary>
    public float delayTime;

    /// <summary>Starts the choice even when the number of pending picks is not exactly one.</summary>
    public bool ifForce;
}
