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
        var steps = Enumerable.Range(0, ChapterSelectManager.GroupSize).ToList();
        SceneObject[] legs = [.. steps.Select(Leg)];
        cell.Line = legs[^1];
        cell.MonsterItemCtrls = [.. steps.Select(step => ChapterMonsterItemCtrl.Compose(PlaceOf(step)))];
        return new SceneObject("", [.. legs, .. cell.MonsterItemCtrls.Select(node => node.Owner)]).Size(GameLogic.DesignWidth, Height);

        Vector2 PlaceOf(int step) => new((step + mapId) % 2 == 0 ? Sway : -Sway, (step + 0.5f) * Rise - Height / 2);

        SceneObject Leg(int step) => UI.Panel([.. Enumerable.Range(1, StonesPerLeg - 1)
            .Select(stone => Vector2.Lerp(PlaceOf(step), PlaceOf(step + 1), (float)stone / StonesPerLeg))
            .Select(place => Kit.Icon("stud", 26).At(place.X, place.Y))]).Untouchable();
    }
}
