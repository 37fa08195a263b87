namespace Corvane.Battle.Skills;

/// <summary>The ids of the effects that run skills show.</summary>
public static class SkillEffect
{
    public const int Blast = 130003, IceBlast = 180005, Split = 142057, Copy = 142095, ThornStrike = 142251;
    public const int LaserBeam = 142033, LaserHit = 142051, ThunderLine = 142035, HolyLine = 142198, WrathLine = 142227, Missile = 142082;
    public const int FireStone = 142066, IceStone = 142068, ThunderStone = 142070, BombStone = 142076, DarkStone = 142080, IceBombStone = 142249;
    public const int FireSmoke = 142067, IceSmoke = 142069, ThunderSmoke = 142071, BombSmoke = 142077, DarkSmoke = 142081;
}

/// <summary>The ids of the sounds that run skills play.</summary>
public static class SkillSound
{
    public const int BlackHole = 4020, Blast = 4021, Laser = 4022, MissileHit = 4030, Copy = 4036, Fire = 4054, Ice = 4055, Thunder = 4056;
    public const int MissileLaunch = 4057, Invincible = 4088, IceBlast = 4127, Thorn = 4128;
}
