namespace Corvane.Battle.Attributes;

/// <summary>A burn that, once the hero has learnt to spread fire, deals its damage to its holder's neighbours too.</summary>
[Buff(10002)]
public class Buff10002 : BuffBase
{
    /// <summary>The rows of the same burn laid by a ball and by the hero.</summary>
    public const int BallFireID = 10014, PlayerFireID = 10016;

    protected override void OnBurnMasterAttack(bool isSkill) => SpreadBurn();
}

[Buff(10010)]
public sealed class Buff10010 : Buff10002;

[Buff(10023)]
public sealed class Buff10023 : Buff10002;

[Buff(10026)]
public sealed class Buff10026 : Buff10002;

/// <summary>The spreading burns of pets and bombs, whose rows come in pairs: each names the second row of its pair.</summary>
public class BuffBase_PetFire(int transId = 0) : BuffBase
{
    public int TransId => transId;

    protected override void OnBurnMasterAttack(bool isSkill) => SpreadBurn();
}

/// <summary>The burn that a bomb leaves.</summary>
[Buff(10022)]
public sealed class Buff10022() : BuffBase_PetFire(PlayerFireID)
{
    public const int PlayerFireID = 10025;
}

[Buff(10037, 10038)]
public sealed class Buff10037() : BuffBase_PetFire(10038);

[Buff(10039, 10040)]
public sealed class Buff10039() : BuffBase_PetFire(10040);

[Buff(40001, 40002)]
public sealed class Buff40001() : BuffBase_PetFire(40002);

[Buff(40003, 40004)]
public sealed class Buff40003() : BuffBase_PetFire(40004);

[Buff(40010, 40011)]
public sealed class Buff40010() : BuffBase_PetFire(40011);

[Buff(40012, 40013)]
public sealed class Buff40012() : BuffBase_PetFire(40013);
