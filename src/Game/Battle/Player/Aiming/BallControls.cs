using static Corvane.Core.GameUtils.BallCollide;

namespace Corvane.Battle.Player;

/// <summary>An aiming guide of evenly spaced dots that follows plain reflections for a fixed distance.</summary>
public sealed class BallControls : Component
{
    /// <summary>The distance between dots.</summary>
    private const float perLength = 0.2f;

    /// <summary>The dots begin this far from the hero.</summary>
    private const float STARTLENGTH = 1f;

    private const int MaxBounces = 100;

    private LineRenderer dots = null!;
    private SceneObject Target = null!;
    private float maxDistance = 5;

    /// <summary>Whether it goes on past the first thing it meets.</summary>
    public bool Reflects { get; set; }

    /// <summary>A screen point, measured from the middle of the screen.</summary>
    public static Vector3 GetPos(Vector2 screenPos) => new(screenPos - Application.ScreenSize / 2, 0);

    public void SetMaxDistance(float distance) => maxDistance = distance;

    /// <summary>Points the guide and the hero at a place on the board.</summary>
    public void SetTouch(Vector3 touchPos, Func<Vector3, Vector3>? limit = null)
    {
        var point = ZupGame.Player.PlayerNode.BallControlPos;
        var dir = Level(limit?.Invoke(touchPos - point) ?? touchPos - point);
        ZupGame.Player.LookAtByAngle(Utils.getAngle(dir));
        dots.SetPoints(point + dir * STARTLENGTH);

        float left = maxDistance;
        for (int bounce = 0; bounce < MaxBounces && left > 0; bounce++)
        {
            bool found = FixedPointPhysicsManager.Instance.Raycast(point, dir, out var hit, left, LayerManager.BallTriggerAim);
            float distance = found ? (float)hit.distance : left;
            dots.Points.Add(point = BallEntity.GetSafePos(point, dir, distance));
            dir = Level(Reflect(dir, hit.normal.ToVector3()));
            left = Reflects ? left - distance : 0;
        }

        Target.Position = point;
        Owner.SetActive(true);
    }

    public void MouseUp() => Owner.SetActive(false);

    [Template("Game/Entity/Component/BallControls")]
    private static SceneObject Template(BallControls guide) =>
        new SceneObject("Guide", SpriteRenderer.Of(Sprites.Get("aim", "target"), Stage.Order.AimLine).Ref(out guide.Target))
            .With(out guide.dots, new LineRenderer { Sprite = Sprites.Get("aim", "dot"), Spacing = perLength })
            .Hidden();
}
