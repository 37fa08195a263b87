/*
 * Shows one artifact at a time out of a list handed over through mData, and lets two arrows walk
 * that list without wrapping round. OnInit takes the Transfer and turns its first id into an
 * index; OnShow and a successful Step both end in Refresh, which redraws from _currentIndex.
 * OnInit has to come first, since the list and the index are set there.
 */
namespace Corvane.Features.Shop;

/// <summary>The featured artifacts of a rate-up relic chest, one at a time, with arrows between them.</summary>
public sealed class UpBoxArtifactDetailCtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, LeftBtn = null!, RightBtn = null!;
    public ArtifactInfoItemCtrl InfoItemCtrl = null!;

    private Transfer _transfer = new(0, []);
    private int _currentIndex, artifactId;

    public override void OnInit()
    {
        GLog.Assert(mData is Transfer, "_transfer != null");
        _transfer = mData as Transfer ?? new(0, []);
        artifactId = _transfer.InitID;
        _currentIndex = _transfer.GetCurIndex();
        CloseOn(CloseMask, CloseBtn);
        LeftBtn.onClick = () => Step(-1);
        RightBtn.onClick = () => Step(1);
    }

    public override void OnShow() => Refresh();

    private void Step(int by)
    {
        int next = _currentIndex + by;
        // With three ids, a step of 1 from index 2 gives 3, which is past the last index 2 and is
        // dropped.
        if (next < 0 || next > _transfer.ArtifactIds.Count - 1)
            return;
        _currentIndex = next;
        Refresh();
    }

    private void Refresh()
    {
        var ids = _transfer.ArtifactIds;
        // With an empty list index 0 is not below the count, so artifactId keeps InitID and that
        // artifact is shown with both arrows hidden.
        if (_currentIndex < ids.Count)
            artifactId = ids[_currentIndex];
        LeftBtn.Owner.SetActive(ids.Count >= 2 && _currentIndex > 0);
        RightBtn.Owner.SetActive(ids.Count >= 2 && _currentIndex < ids.Count - 1);
        // An id without a table row leaves the info item as it was.
        if (TableManager.Instance.GetTable<TableArtifact>(artifactId) != null)
            InfoItemCtrl.Set(artifactId);
    }

    /// <summary>The featured artifacts in the chest's order, and the one to show first.</summary>
    public sealed class Transfer(int initId, List<int> artifactIds)
    {
        public int InitID { get; } = initId;

        public List<int> ArtifactIds { get; } = artifactIds;

        /// <summary>Where the first one stands in the list; 0 when it is not there.</summary>
        public int GetCurIndex() => Math.Max(0, ArtifactIds.IndexOf(InitID));
    }

    [Template("UI/UpBoxArtifactDetailPanel")]
    private static SceneObject Template(UpBoxArtifactDetailCtrl panel) =>
        Kit.Window("DivineEquipBox_Detail", out panel.CloseBtn, out panel.CloseMask,
            UI.Stack(ArtifactInfoItemCtrl.Compose(out panel.InfoItemCtrl),
                Kit.RoundButton(out panel.LeftBtn, "left").Named("Left").Anchor(Edge.Left, -20, 0),
                Kit.RoundButton(out panel.RightBtn, "right").Named("Right").Anchor(Edge.Right, 20, 0)).Stretch());
}
