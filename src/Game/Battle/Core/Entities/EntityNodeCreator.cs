namespace Corvane.Battle.Core;

/// <summary>Makes and disposes of the views of heroes, balls and monsters.</summary>
public static class EntityNodeCreator
{
    public static PlayerEntityNode CreatePlayer(int playerId, SceneObject? parent) =>
        Placed(Create<PlayerEntityNode>($"Game/Player/Player{playerId}", parent), parent);

    /// <summary>
    /// The body of a hero. A hero without a row is the default hero; a downloadable body that is not there gives way to the default
    /// hero's own template.
    /// </summary>
    public static PlayerBodyCtrl CreatePlayerModel(int playerId, SceneObject? parent)
    {
        if (!TableManager.Instance.TryGetTable<TablePlayer>(playerId, out var row))
        {
            GLog.LogError("CreatePlayer==Cannotfind{0}intable", playerId);
            row = DefaultHero(out playerId);
        }

        PlayerBodyCtrl? body = null;
        if (row.HotFix >= 1)
        {
            if (ResourceManager.TryGetCharacterModel<PlayerBodyCtrl>(playerId, out var template))
                body = Scene.Instantiate(template!, parent);
            else
            {
                GLog.LogError("CreatePlayer==Cannot find {0} in assets", playerId);
                row = DefaultHero(out playerId);
            }
        }

        body ??= Create<PlayerBodyCtrl>($"Game/Models/PlayerModel/{row.ModelID}", parent);
        // A downloaded model keeps whatever place it was saved at; the body stands at its parent's origin.
        Placed(body, parent);
        if (IsFinalHero(playerId))
            body.UpdatePermanentEffect();
        return body;
    }

    private static TablePlayer DefaultHero(out int playerId) =>
        TableManager.Instance.TryGetTable<TablePlayer>(playerId = Const.Equip.DefaultPlayerId, out var row)
            ? row
            : throw new InvalidOperationException("The default hero has no row.");

    /// <summary>The heroes whose bodies always wear an effect.</summary>
    public static bool IsFinalHero(int playerId) => playerId is 201 or 202 or 701 or 702 or >= 901 and <= 904;

    public static void DestroyPlayer(PlayerEntityNode? player)
    {
        if (player.IsAlive())
            player.Owner.Destroy();
    }

    public static BallEntityNode CreateBall(int ballId, Vector3 pos)
    {
        var ball = GameEntityPool.Instance.PullBallEntityRoot(ballId, pos);
        ball.Owner.SetParentNormal(ZupGame.Node.mBallParent);
        return ball;
    }

    public static void DestroyBall(BallEntityNode ball) => ball.DestroyModel();

    /// <param name="ready">A view of that template built ahead off stage, to put on stage in place of a new one.</param>
    public static MonsterEntityNode CreateMonster(string path, MonsterEntityNode? ready = null)
    {
        var monster = ready ?? Create<MonsterEntityNode>(path, null);
        if (ready is not null)
            Scene.Add(ready.Owner);
        FixedPointPhysicsManager.Follow(monster);
        return monster;
    }

    public static void DestroyMonster(MonsterEntityNode? monster)
    {
        if (monster.IsAlive())
            monster.Owner.Destroy();
    }

    private static T Placed<T>(T view, SceneObject? parent)
        where T : Component
    {
        view.Owner.SetParentNormal(parent);
        return view;
    }

    private static T Create<T>(string path, SceneObject? parent)
        where T : Component =>
        Templates.Instantiate<T>(path, parent) ?? throw new InvalidOperationException($"{path} is no {typeof(T).Name}.");
}
