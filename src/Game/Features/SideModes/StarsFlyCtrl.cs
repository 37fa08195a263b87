namespace Corvane.Features.SideModes;

/// <summary>The star row of a daily dungeon's settlement: the stars that the run ended with.</summary>
public sealed class StarsFlyCtrl : Component
{
    private const float StarSize = 88, Gap = 14;

    public SceneObject[] starObjs = [];

    public static SceneObject Compose(out StarsFlyCtrl field)
    {
        var ctrl = field = new StarsFlyCtrl();
        var stars = new SceneObject[3];
        var row = UI.Row(Gap, [.. Enumerable.Range(0, stars.Length).Select(i =>
            Kit.Icon("star-empty", StarSize).Holding(Kit.Icon("star", StarSize).Ref(out stars[i]).Hidden()))]).Named("Stars");
        ctrl.starObjs = stars;
        return row.With(ctrl);
    }

    /// <summary>Hides every star, then shows each that the last run earned.</summary>
    public void OnSetStarCount()
    {
        var earned = DailyActiveManagerCN.Instance.CurrentStar;
        foreach (var star in starObjs)
            star.SetActive(false);

        for (int i = 0; i < Math.Min(starObjs.Length, earned.Count); i++)
        {
            starObjs[i].SetActive(earned[i]);
            if (earned[i])
                starObjs[i].TweenPunchScale(new Vector3(0.3f), 0.35f, 6).Unscaled();
        }
    }
}
