namespace Corvane.Battle.Hud;

/// <summary>Lists the battle's rule modifiers, shrunk to fit its view, and fades them in.</summary>
public sealed class AutoScaleModifierCtrl : Component
{
    public readonly List<ModifierItemCtrl> ItemList = [];
    public SceneObject Root = null!;

    /// <summary>The line that each modifier's line is copied from; it stays hidden.</summary>
    public ModifierItemCtrl Templete = null!;

    public ScrollView ScrollCtrl = null!;

    /// <summary>The layout that stacks the lines under <see cref="Root"/>.</summary>
    public LineLayout Content = null!;

    public CanvasGroup AlphaCanvas = null!;

    /// <summary>Without it the lines are made but never fitted nor shown.</summary>
    public bool IfAutoScale = true;

    /// <summary>A list taller than this shrinks no further, and scrolls; 0 for no limit.</summary>
    public float MaxSizeY;

    /// <summary>The alpha follows the seconds since the fitting, not a fraction of this: a list fades in whole only over a second or more.</summary>
    public float FadeTime = 0.5f;

    private const float Unseen = 0.0001f;

    private Routine? fitting;

    public bool IfValid => Root.Children.Count > 0;

    public static SceneObject Compose(out AutoScaleModifierCtrl field, float width, float height)
    {
        var list = field = new AutoScaleModifierCtrl { MaxSizeY = height * 1.5f, FadeTime = 1 };
        var lines = UI.Column(2).Width(width).Anchor(Edge.Top).Ref(out list.Root).Set<LineLayout>(layout => list.Content = layout);
        var view = UI.Scroll(out list.ScrollCtrl, new SceneObject("Content", lines).Size(width, height));
        var template = ModifierItemCtrl.Compose(out list.Templete, width).Named("Templete").Hidden();
        return UI.Stack(view.Size(width, height).With(out list.AlphaCanvas).Hidden(), template).With(list);
    }

    public bool SetModifiers(int[]? modifiers)
    {
        Root.DestroyChildren();
        ItemList.Clear();
        StopRoutine(fitting);
        AlphaCanvas.Alpha = Unseen;
        ScrollCtrl.Owner.SetActive(modifiers is [_, ..]);
        if (modifiers is not [_, ..])
            return false;

        foreach (int id in modifiers)
        {
            var item = Scene.Instantiate(Templete, Root);
            if (!item.SetModifier(id))
            {
                item.Owner.DestroyNow();
                continue;
            }

            item.Owner.SetActive(true);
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
        Layout.Rebuild(Content.Owner);
        float height = MathF.Max(Root.Rect.Height, 1), capped = MaxSizeY > 0 ? MathF.Min(height, MaxSizeY) : height;
        float scale = MathF.Min(1, MathF.Max(ScrollCtrl.Owner.Rect.Height, 1) / capped);
        Root.Scaled(scale);
        ItemList.ForEach(item => item.UpdateByScale(scale));
        // Widened, a description may take fewer lines: the scroll ends with the last line as it now stands.
        Layout.Rebuild(Content.Owner);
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

    /// <summary>The size of the description's box when the line was made.</summary>
    public Vector2 originTextScale;

    public static SceneObject Compose(out ModifierItemCtrl field, float width)
    {
        var item = field = new ModifierItemCtrl();
        var text = Kit.Text(out item.Desc, Theme.Small).Wrap().Align(Edge.Left).Width(width - IconSize - Gap);
        return UI.Row(Gap, UI.Icon(out item.Icon, IconSize), text).With(item);
    }

    protected override void OnCreated() => originTextScale = Desc.Owner.Rect.Size;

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

    /// <summary>
    /// Keeps the text's width on screen while the list is scaled down. Its height follows from that width, as the wrapped
    /// lines need, so a widened description may take fewer lines.
    /// </summary>
    public void UpdateByScale(float scale) => Desc.Owner.Width(originTextScale.X / MathF.Max(scale, 0.1f));
}
