/*
 * Builds and launches the extra balls that accompany a shot: two shadow balls, one partaking ball
 * and up to four partner balls. The setters store muzzles, angles and factors, which the two Shoot
 * methods read at each shot. Every extra ball goes through Echo, which copies the shot's record,
 * so the muzzles and factors must be set before the shot.
 */
using static Corvane.Core.GameUtils.BallCollide;

namespace Corvane.Battle.Player;

// The balls that skills send along with each shot. Their damage factors are in ten-thousandths.
public sealed partial class PlayerEntity
{
    private const int PartnerSlots = 4;

    private readonly SceneObject?[] wukongTransforms = new SceneObject?[PartnerSlots];
    private readonly AimingLineCtrl?[] wukongAimLines = new AimingLineCtrl?[PartnerSlots];
    private readonly Vector3[] wuKongDir = new Vector3[PartnerSlots];
    private float wukongBallAttack = 1;
    private float shadowBallAngle;
    private float shadowBallAttack;
    private SceneObject? partakingShoottransform;
    private float partakingBallAttack;

    /// <summary>Every shot is flanked by two shadow balls.</summary>
    public bool CreateShadowBalls { get; set; }

    private bool HasPartners => PlayerId is 1001 or 1002 or 1003;

    public void SetShadowBallData(float angle, float attack) => (shadowBallAngle, shadowBallAttack) = (angle, attack);

    public void SetPartakingShootTransform(float partakingAttack, SceneObject? transform) =>
        (partakingBallAttack, partakingShoottransform) = (partakingAttack, transform);

    /// <summary>
    /// The index must be 0 to 3; null empties the slot, which then neither counts nor shoots.
    /// </summary>
    public void SetPartnerShootTransform(int index, SceneObject? transform) => wukongTransforms[index] = transform;

    public void SetPartnerAimLine(int index, AimingLineCtrl? line) => wukongAimLines[index] = line;

    public void SetPartnerBallAttack(float attack) => wukongBallAttack = attack;

    public int GetPartnerCount() => wukongTransforms.Count(muzzle => muzzle.IsAlive());

    /// <summary>
    /// The list is new but holds the magazine's own records, so changing one changes the magazine.
    /// </summary>
    public List<BallRawData> GetSunWukongPartnerBalls() =>
        [.. BallsInEffect.Where(record => record.BallType is BallType.Split or BallType.Laser)];

    public BallRawData GetShadowBall(BallRawData record, bool isReversal) =>
        Echo(record, record.EmitPos, Turn(record.EmitDirection, isReversal ? -shadowBallAngle : shadowBallAngle), shadowBallAttack);

    public BallRawData GetPartakingBall(BallRawData record) =>
        Echo(record, partakingShoottransform?.Position ?? record.EmitPos, record.EmitDirection.Normalized(), partakingBallAttack);

    public BallRawData GetParnterBall(BallRawData record, SceneObject partnerTrans) =>
        Echo(record, partnerTrans.Position, record.EmitDirection.Normalized(), wukongBallAttack);

    /// <summary>
    /// Position, direction and shadow mark are set on a copy, leaving those of the given record as
    /// they were.
    /// </summary>
    private static BallRawData Echo(BallRawData record, Vector3 position, Vector3 direction, float factor)
    {
        var copy = record.Copy();
        (copy.EmitPos, copy.EmitDirection, copy.IsShadow) = (position, direction, true);
        long own = copy.Attribute.BallDamageCorrectFactor;
        // A record without a factor of its own takes the given one whole; otherwise the two
        // multiply, so 5000 on a ball with 8000 gives 4000.
        float combined = own == 0 ? factor : MathF.Round(factor) / 10000f * own;
        copy.Attribute.Execute(CustomAttribute.BallDamageCorrectFactor, (long)MathF.Round(combined));
        return copy;
    }

    /// <summary>
    /// Writes speed and direction into the caller's record, which keeps those of the last live slot
    /// afterwards.
    /// </summary>
    private void ShootPartnerBalls(BallRawData record)
    {
        for (int slot = 0; slot < PartnerSlots; slot++)
        {
            if (wukongTransforms[slot] is not { IsDestroyed: false } muzzle)
                continue;
            (record.Speed, record.EmitDirection) = (BallSpeed, wuKongDir[slot]);
            CreateBall(GetParnterBall(record, muzzle))!.Attack();
        }
    }

    /// <summary>
    /// The two kinds are independent, so one shot adds zero to three balls.
    /// </summary>
    private void ShootEchoes(BallRawData record)
    {
        if (CreateShadowBalls)
        {
            CreateBall(GetShadowBall(record, false))!.Attack();
            CreateBall(GetShadowBall(record, true))!.Attack();
        }

        if (partakingShoottransform.IsAlive())
            CreateBall(GetPartakingBall(record))!.Attack();
    }
}
