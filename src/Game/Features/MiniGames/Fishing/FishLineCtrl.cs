namespace Corvane.Features.MiniGames;

/// <summary>
/// The line from the rod's tip and the float on its end. At rest the float hangs under the tip; the cast throws it out along
/// the aim to where the hooked fish will start; while a fish is on, the line runs to its mouth; a lost fish snaps it. The water
/// is a path from the pier's end (a fish landed) out to the far water (a fish escaped), turned toward where the cast went.
/// </summary>
public sealed class FishLineCtrl : Component
{
    /// <summary>Where the line leaves the rod, and the pictures it lays out, all in this object's space but the tip.</summary>
    public SceneObject Tip = null!, Line = null!, Float = null!, Splash = null!, Ripple = null!, Wake = null!;
    public FishRodCtrl Rod = null!;

    /// <summary>The aim's pivot, the near end of the water by the pier and the far water's height, in this object's space.</summary>
    public Vector2 AimPivot = new(0, -60), Near = new(60, -190);
    public float FarY = 170, Dangle = 44, FishMouth = 34, Lift = 90;

    /// <summary>The share of the clip at which the forward swing lets the float go.</summary>
    private const float Release = 0.58f;

    private float _castAngle, _enteredAt;
    private FishingRodState _seen;

    /// <summary>The angle of the aim at the cast, in degrees, positive to the left.</summary>
    public float CastAngle { get => _castAngle; set => _castAngle = Math.Clamp(value, -60, 60); }

    /// <summary>
    /// A place on the water: 0 at the pier's end, 1 where a fish gets away. The water is seen from above its surface, so the far
    /// half of the fight is crowded toward the horizon and a fish comes quickly nearer as it is landed.
    /// </summary>
    public Vector2 PointAt(float share)
    {
        float farX = AimPivot.X - MathF.Tan(_castAngle * MathF.PI / 180) * (FarY - AimPivot.Y), away = Curve(share);
        return new Vector2(Near.X + (farX - Near.X) * away, Near.Y + (FarY - Near.Y) * away);
    }

    /// <summary>How far out toward the far water a share of the fight stands, from 0 to 1.</summary>
    public static float Curve(float share) => MathF.Sqrt(Math.Clamp(share, 0, 1));

    /// <summary>Where the float lands: where the hooked fish starts its fight.</summary>
    public Vector2 Landing => PointAt(Rod.Fight.FailedDist <= 0 ? 0.5f : Math.Clamp(Rod.Fight.CurFishDist / Rod.Fight.FailedDist, 0, 1));

    protected override void OnLateFrame()
    {
        var state = Rod.RodState;
        if (state != _seen)
        {
            _seen = state;
            _enteredAt = Time.Now;
        }
        var tip = Owner.ToLocal(Tip.Position).XY();
        Wake.SetActive(state is FishingRodState.Relax or FishingRodState.Reel);
        if (state is FishingRodState.Success or FishingRodState.End)
            LiftFish(tip);
        var hanging = tip - new Vector2(0, Dangle);
        Vector2? end = state switch
        {
            FishingRodState.Idle or FishingRodState.Focus => hanging,
            FishingRodState.Throwing => Flight(hanging),
            FishingRodState.Wait => Landing + new Vector2(0, 3 * MathF.Sin(Time.Now * 4)),
            FishingRodState.Bite => Landing - new Vector2(0, 10 * MathF.Min(1, (Time.Now - _enteredAt) * 6)),
            FishingRodState.Relax or FishingRodState.Reel or FishingRodState.Success => Mouth(tip),
            _ => null,
        };
        Float.SetActive(state is FishingRodState.Idle or FishingRodState.Focus or FishingRodState.Throwing or FishingRodState.Wait or FishingRodState.Bite);
        Ripple.SetActive(state is FishingRodState.Wait or FishingRodState.Bite);
        Splash.SetActive(state == FishingRodState.Bite || state == FishingRodState.Throwing && Thrown >= 0.97f);
        Line.SetActive(end is not null);
        if (end is not { } to)
            return;
        Float.Rect.Position = to;
        Ripple.Rect.Position = Splash.Rect.Position = Landing;
        Lay(tip, to);
    }

    /// <summary>A landed fish is swung up out of the water to hang under the rising tip.</summary>
    private void LiftFish(Vector2 tip)
    {
        var fish = Rod.FishGo.Rect;
        fish.Position = Vector2.Lerp(fish.Position, tip - new Vector2(0, Lift), 1 - MathF.Exp(-8 * Time.Delta));
    }

    /// <summary>The hooked fish turns its head to the rod, and the line ends at its mouth.</summary>
    private Vector2 Mouth(Vector2 tip)
    {
        var fish = Rod.FishGo.Rect.Position;
        float toward = tip.X >= fish.X ? 1 : -1;
        Rod.FishImage.Owner.LocalEuler = new Vector3(0, toward > 0 ? 180 : 0, 0);
        return fish + new Vector2(toward * FishMouth * Rod.FishGo.LocalScale.X, 0);
    }

    /// <summary>How far the cast's clip has run, 0 to 1.</summary>
    private float Thrown => Rod.fishRodSkeleton.Skeleton?.Player is { Current.Length: > 0 } player ? Math.Clamp(player.Position / player.Current.Length, 0, 1) : 1;

    /// <summary>Under the tip until the swing lets go, then in an arc out to the landing place.</summary>
    private Vector2 Flight(Vector2 hanging)
    {
        float flown = Math.Clamp((Thrown - Release) / (1 - Release), 0, 1);
        if (flown <= 0)
            return hanging;
        var along = Vector2.Lerp(hanging, Landing, 1 - (1 - flown) * (1 - flown));
        return along + new Vector2(0, 160 * MathF.Sin(flown * MathF.PI));
    }

    /// <summary>Stretches the line's picture from the tip to its end; the picture hangs down from its top.</summary>
    private void Lay(Vector2 from, Vector2 to)
    {
        var span = to - from;
        Line.Rect.Position = from;
        Line.Rect.Size = new Vector2(Line.Rect.Size.X, span.Length());
        Line.LocalEuler = new Vector3(0, 0, MathF.Atan2(span.X, -span.Y) * 180 / MathF.PI);
    }
}
