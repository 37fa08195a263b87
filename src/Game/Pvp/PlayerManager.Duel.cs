using Corvane.Pvp;

namespace Corvane.Battle.Player;

// The two heroes of a duel, one per side, each built from its loadout.
public sealed partial class PlayerManager
{
    /// <summary>Builds a side's hero, hidden until its first round; a side built before is built afresh.</summary>
    public PlayerEntity CreatePVPPlayer(MatchUserDto data)
    {
        // What waited for the volleys of a former duel waits no more.
        OnPlayerAllAttackOver = null;
        if (PVPPlayers.Remove(data.UserId, out var former))
            DestroyPlayerModel(former);
        if (data.UserId == LocalUserId)
            PVPSelfId = data.UserId;
        else
            PVPOpponentId = data.UserId;

        // A loadout without hero records still has its own set: its skins count, and no other side's heroes stand in for it.
        var record = PlayerEntity.DecodeHero(data);
        var hero = new PlayerEntity(new CharacterSkinInfoSet(record.Heros, record.AllHeroAvatar, record.UseHeroRowId));
        hero.InitPVPPlayer(data);
        hero.Node.Transform.SetLayerOfSubtree(LayerManager.Role);
        FixedPointPhysicsManager.Mirror(hero.Node.Transform);
        hero.Node.ShowBody(false);
        PVPPlayers[data.UserId] = hero;
        return hero;
    }

    private static ulong LocalUserId => ZupGame.User.account.UserID;
}
