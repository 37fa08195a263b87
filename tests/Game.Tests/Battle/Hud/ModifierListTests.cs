namespace Corvane.Game.Tests.Battle.Hud;

/// <summary>The list of a battle's rule modifiers: which lines it makes, and what a description that cannot be written leaves.</summary>
public sealed class ModifierListTests : GameTest
{
    private const int Good = 9001, Broken = 9002, Unknown = 9999;

    public ModifierListTests() => Game.StartModules();

    private AutoScaleModifierCtrl List()
    {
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
        Game.ExpectError("Modifier的多语言要配置呀！ == Test_ModifierBroken");

        Assert.True(list.SetModifiers([Good, Unknown, Broken]));

        Assert.Equal(2, list.ItemList.Count);
        Assert.Contains("25", list.ItemList[0].Desc.Text);
        Assert.Equal("", list.ItemList[1].Desc.Text);
        Assert.True(Game.Saw("Modifier的多语言要配置呀！ == Test_ModifierBroken"));
        Assert.NotNull(list.ItemList[1].Icon.Sprite);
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
            GameLogic.SetPause(false);
        }
    }
}
