/*
 * Init stamps the start time and sets the drift; each late frame then moves the label along
 * curve_pos until a second has passed and Despawn pushes it back to EffectMgr. Call Init on every
 * reuse, or the old start time ends the label at once.
 */
namespace Corvane.Battle.Effects;

/// <summary>A yellow label that rises from a point of the world for a second.</summary>
public sealed class AttackersEffectCtrl : Component
{
    public Label Text_Value = null!;
    public Curve? curve_pos = Curve.Linear((0, 0), (1, 20));

    private TextDrift drift;
    private float starttime;

    public void Init(Vector3 pos, string value)
    {
        (starttime, Text_Value.Text) = (Time.Now, value);
        drift = new TextDrift(pos, new Vector2(ZupMath.Random(-10f, 10f), 8));
    }

    public void Despawn() => EffectMgr.Instance.Push(Owner);

    protected override void OnLateFrame()
    {
        // Seconds double as the share of the run because it lasts one second.
        float percent = Time.Now - starttime;
        if (percent < 1)
            Owner.Rect.Position = drift.Step(curve_pos, percent);
        else
            Despawn();
    }

    [Template("UI/BattleUI/AttackersText")]
    private static SceneObject Template(AttackersEffectCtrl label) => UI.Label(out label.Text_Value, Theme.Button.In(Color.Rgb(0xFFEB04)));
}
