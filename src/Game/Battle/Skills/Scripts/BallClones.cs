namespace Corvane.Battle.Skills;

/// <summary>Sends extra balls into a volley that is under way.</summary>
public static class BallClones
{
    /// <summary>An angle between two bounds off a ball's course, to a random side.</summary>
    public static float Veer(this BallEntity parent, float min, float max) =>
        parent.GetAngle() + ZupMath.Random(min, max) * ZupMath.RandomSymbol();

    /// <summary>Shoots a record from where this ball is, at its speed. Null when the board holds all the balls it may.</summary>
    public static BallEntity? ShootClone(this BallEntity parent, BallRawData record, float angle)
    {
        (record.IsClone, record.EmitPos, record.Speed) = (true, parent.Node.Position, parent.GetSpeed());
        record.EmitDirection = Utils.GetDirection(angle);
        return parent.Owner.CreateBall(record, shootAfterCreate: true, limitByMaxCount: true);
    }
}
