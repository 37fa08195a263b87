namespace Corvane.Lobby;

/// <summary>A stretch of the chapter map: five chapters on a trail that zigzags upwards.</summary>
public sealed class ChapterItemCtrl : ListCell
{
    public const float Height = 1000;

    private const float Sway = 170, Rise = Height / ChapterSelectManager.GroupSize;
    private const int StonesPerLeg = 8;

    public List<ChapterMonsterItemCtrl> MonsterItemCtrls = [];

    /// <summary>The trail on to the stretch above.</summary>
    public SceneObject Line = null!;

    /// <summary>The veil under the chapters when the stretch only shows them, in the lobby's main mode.</summary>
    public SceneObject Mask = null!;

    /// <summary>The stretch's clear ground, through which the map's sky shows; its canvas's order is the one the nodes draw their monster and name above.</summary>
    public Image Bg = null!;

    /// <param name="ifMain">Whether the stretch only shows its chapters, which then take no tap.</param>
    /// <param name="index">The stretch's place in the list from the top; the topmost has no trail on.</param>
    public void SetData(IReadOnlyList<ChapterItemData> itemDataList, bool ifMain, int index)
    {
        int order = Bg.Owner.GetInParents<Canvas>()?.EffectiveOrder ?? 0;
        foreach (var (place, node) in MonsterItemCtrls.Index())
        {
            node.Owner.SetActive(place < itemDataList.Count);
            if (place < itemDataList.Count)
                node.SetData(itemDataList[place], ifMain, order);
        }
        Mask.SetActive(ifMain);
        Line.SetActive(index != 0);
    }

    public void SetScale(float value) => Owner.LocalScale = new Vector3(value);

    /// <summary>Odd maps start on the left and even ones on the right, so that the stretches join up.</summary>
    [Template("UI/MainUI/ChapterUI/ChapterItem{0}")]
    private static SceneObject Template(ChapterItemCtrl cell, int mapId)
    {
        // Loops rather than queries over places, which would be compiled on the chapter window's first frame.
        var parts = new SceneObject[2 * ChapterSelectManager.GroupSize];
        for (int step = 0; step < ChapterSelectManager.GroupSize; step++)
        {
            var stones = new SceneObject[StonesPerLeg - 1];
            for (int stone = 1; stone < StonesPerLeg; stone++)
            {
                var place = Vector2.Lerp(PlaceOf(step), PlaceOf(step + 1), (float)stone / StonesPerLeg);
                stones[stone - 1] = Kit.Icon("stud", 26).At(place.X, place.Y);
            }
            parts[step] = UI.Panel(stones).Untouchable();
            var node = ChapterMonsterItemCtrl.Compose(PlaceOf(step));
            cell.MonsterItemCtrls.Add(node);
            parts[ChapterSelectManager.GroupSize + step] = node.Owner;
        }
        cell.Line = parts[ChapterSelectManager.GroupSize - 1];
        return new SceneObject("",
            [
                UI.Image(out cell.Bg, tint: Color.White.WithAlpha(0)).Fill().Untouchable().Named("Bg"),
                UI.Box(Color.Black.WithAlpha(0.18f)).Fill().Untouchable().Named("Mask").Ref(out cell.Mask).Hidden(),
                .. parts,
            ]).Size(GameLogic.DesignWidth, Height);

        Vector2 PlaceOf(int step) => new((step + mapId) % 2 == 0 ? Sway : -Sway, (step + 0.5f) * Rise - Height / 2);
    }
}
