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

    public void SetData(IReadOnlyList<ChapterItemData> itemDataList, int index)
    {
        Line.SetActive(index != 0);
        foreach (var (place, node) in MonsterItemCtrls.Index())
        {
            node.Owner.SetActive(place < itemDataList.Count);
            if (place < itemDataList.Count)
                node.SetData(itemDataList[place]);
        }
    }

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
        return new SceneObject("", parts).Size(GameLogic.DesignWidth, Height);

        Vector2 PlaceOf(int step) => new((step + mapId) % 2 == 0 ? Sway : -Sway, (step + 0.5f) * Rise - Height / 2);
    }
}
