namespace Corvane.Battle.Player;

/// <summary>A ball's view: a pooled root that carries a pooled model, and whatever effects skills hang on it.</summary>
public sealed class BallEntityNode : EntityNode
{
    public SceneObject meshNode = null!, effectNode = null!;

    private SceneObject? model;

    public BallEntity BallEntity => (BallEntity)Entity;

    public void SetRawData(BallRawData record)
    {
        Owner.Name = record.Source + "_Ball";
        Position = record.EmitPos;
        LocalScale = new Vector3(record.Scale);
        ShowBody(true);
    }

    public void CreateModel(int ballId, Vector3 pos)
    {
        model = GameEntityPool.Instance.PullBallModel(ballId, pos);
        model?.SetParentNormal(meshNode);
    }

    /// <summary>Gives the model and the root back to their pools.</summary>
    public void DestroyModel()
    {
        if (IsDestroyed)
            return;
        if (model.IsAlive())
            GameEntityPool.Instance.PushBallModel(model);
        model = null;
        effectNode.DestroyChildren();
        Owner.KillTweens();
        GameEntityPool.Instance.PushBallRoot(this);
    }

    /// <summary>What rolls to the marker once the ball is home: its own object, or for a won ball a stand-in that outlives it.</summary>
    public SceneObject CopySelf()
    {
        if (BallEntity.BallType != BallType.AddBall)
            return Owner;

        var row = BallEntity.BallConfig;
        bool isBoardModel = row.CopyModelID.Length > 0;
        var copy = Templates.Build(isBoardModel ? $"Game/Models/{row.CopyModelID}" : $"Game/BallModels/{row.ModelID}") ?? new SceneObject();
        copy.LocalScale = isBoardModel ? GameLogic.RoomZVector3 : Vector3.One;
        Scene.Add(copy, ZupGame.Node.mBallParent).Position = Position;
        return copy;
    }

    [Template("Game/Ball/Ball{0}")]
    private static SceneObject Template(BallEntityNode node, int id) =>
        new($"Ball{id}", new SceneObject("Mesh").Ref(out node.meshNode), new SceneObject("Effect").Ref(out node.effectNode));
}
