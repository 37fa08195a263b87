/*
 * Turns a body design into a battle model, a panel model or an icon. The designs are gathered
 * once, by reflection, from the methods marked MonsterBodies. The two template methods look a name
 * up there and return null if it is unknown. Both hand Rig a Layer function of their own, so that
 * sprites and canvas images hang from the same joints and take the same clips. Icons need no
 * joints: IconLayers works out a box for each part, and the composed sprite is kept by design
 * name.
 */
using SkiaSharp;

namespace Corvane.Battle.Monsters;

/// <summary>Makes what shows a monster from its <see cref="BodyDesign"/>: the battle model, the model for panels and the icon.</summary>
public static class MonsterModels
{
    public const string Atlas = "monsters";

    /// <summary>
    /// Converts art pixels to world units; the anchors multiply by it, and the battle picture is
    /// scaled by it as a whole.
    /// </summary>
    private const float Pixel = 1 / SpriteRenderer.DefaultPixelsPerUnit;
    private const int IconSize = 128;

    /// <summary>
    /// Runs from rearmost to foremost: a part's index here is its sorting order inside the figure.
    /// The shadow is left out because both models add it apart from the rig, and the icon has none.
    /// </summary>
    private static readonly string[] Layers = ["back", "body", "eyes", "mouth", "prop"];
    private static readonly Dictionary<string, Sprite> Icons = [];
    private static Dictionary<string, BodyDesign>? s_designs;

    /// <summary>
    /// Built on first read. The methods are invoked without target or arguments, so a marked method
    /// must be static and take no parameters; ToDictionary throws if two designs share a name.
    /// </summary>
    public static IReadOnlyDictionary<string, BodyDesign> Designs => s_designs ??= Registry.Methods<MonsterBodiesAttribute>()
        .SelectMany(family => (IEnumerable<BodyDesign>)family.Method.Invoke(null, null)!)
        .ToDictionary(design => design.Name);

    /// <summary>
    /// BattleModel yields null for a name without a design, which becomes an exception here.
    /// </summary>
    public static BodyCtrl Create(string model, SceneObject? parent) =>
        Templates.Instantiate<BodyCtrl>(PathOf(model), parent) ?? throw new ArgumentException($"There is no body {model}.");

    /// <summary>The template of a battle model.</summary>
    public static string PathOf(string model) => $"Game/Models/{model}";

    /// <summary>A square portrait put together from the parts of the entity's first model.</summary>
    public static Sprite? IconOf(int entityId)
    {
        if (MonsterExt.GetMonsterData(entityId) is not { } row || !Designs.TryGetValue(row.Models[0], out var design))
            return null;

        // Cached by design name, so entities with the same first model share one composed sprite.
        if (!Icons.TryGetValue(design.Name, out var icon))
            Icons[design.Name] = icon = Sprite.Compose($"{SpriteManager.ATLAS_MONSTERICON}/{design.Name}", IconSize, IconSize, IconLayers(design));

        return icon;
    }

    [Template("Game/Models/{0}")]
    private static SceneObject? BattleModel(string name, BodyCtrl body)
    {
        if (!Designs.TryGetValue(name, out var design))
            return null;

        body.Design = design;
        // A flat body goes into the floor's sorting order, so that standing bodies are drawn over
        // it.
        int order = design.Gait == Gait.Flat ? Stage.Order.Floor : Stage.Order.Bodies;
        // Half the body's height in art pixels: 36 for one cell, 74 for two, 112 for three.
        float half = design.Feet;
        // A design without a hand gets (0, 0), which puts the weapon anchor at the centre. Art
        // counts y downwards and anchors upwards, hence the minus on handY below.
        var (handX, handY) = design.Hand ?? default;
        var badge = new SceneObject("Countdown",
            SpriteRenderer.Of(Sprites.Get(Atlas, "countdown")),
            TextRenderer.Of(out body.Text_Value, Theme.Small with { MinSize = 0f }, 1));

        // The picture is in the art's pixels. The anchors stay outside it, so that effects neither squash nor take its tint.
        body.child = new SceneObject("child",
            new SceneObject("picture", Layer(design.Part("shadow"), Stage.Order.Shadows).Named("shadow").Ref(out body.ShadowPart),
                new SceneObject("figure", Rig(design, Layer)).With(out body.Picture, new RenderGroup { SortingOrder = order }))
                .With(out body.SkeletonAnim, Player(design)).Scaled(Pixel),
            Anchor(out body.centerPart, 0f, 0f),
            Anchor(out body.upPart, 0f, half + 8f),
            Anchor(out body.weaponPart, handX, -handY),
            Anchor(out body.LeftAttackGo, -half, 0f),
            design.RightAtFeet is { } right ? AtFeet(out body.RightAttackGo, "anchor", right) : Anchor(out body.RightAttackGo, half, 0f),
            new SceneObject("down").Ref(out body.downPart).Placed(0f, 0f, -(half - 8f) * Pixel),
            AtFeet(out body.hpparent, "hp", 0f),
            Anchor(out body.TimeCoolDownObj, 8f - half, half - 8f).Holding(badge)
                .With(new RenderGroup { SortingOrder = Stage.Order.Bars }).Hidden());
        // The additions from here on hang under body.child or its anchors, so they must come after
        // the block that assigns those.
        if (design.Crystals)
            body.child.Holding(Crystals(body));
        if (design.Link)
        {
            body.LeftAttackGo.Holding(new SceneObject("link", Fx.Bolt(out var bolt, Hue.Ice, 0.1f)).Hidden());
            bolt.UseTransform = true;
        }
        foreach (var (entityId, anchor) in design.Thunder)
            body.centerPart.Holding(ThunderGeneralEffectCtrl.Of(body.centerPart, entityId, anchor, Hue.Gold));
        return new SceneObject("", body.child);

        // At one pixel per unit the rig can be laid out in art pixels, and the picture's scale
        // brings it to world size. A null sprite still gives an object, so ShadowPart is set even
        // for a design without a shadow.
        static SceneObject Layer(Sprite? sprite, int order) =>
            new SceneObject().With(new SpriteRenderer { Sprite = sprite, SortingOrder = order, PixelsPerUnit = 1f });

        // Lies on the floor, offset along z rather than up, and one pixel short of the feet: 35
        // pixels from the centre for one cell.
        SceneObject AtFeet(out SceneObject field, string name, float x) => new SceneObject(name).Ref(out field).Placed(x * Pixel, 0f, -(half - 1f) * Pixel);

        // Height above the floor is foreshortened by the camera's pitch.
        static SceneObject Anchor(out SceneObject field, float x, float y) =>
            new SceneObject("anchor").Ref(out field).Placed(x * Pixel, y * Pixel / MathF.Cos(Stage.CameraPitch * Maths.DegToRad));
    }

    /// <summary>The eight crystals of a shell, each on its cell of the 3 × 5 area round the body's centre, with its hits left.</summary>
    private static SceneObject Crystals(BodyCtrl body)
    {
        var parts = new BodyCtrlVolcanicTurtle();
        var root = new SceneObject("crystals").With(parts);
        var clips = CrystalClips().ToList();
        for (int key = 0; key < 8; key++)
        {
            // Subtracting (1, 2), the middle of columns 0 to 2 and rows 0 to 4, centres the shell
            // on the body. Rows run towards negative z, so a cell (0, 0) would stand at x -1, z 2.
            var cell = MonsterAttack3039.CrystalOffset(key);
            // The scale clips below set absolute values and come to rest at 0.6, so this scale and
            // theirs must be changed together.
            var gem = new SceneObject("gem", SpriteRenderer.Of(Sprites.Get(Atlas, "volcanic-turtle-crystal"), Stage.Order.Bodies + 1)).Scaled(0.6f);
            var player = new ClipPlayer(clips) { Default = BodyCtrl.AnimIdleStr, RestoresPose = true };
            var glow = new SceneObject("glow", SpriteRenderer.Of(Sprites.Get(Atlas, "volcanic-turtle-glow"), Stage.Order.Bodies)).Scaled(0.8f);
            var count = TextRenderer.Of(out var text, Theme.Small with { MinSize = 0f }, Stage.Order.Bars).Placed(0f, 0.45f);
            root.Holding(new SceneObject($"crystal{key}", new SceneObject("part", gem).With(player).Hidden(), glow.Holding(count).Hidden())
                .Placed(cell.X - 1f, 0.2f, -(cell.Y - 2f)));
            // The three lists are filled in step, so the same index in each belongs to the crystal
            // with that key.
            parts.skeletonAnimations.Add(player);
            parts.sceneObjects.Add(glow);
            parts.spriteRenderers.Add(text);
        }

        body.bodyCtrlVolcanicTurtle = parts;
        return root;

        static IEnumerable<Clip> CrystalClips()
        {
            yield return new Clip(BodyCtrl.AnimIdleStr, 1.2f) { Loops = true }.Track("gem", Channel.Y, (0f, 0f), (0.6f, 0.06f), (1.2f, 0f));
            yield return new Clip(BodyCtrl.AnimBornStr, 0.3f) { Next = BodyCtrl.AnimIdleStr }.Track("gem", Channel.Scale, (0f, 0f), (0.2f, 0.75f), (0.3f, 0.6f));
            yield return new Clip(BodyCtrl.AnimHittedStr, 0.2f) { Next = BodyCtrl.AnimIdleStr }.Track("gem", Channel.Scale, (0f, 0.6f), (0.06f, 0.5f), (0.2f, 0.6f));
            // Shrinks to nothing and names no next clip, whereas birth and hit lead back to idle.
            yield return new Clip(BodyCtrl.AnimDeadStr, 0.3f).Track("gem", Channel.Scale, (0f, 0.6f), (0.1f, 0.8f), (0.3f, 0f));
        }
    }

    /// <summary>The idling model for a canvas, at the size it has on the board.</summary>
    [Template("UIEntityModel/{0}")]
    private static SceneObject? PanelModel(string name)
    {
        if (!Designs.TryGetValue(name, out var design))
            return null;

        var player = Player(design);
        player.Unscaled = true;
        return new SceneObject("", Layer(design.Part("shadow"), 0).Named("shadow"), new SceneObject("figure", Rig(design, Layer)))
            .With(player).Size(design.Cells / Pixel, design.Cells / Pixel).Untouchable();

        static SceneObject Layer(Sprite? sprite, int order)
        {
            if (sprite is null)
                return new SceneObject();

            var image = UI.Image(sprite);
            // A sprite's pivot is in pixels from the top, a rect's is a fraction from the bottom.
            // A pivot of (32, 16) in a 64 × 64 sprite becomes (0.5, 0.75).
            image.Rect.Pivot = new Vector2(sprite.Pivot.X / sprite.Size.X, 1f - sprite.Pivot.Y / sprite.Size.Y);
            return new SceneObject("", image);
        }
    }

    private static ClipPlayer Player(BodyDesign design) =>
        new(BodyClips.Of(design)) { Default = BodyCtrl.AnimIdleStr, RestoresPose = true };

    /// <summary>
    /// The joints that the clips drive: the body turns about its feet, the prop about the hand, the eyes about their middle.
    /// </summary>
    private static SceneObject Rig(BodyDesign design, Func<Sprite?, int, SceneObject> layer)
    {
        // A missing body is reported, yet the rig is still built from whatever parts exist.
        if (design.Part("body") is null)
            Diagnostics.Report(Problem.Missing, $"sprite {Atlas}/{design.Name}-body");

        var (handX, handY) = design.Hand ?? default;
        // The way from the pivot to the middle of the eye art, y down. Art 20 high with its pivot
        // at 30 gives 10 - 30 = -20, so the eyes turn about a point 20 pixels above the centre.
        var eyeLine = design.Part("eyes") is { } art ? art.Size / 2 - art.Pivot : Vector2.Zero;
        var open = Joint("open", Part("eyes"), 0f, eyeLine.Y);
        // The shut eyes take the layer of the eyes they replace; without blink art the Blinker
        // gets null.
        var shut = design.Part("blink") is { } blink ? layer(blink, Layers.IndexOf("eyes")).Hidden() : null;
        var eyes = Joint("eyes", new SceneObject("", open, shut).With(new Blinker { Open = open, Shut = shut }), 0f, eyeLine.Y);
        // Keep these in the order of Layers: the panel's Layer function ignores the index, which
        // leaves the order of the children.
        var parts = new SceneObject("parts", Part("back"), Part("body"), eyes, Part("mouth"), Joint("prop", Part("prop"), handX, handY));
        return new SceneObject("lift", Joint("feet", parts, 0f, design.Feet));

        SceneObject? Part(string part) => design.Part(part) is { } sprite ? layer(sprite, Layers.IndexOf(part)) : null;

        // Moves the pivot without moving the art, because the two offsets cancel. A hand at (34,
        // 17) puts the joint at (34, -17) and the part at (-34, 17) inside it.
        static SceneObject Joint(string name, SceneObject? part, float x, float y) => new SceneObject(name, part?.Placed(-x, y))
            .Placed(x, -y);
    }

    /// <summary>The parts of the icon, together as large as fits and in its middle.</summary>
    private static (Sprite Part, SKRect Box)[] IconLayers(BodyDesign design)
    {
        // Loops over arrays rather than queries or lists of rectangles, which would be compiled on the frame that first shows one.
        var parts = new Sprite?[Layers.Length];
        int count = 0;
        var bounds = SKRect.Empty;
        for (int i = 0; i < Layers.Length; i++)
        {
            if ((parts[i] = design.Part(Layers[i])) is not { } part)
                continue;
            // The first box replaces the empty rectangle, since a union with that would pull the
            // origin into the bounds.
            bounds = count++ == 0 ? BoxOf(part) : SKRect.Union(bounds, BoxOf(part));
        }
        // Makes the longer side fill the icon: bounds of 64 × 80 give 1.6, so 102.4 × 128. Without
        // parts the result is infinite, but then no layer uses it.
        float fit = IconSize / MathF.Max(bounds.Width, bounds.Height);
        var layers = new (Sprite Part, SKRect Box)[count];
        count = 0;
        foreach (var part in parts)
        {
            if (part is null)
                continue;
            var box = BoxOf(part);
            layers[count++] = (part, SKRect.Create(IconSize / 2f + (box.Left - bounds.MidX) * fit,
                IconSize / 2f + (box.Top - bounds.MidY) * fit, box.Width * fit, box.Height * fit));
        }
        return layers;

        // Puts the pivot at the origin, the point that the parts have in common, so their boxes
        // can be compared and joined.
        static SKRect BoxOf(Sprite part) => SKRect.Create(-part.Pivot.X, -part.Pivot.Y, part.Size.X, part.Size.Y);
    }
}
