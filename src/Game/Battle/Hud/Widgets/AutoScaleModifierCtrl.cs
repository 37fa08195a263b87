namespace Corvane.Battle.Hud;

/// <summary>Lists the battle's rule modifiers, shrunk to fit its view, and fades them in.</summary>
public sealed class AutoScaleModifierCtrl : Component
{
    public readonly List<ModifierItemCtrl> ItemList = [];
    public SceneObject Root = null!;
    public ScrollView ScrollCtrl = null!;
    public CanvasGroup AlphaCanvas = null!;

    /// <summary>Without it the lines are made but never fitted nor shown.</summary>
    public bool IfAutoScale = true;

    /// <summary>A list taller than this shrinks no further, and scrolls; 0 for no limit.</summary>
    public float MaxSizeY;

    /// <summary>The alpha follows the seconds since the fitting, not a fraction of this: a list fades in whole only over a second or more.</summary>
    public float FadeTime = 0.5f;

    private const float Unseen = 0.0001f;

    private Routine? fitting;

    public bool IfValid => ItemList.Count > 0;

    public static SceneObject Compose(out AutoScaleModifierCtrl field, float width, float height)
    {
        var list = field = new AutoScaleModifierCtrl { MaxSizeY = height * 1.5f, FadeTime = 1 };
        var lines = UI.Column(2).Width(width).Anchor(Edge.Top).Ref(out list.Root);
        var view = UI.Scroll(out list.ScrollCtrl, new SceneObject("Content", lines).Size(width, height));
        return UI.Stack(view.Size(width, height).With(out list.AlphaCanvas).Hidden()).With(list);
    }

    public bool SetModifiers(int[]? modifiers)
    {
        ItemList.ForEach(item => item.Owner.DestroyNow());
        ItemList.Clear();
        StopRoutine(fitting);
        AlphaCanvas.Alpha = Unseen;
        ScrollCtrl.Owner.SetActive(modifiers is [_, ..]);
        if (modifiers is not [_, ..])
            return false;

        foreach (int id in modifiers)
        {
            var line = ModifierItemCtrl.Compose(out var item, ScrollCtrl.Owner.Rect.Width);
            if (!item.SetModifier(id))
                continue;

            Root.Holding(line);
            ItemList.Add(item);
        }

        if (IfAutoScale)
            fitting = StartRoutine(FitAndFadeIn());
        return true;
    }

    /// <summary>On real time, so that it runs in a paused battle too.</summary>
    private IEnumerator FitAndFadeIn()
    {
        yield return null;
        Layout.Rebuild(Root);
        float height = MathF.Max(Root.Rect.Height, 1), capped = MaxSizeY > 0 ? MathF.Min(height, MaxSizeY) : height;
        float scale = MathF.Min(1, MathF.Max(ScrollCtrl.Owner.Rect.Height, 1) / capped);
        Root.Scaled(scale);
        ItemList.ForEach(item => item.UpdateByScale(scale));
        // Widened, a description may take fewer lines: the scroll ends with the last line as it now stands.
        Layout.Rebuild(Root);
        ScrollCtrl.Content.Height = Root.Rect.Height * scale;
        ScrollCtrl.Edges = capped < height ? ScrollEdges.Elastic : ScrollEdges.Clamped;
        for (float elapsed = 0; elapsed <= FadeTime;)
        {
            elapsed += Time.UnscaledDelta;
            AlphaCanvas.Alpha = Maths.Clamp01(elapsed);
            yield return null;
        }
    }
}

/// <summary>One modifier: whether it helps or harms, and what it does.</summary>
public sealed class ModifierItemCtrl : Component
{
    private const float IconSize = 30, Gap = 8;

    public ZupText Desc = null!;
    public Image Icon = null!;

    private float textWidth;

    public static SceneObject Compose(out ModifierItemCtrl field, float width)
    {
        var item = field = new ModifierItemCtrl { textWidth = width - IconSize - Gap };
        var text = Kit.Text(out item.Desc, Theme.Small).Wrap().Align(Edge.Left).Width(item.textWidth);
        return UI.Row(Gap, UI.Icon(out item.Icon, IconSize), text).With(item);
    }

    public bool SetModifier(int modifier)
    {
        if (!TableManager.Instance.TryGetTable<TableModifier>(modifier, out var row))
            return false;

        object?[] args = [.. row.LanguageArgs];
        if (LanguageManager.Instance.TryGetLanguageByTID(row.LanguageID, out _, args))
            Desc.SetKey(row.LanguageID, args);
        else
            GLog.LogError("Modifier的多语言要配置呀！ == {0}", row.LanguageID);
        Icon.Sprite = SpriteManager.GetModifierUpIcon(row.ProfitType);
        return true;
    }

    /// <summary>Keeps the text's width on screen while the list is scaled down.</summary>
    public void UpdateByScale(float scale) => Desc.Owner.Width(textWidth / MathF.Max(scale, 0.1f));
}
