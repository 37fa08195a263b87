namespace Corvane.Battle.Monsters;

/// <summary>The tie between a protector and a monster that it shields.</summary>
public sealed class ProtectLineCtrl : TetherCtrl
{
    private const string Path = "Effect/GodBeatle/ProtectLine";

    protected override float GrowTime => 0.2f;

    protected override float EndGap => 0.5f;

    /// <summary>Draws a line outside the effect pool, to try it out.</summary>
    public static void TestCreateLine(SceneObject a, SceneObject b, Action? onFinish) =>
        Templates.Instantiate<ProtectLineCtrl>(Path)?.ConnectTo(a, b, onFinish);

    [Template(Path)]
    private static SceneObject Template(ProtectLineCtrl tie) => Fx.Held(Fx.Line(out tie.Line, Hue.Gold, 0.25f));
}
