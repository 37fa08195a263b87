/*
 * Gives names to the packed columns of a monster row and sorts entity ids into kinds by comparing
 * them with constants. The effect and sound properties each read a fixed slot through At, so the
 * order of the values in effects and SoundID is all that tells them apart.
 */
namespace Corvane.Battle.Monsters;

/// <summary>Questions about entity ids and rows.</summary>
public static class MonsterExt
{
    extension(TableEntity row)
    {
        public int DeathEffect => At(row.effects, 0);

        public int AttackEffect => At(row.effects, 1);

        public int HitEffect => At(row.effects, 2);

        public int BornEffect => At(row.effects, 3);

        public int HitSound => At(row.SoundID, 0);

        public int MoveSound => At(row.SoundID, 1);

        public int DeathSound => At(row.SoundID, 2);

        public int AttackSound => At(row.SoundID, 3);

        public int BornSound => At(row.SoundID, 4);

        public string[] Models => row.ModelID.Split('|');
    }

    public static bool IsAddSkillMonster(int entityId) => entityId == Const.Monster.SkillMonsterId;

    public static bool IsRewardMonster(int entityId) =>
        entityId is Const.Monster.SkillMonsterId or Const.Monster.AddBallMonsterId
            or Const.Monster.ShowSkillMonsterId or Const.Monster.SnowBall;

    public static bool IsRemoteShootEnemy(int entityId) => entityId == Const.Monster.RemoteShootMonster;

    public static TableEntity? GetMonsterData(int monsterId) => TableManager.Instance.GetTable<TableEntity>(monsterId);

    /// <summary>
    /// A short array is allowed: with two effects in the row, slots 2 and 3 give 0 instead of
    /// throwing.
    /// </summary>
    private static int At(int[] ids, int index) => index < ids.Length ? ids[index] : 0;
}
