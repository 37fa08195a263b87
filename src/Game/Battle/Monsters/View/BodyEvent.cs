/*
 * Holds the names by which clips signal their moments to BodyCtrl.HandleAnimEvent, which switches
 * on them. Each value is the constant's own identifier through nameof, so renaming a constant also
 * changes the text that a clip must raise. A new name needs a case in that switch, or it is logged
 * as an error.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The events that a body's clips can raise.</summary>
public static class BodyEvent
{
    public const string OnBornPrimary = nameof(OnBornPrimary);
    public const string OnBornEnd = nameof(OnBornEnd);
    public const string OnAttackPrimary = nameof(OnAttackPrimary);
    /// <summary>
    /// Handled exactly like OnAttackPrimary, so a clip that raises both strikes twice.
    /// </summary>
    public const string OnAttackSecondary = nameof(OnAttackSecondary);
    public const string OnAttackEnd = nameof(OnAttackEnd);
    public const string OnSkillPrimary = nameof(OnSkillPrimary);
    public const string OnSkillEnd = nameof(OnSkillEnd);
    public const string OnMoveDownEnd = nameof(OnMoveDownEnd);
    public const string OnHittedPrimary = nameof(OnHittedPrimary);
    public const string OnHittedEnd = nameof(OnHittedEnd);
    public const string OnStonePrimary = nameof(OnStonePrimary);
    public const string OnStoneEnd = nameof(OnStoneEnd);
    public const string OnStoneResumePrimary = nameof(OnStoneResumePrimary);
    public const string OnStoneResumeEnd = nameof(OnStoneResumeEnd);
    public const string OnDeadPrimary = nameof(OnDeadPrimary);
    public const string OnDeadEnd = nameof(OnDeadEnd);
    public const string Throw = nameof(Throw);
    public const string ThrowEnd = nameof(ThrowEnd);
    /// <summary>
    /// The three shots share one case, and each calls OnPlayShoot.
    /// </summary>
    public const string Shoot_1 = nameof(Shoot_1);
    public const string Shoot_2 = nameof(Shoot_2);
    public const string Shoot_3 = nameof(Shoot_3);
    public const string ShootEnd = nameof(ShootEnd);
    public const string Blow = nameof(Blow);
    public const string LeaveMachine = nameof(LeaveMachine);
    public const string LeaveMachineEnd = nameof(LeaveMachineEnd);
    /// <summary>
    /// Returns the body to idle, as ThrowEnd and ShootEnd do.
    /// </summary>
    public const string BackToMachineEnd = nameof(BackToMachineEnd);
}
