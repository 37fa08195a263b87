/*
 * Builds the scene tree of each pickup, registered under its template key. A tagged method gets
 * the pickup's view component, and the helpers write the trail, pictures and marks they make into
 * its fields through out parameters, so the view's OnInit has them to fill and switch. Plain
 * pickups go straight to Pickup, while those that show an item go through Item, which puts a cell
 * and an icon beneath the extras. Either way the result is a trail next to a body that carries the
 * jump.
 */
namespace Corvane.Battle.Levels;

/// <summary>How the pickups look.</summary>
public static class PickupTemplates
{
    /// <summary>
    /// A mark centred 0.24 out reaches 0.24 + 0.12 = 0.36, past the cell's edge at 0.31, so marks
    /// overhang the corners a little.
    /// </summary>
    private const float CellSize = 0.62f, Corner = 0.24f, MarkSize = 0.24f;

    /// <summary>
    /// Ends 0.05 s before JumpTime. The body rises to 1.4 at 0.19 s, lands at 0.38 s, bounces to
    /// 0.35 and rests at 0.6 s.
    /// </summary>
    private static readonly Clip Jump = new Clip(FoodBase.JumpClip, FoodBase.JumpTime - 0.05f)
        .Track("", Channel.Y, new CurveKey(0, 0, 0, 14), (0.19f, 1.4f), new CurveKey(0.38f, 0, -14, 6), (0.49f, 0.35f), new CurveKey(0.6f, 0, -6))
        .Track("", Channel.Scale, (0, 0.4f), (0.15f, 1.15f), (0.38f, 1));

    [Template("Effect/Coin")]
    private static SceneObject Coin(Food1001 food) => Pickup(food, out food.trail, Hue.Gold, Picture(out _, "Coin", 0.36f));

    [Template("Effect/CoinPile")]
    private static SceneObject CoinPile(Food1002 food) => Pickup(food, out food.trail, Hue.Gold, Picture(out _, "CoinPile", 0.58f));

    [Template("Effect/SmallHeart")]
    private static SceneObject SmallHeart(Food1003 food) => Pickup(food, out food.trail, Hue.Red, Picture(out _, "Heart", 0.42f));

    /// <summary>
    /// Shares Food1003 with the small heart: the healing comes from the pickup's data, so size and
    /// glitter differ only to the eye.
    /// </summary>
    [Template("Effect/LargeHeart")]
    private static SceneObject LargeHeart(Food1003 food) => Pickup(food, out food.trail, Hue.Red, Picture(out _, "Heart", 0.62f), Glitter(Hue.White));

    /// <summary>
    /// The trail goes to TrailPart, which Food1005 hides in OnInit and shows when the flight
    /// starts.
    /// </summary>
    [Template("Effect/SkillOrb")]
    private static SceneObject SkillOrb(Food1005 food) => Pickup(food, out food.TrailPart, Hue.Purple, Picture(out _, "SkillOrb", 0.85f), Glitter(Hue.Gold));

    [Template("Effect/EssenceDrop")]
    private static SceneObject Essence(CharacterEssenceDropView food) => Pickup(food, out food.trail, Hue.Teal, Picture(out _, "Essence", 0.6f));

    [Template("Effect/EquipDrop")]
    private static SceneObject Equip(Food1007 food) => Item(food, "Bag",
    [
        TypeMark(out food.equipTypeRendderer), RankMark(out food.RankRendderer), .. GradeBadge(out food.ImageQualityGrade, out food.TextQualityGrade),
        Fx.Emblem("up", Hue.Green, MarkSize).Placed(Corner, -Corner).Ref(out food.ImageBetter).Hidden(),
    ]);

    /// <summary>
    /// Both borders start hidden; for a pet, PetDropView turns on the one that matches rank S or
    /// SS.
    /// </summary>
    [Template("Effect/PetDrop")]
    private static SceneObject Pet(PetDropView food) => Item(food, "Egg",
    [
        TypeMark(out food.PetTypeIconRenderer), RankMark(out food.RankRenderer), .. GradeBadge(out food.QualityGradeRenderer, out food.TextQualityGrade),
        Fx.Bubble(Hue.Gold, 0.95f).Ref(out food.SBorderRenderer).Hidden(), Fx.Bubble(Hue.Red, 0.95f).Ref(out food.SSBorderRenderer).Hidden(),
    ]);

    [Template("Effect/AltarDrop")]
    private static SceneObject Altar(AltarMaterialDropView food) => Item(food, "Crystal", TypeMark(out food.TypeIconRenderer), RankMark(out food.RankRenderer));

    [Template("Effect/JewelDrop")]
    private static SceneObject Jewel(JewelryDropView food) => Item(food, "Jewel", Glitter(Hue.White).Ref(out food.Effect));

    /// <summary>The stand-in shows until an item has an icon of its own.</summary>
    private static SceneObject Item(ItemDropView view, string standIn, params ReadOnlySpan<SceneObject> extras) => Pickup(view, out view.trail, Hue.Blue,
    [
        Picture(out view.BgRendderer, "Cell", CellSize),
        Picture(out view.IconRenderer, standIn, CellSize * 0.75f, 1),
        .. extras,
    ]);

    private static SceneObject TypeMark(out FxSprite mark) => Picture(out mark, null, MarkSize, 2).Placed(-Corner, Corner);

    private static SceneObject RankMark(out FxSprite mark) => Picture(out mark, null, MarkSize, 2).Placed(-Corner, -Corner);

    /// <summary>
    /// The number has order 3 so that it draws over its badge at order 2.
    /// </summary>
    private static SceneObject[] GradeBadge(out FxSprite badge, out TextRenderer grade) =>
        [Picture(out badge, null, MarkSize, 2).Placed(Corner, Corner), TextRenderer.Of(out grade, Theme.Tiny, 3).Placed(Corner, Corner)];

    private static SceneObject Pickup(FoodBase food, out SceneObject? trail, Hue hue, params ReadOnlySpan<SceneObject> parts) => new("Pickup",
        new SceneObject("Trail")
            .With(new TrailRenderer { Color = hue.Light(), Width = 0.3f, Lifetime = 0.05f, SortingOrder = Stage.Order.Effects })
            .Ref(out trail),
        new SceneObject("Body", [.. parts])
            .With(new RenderGroup { SortingOrder = Stage.Order.Pickups, KeepsUpright = true })
            .With(out food.mGoodJump, new ClipPlayer(Jump)));

    /// <summary>
    /// Null art leaves the sprite empty, for marks whose picture the view sets from the item.
    /// </summary>
    private static SceneObject Picture(out FxSprite picture, string? art, float size, int order = 0) => new SceneObject().With(out picture,
        new FxSprite { Sprite = art is null ? null : Sprites.Get("pickups", art), Width = size, Loops = true, SortingOrder = order });

    private static SceneObject Glitter(Hue hue) => Fx.Motes("twinkle", hue, rate: 3, width: 0.6f);
}
