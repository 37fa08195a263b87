/*
 * Checks how a modifier list turns ids into lines, and then fades, shrinks and scrolls them. Each
 * test builds its own list with List(), changes its settings or the tables first, and then calls
 * SetModifiers, which makes the lines and says whether there are any. The fitting and the fade
 * come in later frames, so a test that needs the sizes before the fit forces the layout with
 * Layout.Rebuild and steps afterwards.
 */
namespace Corvane.Game.Tests.Battle.Hud;

/// <summary>The list of a battle's rule modifiers: which lines it makes, and what a description that cannot be written leaves.</summary>
public sealed class ModifierListTests : GameTest
{
    private const int Good = 9001, Broken = 9002, Unknown = 9999;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the modules are started before every one.
    /// </summary>
    public ModifierListTests() => Game.StartModules();

    private AutoScaleModifierCtrl List()
    {
        // Set inside the lambda through the out parameter, so Show has to run the lambda before it
        // returns.
        AutoScaleModifierCtrl list = null!;
        Game.Show(() => UI.Panel(AutoScaleModifierCtrl.Compose(out list, 500, 150)));
        return list;
    }

    [Fact]
    public void AnUnknownModifierMakesNoLineAndADescriptionThatDoesNotFitItsArgumentsKeepsTheLinesOwnText()
    {
        TableManager.Instance.Tables.Put(
            new TableLanguage { key = "Test_ModifierGood", EN = "Balls deal {0}% more.", CN_s = "弹球伤害提高{0}%。" },
            new TableLanguage { key = "Test_ModifierBroken", EN = "From {0} to {1}.", CN_s = "从{0}到{1}。" },
            new TableModifier { id = Good, LanguageID = "Test_ModifierGood", LanguageArgs = ["25"], ProfitType = 1 },
            new TableModifier { id = Broken, LanguageID = "Test_ModifierBroken", LanguageArgs = ["3"], ProfitType = 2 });
        var list = List();
        // Announced before the call that logs it. The broken text has places for two arguments and
        // its modifier brings one, so it cannot be written.
        Game.ExpectError("Modifier的多语言要配置呀！ == Test_ModifierBroken");

        Assert.True(list.SetModifiers([Good, Unknown, Broken]));

        // The unknown id makes no line, but the broken one keeps its line, with an empty text and
        // its icon.
        Assert.Equal(2, list.ItemList.Count);
        Assert.Contains("25", list.ItemList[0].Desc.Text);
        Assert.Equal("", list.ItemList[1].Desc.Text);
        Assert.True(Game.Saw("Modifier的多语言要配置呀！ == Test_ModifierBroken"));
        Assert.NotNull(list.ItemList[1].Icon.Sprite);
    }

    /// <summary>Each line is a copy of the list's template line, so what the layout gives the template every line shows.</summary>
    [Fact]
    public void EveryLineIsACopyOfTheTemplateAndAnUnknownIdLeavesNoChildBehind()
    {
        var list = List();
        var tint = new Color(Random.Shared.NextSingle(), Random.Shared.NextSingle(), Random.Shared.NextSingle(), 1);
        // Set before SetModifiers, because the lines are copied from the template at that point.
        list.Templete.Desc.Color = tint;
        int known = Random.Shared.Next(1, 5);

        Assert.True(list.SetModifiers([.. Enumerable.Repeat(1, known), Unknown]));
        Game.Step(1);

        Assert.Equal(known, list.Root.Children.Count);
        Assert.True(list.IfValid);
        Assert.All(list.ItemList, item => Assert.Equal((tint, list.Templete.Desc.Owner.Rect.Width), (item.Desc.Color, item.originTextScale.X)));
        Assert.False(list.Templete.Owner.ActiveSelf);

        // Null is accepted like an empty list: the call returns false and the list is no longer
        // valid.
        Assert.False(list.SetModifiers(null));
        Assert.False(list.IfValid);
    }

    [Fact]
    public void NoModifiersHideTheListAndAShownOneFadesInOnRealTimeInAPause()
    {
        var list = List();
        Assert.False(list.SetModifiers([]));
        Assert.False(list.ScrollCtrl.Owner.ActiveSelf);

        GameLogic.SetPause(true);
        try
        {
            Assert.True(list.SetModifiers([1]));
            Assert.True(list.ScrollCtrl.Owner.ActiveSelf);
            Game.Run(list.FadeTime + 0.1f);
            Assert.Equal(1f, list.AlphaCanvas.Alpha);
        }
        finally
        {
            // The pause outlives the list, so it is lifted even when an assertion fails, or later
            // tests would start paused.
            GameLogic.SetPause(false);
        }
    }

    /// <summary>A list taller than its view shrinks to fit it, or to fit the cap and then scrolls; the texts keep their width on screen.</summary>
    [Theory]
    [InlineData(8, 0f)]
    [InlineData(8, 0.75f)]
    [InlineData(1, 0f)]
    public void AListShrinksToItsViewOrItsCapAndScrollsOnlyPastTheCap(int lines, float capShare)
    {
        var list = List();
        float width = list.ScrollCtrl.Owner.Rect.Width, view = list.ScrollCtrl.Owner.Rect.Height;
        Assert.True(list.SetModifiers([.. Enumerable.Repeat(1, lines)]));
        // Gives the unshrunk height at once, as the cap is set as a share of it before the first
        // frame fits the list.
        Layout.Rebuild(list.Root);
        float content = list.Root.Rect.Height;
        list.MaxSizeY = capShare * content;
        Game.Step(2);

        // A cap of zero means none, so the whole content is fitted to the view. With 0.75, three
        // quarters of it are fitted, the shrunk list is a third taller than the view, and it
        // scrolls. A single line already fits, and Min keeps it from being enlarged.
        float capped = capShare > 0 ? list.MaxSizeY : content, scale = MathF.Min(1, view / capped);
        Assert.True(lines == 1 ? scale == 1 : scale < 1, $"{lines} lines of {content} in {view}");
        Assert.Equal(scale, list.Root.LocalScale.X, 4);
        Assert.Equal(capShare > 0 ? ScrollEdges.Elastic : ScrollEdges.Clamped, list.ScrollCtrl.Edges);
        // The texts are widened by as much as the list shrinks: at scale 0.5 a text is twice as
        // wide, and looks the same width on screen.
        Assert.All(list.ItemList, item => Assert.Equal(item.originTextScale.X, item.Desc.Owner.Rect.Width * scale, 2));
        Assert.All(list.ItemList, item => Assert.Equal(width - 38, item.originTextScale.X, 2));
    }

    /// <summary>Widened against the shrinking, a long description takes fewer lines, and the scroll ends with the last of them.</summary>
    [Fact]
    public void AShrunkListScrollsNoFurtherThanItsLinesOnceTheyAreWidened()
    {
        TableManager.Instance.Tables.Put(
            new TableLanguage
            {
                key = "Test_ModifierLong",
                EN = "Balls deal more damage to every monster that stands in the first three rows of the board, and the rest take less.",
                CN_s = "弹球对站在棋盘前三排的每一个怪物造成更多伤害，而其余的怪物受到的伤害会更少一些，直到本场战斗结束为止。",
            },
            new TableModifier { id = Good, LanguageID = "Test_ModifierLong", LanguageArgs = [], ProfitType = 1 });
        var list = List();
        Assert.True(list.SetModifiers([Good, Good, Good, Good, Good, Good]));
        Layout.Rebuild(list.Root);
        // Measured before the fit, while the text still wraps at its original width.
        float wrapped = list.ItemList[0].Desc.Owner.Rect.Height;
        Game.Step(2);

        float scale = list.Root.LocalScale.X;
        Assert.True(list.ItemList[0].Desc.Owner.Rect.Height < wrapped, $"a line of {wrapped} at scale {scale}");
        // The scroll's height must come from the lines after widening, times the scale; the taller
        // height from before would leave an empty stretch at the end.
        Assert.Equal(list.Root.Rect.Height * scale, list.ScrollCtrl.Content.Height, 1);
        Assert.Equal(ScrollEdges.Elastic, list.ScrollCtrl.Edges);
    }

    /// <summary>The alpha follows the seconds on the clock, so a short fade ends a little above half; without fitting nothing shows.</summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(true, 1.5f)]
    [InlineData(false, 1.5f)]
    public void TheFadeFollowsTheSecondsAndEndsPastItsTime(bool autoScale, float fadeTime)
    {
        var list = List();
        (list.IfAutoScale, list.FadeTime) = (autoScale, fadeTime);
        Assert.True(list.SetModifiers([1, 1, 1, 1, 1, 1, 1, 1]));
        // Runs a second past the fade, to show that the alpha stays where it ended. With 0.5 s it
        // stops in the first frame at or past that time, at 0.5 to 0.6; with 1.5 s it has reached
        // 1.
        Game.Run(fadeTime + 1);

        if (!autoScale)
            Assert.Equal((0.0001f, 1f), (list.AlphaCanvas.Alpha, list.Root.LocalScale.X));
        else if (fadeTime < 1)
            Assert.InRange(list.AlphaCanvas.Alpha, fadeTime, fadeTime + 0.1f);
        else
            Assert.Equal(1f, list.AlphaCanvas.Alpha);
        Assert.Equal(autoScale, list.Root.LocalScale.X < 1);
    }
}
