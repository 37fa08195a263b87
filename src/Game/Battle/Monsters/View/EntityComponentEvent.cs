/*
 * Holds the event names that components compare in DoEvent, where each name also fixes the
 * arguments expected with it.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The events that <see cref="RoleEntityBase.DoComponentEvent"/> hands to HP bars, the aiming line and the like.</summary>
public static class EntityComponentEvent
{
    /// <summary>
    /// The bar takes HPShow, HPGray and HPCloaking with exactly one argument; otherwise it logs an
    /// error and stops.
    /// </summary>
    public const string HPShow = nameof(HPShow);
    public const string HPGray = nameof(HPGray);
    public const string HPCloaking = nameof(HPCloaking);
    public const string Hitted = nameof(Hitted);
    public const string Refresh_HP = nameof(Refresh_HP);
    /// <summary>
    /// The first argument is the shield's full value; below 1 hides the shield.
    /// </summary>
    public const string ShieldShow = nameof(ShieldShow);
    public const string HPPos = nameof(HPPos);
    public const string HPScale = nameof(HPScale);
    public const string KillLaser_Shoot = nameof(KillLaser_Shoot);
    public const string Aim_Begin = nameof(Aim_Begin);
    public const string Aim_Update = nameof(Aim_Update);
    public const string Aim_Cancel = nameof(Aim_Cancel);
    public const string Aim_AppendReflect = nameof(Aim_AppendReflect);
}
