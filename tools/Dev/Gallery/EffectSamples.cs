/*
 * Lays effects out in a captioned grid on the board and stops time while they are in motion. The
 * recipe and template samples both hand Lay a list of names and factories; it prepares the stage,
 * places what the factories make and freezes. The float texts share the stage, the grid and the
 * freeze, but are spawned by EffectMgr.
 */
namespace Corvane.Dev;

/// <summary>The effects on the board, each caught shortly after its start.</summary>
public static class EffectSamples
{
    private const int Columns = 5, Rows = 8, PerSheet = Columns * Rows;
    private const float Moment = 0.12f;

    // The game names a pulled effect by its id, by which Push finds its pool again. A sample is built outside the pools, so it
    // takes the id of none, and when it ends it is destroyed instead.
    private const string OfNoPool = "-1";

    /// <summary>
    /// The falling meteor is timed so that its fall ends at Moment + 0.02, and the picture catches
    /// it just before it lands.
    /// </summary>
    [GallerySample("EffectRecipes")]
    private static void Recipes(GameDriver game) => Lay(game,
    [
        ("Flash", () => Fx.Flash(Hue.Gold)), ("Spark", () => Fx.Spark(Hue.Gold, time: 0.3f)), ("Ring", () => Fx.Ring(Hue.Blue)),
        ("Sparks", () => Fx.Sparks(Hue.Orange)), ("Chips", () => Fx.Chips(Hue.Red)), ("Smoke", () => Fx.Smoke()),
        ("Rise", () => Fx.Rise("cross", Hue.Green)), ("Pop", () => Fx.Pop("love")), ("Slash", () => Fx.Slash(Hue.Red)),
        ("Explosion", () => Fx.Explosion(Hue.Orange, 1.1f)), ("Aura", () => Fx.Aura(Hue.Purple)), ("Bubble", () => Fx.Bubble(Hue.Gold)),
        ("Mark", () => Fx.Mark("runes", Hue.Teal, 1.3f, 40)), ("Emblem", () => Fx.Emblem("shield", Hue.Blue)),
        ("Orbit", () => Fx.Orbit("goldstar", Hue.White)), ("Motes", () => Fx.Motes("fire", Hue.White, 20)),
        ("Projectile", () => Fx.Projectile("fireball", Hue.Orange)), ("Hit", () => Fx.Hit(Hue.Ice, bits: "shard")),
        ("Beam", () => Fx.Beam(Hue.Pink, 1.5f, across: true)), ("Bolt", () => ThunderLineCtrl.Of(Hue.Gold)),
        ("Pillar", () => Fx.Pillar(Hue.Gold, height: 1.3f)), ("Strike", () => Fx.Strike(Hue.Blue, 1.3f)),
        ("Falling", () => Fx.Falling("meteor").After(Moment - Fx.FallTime + 0.02f)),
    ]);

    [GallerySample("Effects1")]
    private static void First(GameDriver game) => Sheet(game, 0);

    [GallerySample("Effects2")]
    private static void Second(GameDriver game) => Sheet(game, 1);

    [GallerySample("Effects3")]
    private static void Third(GameDriver game) => Sheet(game, 2);

    [GallerySample("Effects4")]
    private static void Fourth(GameDriver game) => Sheet(game, 3);

    [GallerySample("Effects5")]
    private static void Fifth(GameDriver game) => Sheet(game, 4);

    [GallerySample("Effects6")]
    private static void Sixth(GameDriver game) => Sheet(game, 5);

    [GallerySample("Effects7")]
    private static void Seventh(GameDriver game) => Sheet(game, 6);

    [GallerySample("EffectTexts")]
    private static void Texts(GameDriver game)
    {
        SetStage(game);
        // The float texts need a parent, so the stack shown here is also stored as hpparent before
        // the first is spawned.
        game.Show(() => ZupGame.Node.hpparent = UI.Stack().Size(Application.ScreenWidth, Application.ScreenHeight));
        // Starts at the second row, with damage of 24, 37, 50 and so on, so that neighbours
        // differ.
        foreach (var (index, type) in Enum.GetValues<HitType>().Index())
            EffectMgr.Instance.DamageFloatText(Place(index + Columns), new DamageInfo { Damage = 24 + 13 * index, HitType = type }, 1, 0);

        // Slot 40 - 5 - 2 = 33 is column 3 of row 6, counted from 0.
        EffectMgr.Instance.HealFloatText(Place(PerSheet - Columns - 2), 12345, 1, 0);
        Freeze(game, 0.25f);
    }

    private static void Sheet(GameDriver game, int page)
    {
        // Page 2 skips 80 templates and takes up to 40. The seven pages together reach 280, so
        // more templates than that need another sample.
        var paths = Templates.Paths.Where(path => path.StartsWith("Effect/", StringComparison.Ordinal)).Skip(page * PerSheet).Take(PerSheet);
        Lay(game, [.. paths.Select(path => (path["Effect/".Length..], (Func<SceneObject>)(() => Templates.Build(path)!)))]);
    }

    /// <summary>
    /// The factories are called here and not by the caller, because the stage must be ready before
    /// an effect is built.
    /// </summary>
    private static void Lay(GameDriver game, List<(string Name, Func<SceneObject> Make)> effects)
    {
        SetStage(game);
        foreach (var (index, (name, make)) in effects.Index())
        {
            var (effect, place) = (Scene.Add(make()), Place(index));
            (effect.Name, effect.Position) = (OfNoPool, place);
            // A lightning line needs two ends; 0.7 to either side makes it 1.4 long, within the
            // column spacing of 1.7.
            effect.Get<ThunderLineCtrl>()?.UpdatLine(place - Vector3.UnitX * 0.7f, place + Vector3.UnitX * 0.7f);
            Scene.Add(TextRenderer.Of(out var caption, Theme.Tiny with { Size = 14 }, Stage.Order.Overlay)).Position = place - Vector3.UnitZ;
            caption.Text = name;
        }

        Freeze(game, Moment);
    }

    private static void SetStage(GameDriver game)
    {
        // Modules start first, and a camera already in the scene is used before a new one is made.
        game.StartModules();
        var camera = (MainCameraCtrl.Instance ?? Templates.Instantiate<MainCameraCtrl>("Game/MainCamera")!).mCamera;
        (camera.Size, camera.Background) = (Stage.CameraSize, Color.Rgb(0x3F6090));
        new EffectMgr().Init();
    }

    /// <summary>
    /// Fills rows from the far side towards the near one. Index 0 has x = -2 * 1.7 = -3.4 and index
    /// 4 has 3.4; index 5 starts the next row, as the division drops the remainder.
    /// </summary>
    private static Vector3 Place(int index) =>
        new((index % Columns - 2) * 1.7f, 0, Stage.FocusZ + (3.55f - index / Columns) * 1.85f * Stage.CellDepth);

    private static void Freeze(GameDriver game, float after)
    {
        // The run must come before the stop, as the effects would not move at a scale of 0.
        game.Run(after);
        Time.Scale = 0;
    }
}
