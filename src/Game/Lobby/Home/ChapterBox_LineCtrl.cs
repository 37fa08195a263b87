namespace Corvane.Lobby;

/// <summary>Where a segment lies on the chests' line: the outer two fade towards the ends of the strip.</summary>
public enum LineState { eNone, eFirst, eMiddle, eLast }

/// <summary>One segment of the dotted line between and beside the chests, a few dashes long.</summary>
public sealed class ChapterBox_LineCtrl : Component
{
    public const float MaxAlpha = 0.7f, MinAlpha = 0.15f;

    private const int DashCount = 3;
    private const float DashGap = 28, FadeTime = 0.5f;

    /// <summary>The line runs a little below the chests' middle.</summary>
    private const float DashY = -4;

    public readonly List<ZupImage> m_imageList = [];
    public int m_index, m_showCount;

    private readonly SequencePool m_seqPool = new();

    public LineState m_state { get; private set; }

    public static SceneObject Compose(out ChapterBox_LineCtrl field)
    {
        var line = field = new ChapterBox_LineCtrl();
        var segment = new SceneObject("Line").Size(DashGap * DashCount, 12).Untouchable().With(line);
        for (int k = 0; k < DashCount; k++)
        {
            UI.Image(out ZupImage dash, LobbyArt.Main("Dash")).Untouchable().At((k - (DashCount - 1) / 2f) * DashGap, DashY).SetParent(segment);
            line.m_imageList.Add(dash);
        }
        return segment;
    }

    /// <summary>
    /// The first segment fades in from the left and the last fades out to the right; the others are opaque. A segment that
    /// becomes the first while the strip slides fades to its gradient.
    /// </summary>
    public void SetLineState(LineState state)
    {
        var previous = m_state;
        m_state = state;
        if (state == LineState.eNone)
            return;

        m_seqPool.Clear();
        int last = m_imageList.Count - 1;
        float step = (MaxAlpha - MinAlpha) / last;
        foreach (var (k, dash) in m_imageList.Index())
        {
            float alpha = state switch
            {
                LineState.eFirst => MinAlpha + step * k,
                LineState.eLast => MinAlpha + step * (last - k),
                _ => 1,
            };
            if (state == LineState.eFirst && previous == LineState.eMiddle)
                m_seqPool.Add(dash.TweenAlpha(alpha, FadeTime).Unscaled());
            else
                dash.Alpha = alpha;
        }
    }

    /// <summary>The segment's place on the strip, counted from the one left of the first chest, of how many chests are shown.</summary>
    public void SetIndex(int index, int showCount) => (m_index, m_showCount) = (index, showCount);

    public void DeInit() => m_seqPool.Clear();
}
