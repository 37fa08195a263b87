/*
 * Pins a label over a point of the world, shrinks it to normal size and then hands its object to
 * the effect manager. Init has to run at each show, since OnLateFrame takes its age, anchor and
 * random offset from there.
 */
namespace Corvane.Battle.Effects;

/// <summary>A label that slams down from five times its size.</summary>
public sealed class SpecialHittedTextCtrl : Component
{
    private const float StartScale = 5, SlamTime = 0.2f, LifeTime = 0.4f;

    public Label Text_value = null!;

    private Vector3 entitypos;
    private Vector2 offset;
    private float starttime;

    public void Init(Vector3 position, string value, Color color, float size)
    {
        (entitypos, starttime) = (position, Time.Now);
        (Text_value.Text, Text_value.Color, Text_value.FontSize) = (value, color, (int)size);
        offset = new Vector2(ZupMath.Random(-70f, 70f), ZupMath.Random(30f, 50f));
    }

    protected override void OnLateFrame()
    {
        float age = Time.Now - starttime;
        // Linear while the clamp lets it move: 5 at age 0, 3 at 0.1 and 1 from 0.2 on, so the
        // label rests at full size for the last 0.2 seconds.
        Owner.LocalScale = new Vector3(float.Lerp(StartScale, 1, Maths.Clamp01(age / SlamTime)));
        Owner.Rect.Position = Utils.World2Screen(entitypos).XY() + offset;
        if (age >= LifeTime)
            EffectMgr.Instance.Push(Owner);
    }

    [Template("UI/BattleUI/SpecialHittedText")]
    private static SceneObject Template(SpecialHittedTextCtrl label) => UI.Label(out label.Text_value, Theme.Button);
}
